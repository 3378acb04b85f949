/*
 * Checks the steps from font file to usable glyphs: reading the character map, choosing a glyph
 * size that fits the atlas, collecting the characters the program's string literals need, and not
 * blocking on a font still being prepared. No test here opens a window.
 */
using PaiZhan.Desktop.Text;

namespace PaiZhan.Desktop.Tests.Text;

public sealed class FontTests
{
    static readonly string s_font = Path.Combine(AssetFolder.Find(), AssetFolder.GameFont);

    [Fact]
    public void TheShippedFontMapsChineseLatinDigitsAndBothKindsOfPunctuation()
    {
        var cmap = TrueTypeCmap.Read(s_font);
        foreach (var c in "牌战怪物血量攻击防御凛冬之怒豪猪Aaz09:：，。！？（）“”*×·")
            Assert.Contains(c, cmap);
        Assert.DoesNotContain(0x1F600, cmap);     // an emoji: the map is read, not assumed
        Assert.InRange(cmap.Count, 7000, 9000);
    }

    /// <summary>
    /// Short or inconsistent data has to surface as InvalidDataException, not as an index error
    /// from reading past the end.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void ABrokenFontFileIsRefusedWithAnErrorTheLoaderCatches(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Parse(bytes));

    [Theory]
    [InlineData(95)]
    [InlineData(1000)]
    [InlineData(7700)]
    [InlineData(30000)]
    public void TheGlyphSizeKeepsTheAtlasWithinTheTextureLimit(int glyphs)
    {
        var size = GameFont.GlyphSize(glyphs);
        // Raylib packs glyph cells (size plus padding on each side) into a square atlas.
        var cell = size + 2 * 4.0;
        // The cells together may fill at most 90 percent of the largest atlas; at size 64 a cell
        // is 72 wide. Size 16 is the floor, accepted even when the glyphs need more room.
        Assert.True(Math.Min(glyphs, 30000) * cell * cell <= 0.9 * GameFont.MaxAtlasSide * GameFont.MaxAtlasSide || size == 16);
        Assert.InRange(size, 16, 64);
    }

    [Fact]
    public void StringLiteralsAreReadFromAnAssemblysMetadata()
    {
        // The expected text is the literal in this test class, so the assembly under inspection
        // surely contains it.
        var literals = GameCodepoints.StringLiterals(typeof(FontTests).Assembly)!;
        Assert.Contains("牌战怪物血量攻击防御凛冬之怒豪猪Aaz09:：，。！？（）“”*×·", literals);
        var codepoints = GameCodepoints.Of([typeof(FontTests).Assembly], _ => { })!;
        Assert.Contains('凛', codepoints);
        Assert.Contains(' ', codepoints);
        // The settings tests in this assembly have a key with a newline, so its absence shows that
        // it was filtered out.
        Assert.DoesNotContain('\n', codepoints);
    }

    [Fact]
    public async Task AnAtlasStillBeingDrawnIsNotWaitedForUntilTextNeedsIt()
    {
        // The window follows its scale from the first frame; a first screen without text must not wait.
        var drawing = new TaskCompletionSource<PreparedFont?>();
        using var font = GameFont.FromPreparing(drawing.Task, _ => { });
        // Runs on another thread, because a Fit that waited would block the test itself. The ten
        // second delay then wins the race and fails the assertion.
        var fit = Task.Run(() => font.Fit(0.5f), TestContext.Current.CancellationToken);
        Assert.Same(fit, await Task.WhenAny(fit, Task.Delay(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken)));
        Assert.False(await fit);
        // A null result means no font was prepared; Fit must still answer false, not throw.
        drawing.SetResult(null);
        Assert.False(font.Fit(0.5f));
    }
}
