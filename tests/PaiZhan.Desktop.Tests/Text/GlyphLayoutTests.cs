using PaiZhan.Desktop.Text;
using Raylib_cs;

namespace PaiZhan.Desktop.Tests.Text;

/// <summary>
/// The game lays text out itself, finding glyphs through its own index; its widths must be Raylib's to the
/// last bit, or labels would move (and the fit the UI tree reports would not be the drawn one). A font made in
/// main memory (no window) from the shipped file, with a few characters missing on purpose, is measured both ways.
/// </summary>
public sealed unsafe class GlyphLayoutTests : IDisposable
{
    const string Present = "牌战普通攻击效果为毒药水额外点伤害 *×·：,。0123456789abcXYZ";
    readonly Font _font;

    public GlyphLayoutTests() => _font = MakeFont(Present + "?");

    static Font MakeFont(string characters)
    {
        var data = File.ReadAllBytes(Path.Combine(AssetFolder.Find(), AssetFolder.GameFont));
        var codepoints = characters.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, 48, c, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, 48, 4, 0);
        Raylib.UnloadImage(atlas);
        return new Font { BaseSize = 48, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
    }

    [Theory]
    [InlineData("牌战", 30f)]
    [InlineData("使用了:普通攻击*10,效果为:普通攻击10hp。", 28f)]
    [InlineData("  毒药水 ×100000 · abc XYZ", 17.5f)]
    [InlineData("缺字也量: 龍𝄞?", 64f)] // 缺, 字, 也, 量, 龍 and the clef are not in the font: each measures as '?'
    [InlineData("a", 9f)]
    public void AWidthIsRaylibsOwn(string text, float size)
    {
        var ours = FontMetrics.Of(_font).MeasureWidth(text, size);
        var raylibs = Raylib.MeasureTextEx(_font, text, size, GameFont.Spacing(size)).X;
        Assert.Equal(raylibs, ours);
    }

    [Fact]
    public void AMissingCharacterTakesTheQuestionMarkOrElseTheFirstGlyph()
    {
        var index = new GlyphIndex(_font);
        Assert.Equal('?', _font.Glyphs[index['龍']].Value);
        Assert.Equal('战', _font.Glyphs[index['战']].Value);
        var without = MakeFont("战牌");
        try
        {
            Assert.Equal(0, new GlyphIndex(without)['龍']);
            Assert.Equal(1, new GlyphIndex(without)['牌']);
        }
        finally
        {
            Free(without);
        }
    }

    static void Free(Font font)
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    public void Dispose() => Free(_font);
}
