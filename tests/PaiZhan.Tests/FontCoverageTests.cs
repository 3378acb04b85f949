/*
 * Compares the characters of the game assemblies' string literals with the font's character map,
 * then checks the font file's own format and that OFL.txt lies beside it.
 */
using System.Text;
using PaiZhan.Desktop;
using PaiZhan.Desktop.Text;

namespace PaiZhan.Tests;

/// <summary>Every text the game can show has a real glyph in the font the window draws with.</summary>
public sealed class FontCoverageTests
{
    static readonly string s_font = Path.Combine(AppContext.BaseDirectory, "assets", AssetFolder.GameFont);

    [Fact]
    public void EveryCharacterOfTheGamesStringLiteralsHasAGlyph()
    {
        var cmap = TrueTypeCmap.Read(s_font);
        // Gaps are gathered, not asserted one by one, so a single failing run lists them all,
        // without repeats.
        var missing = new SortedSet<string>();
        foreach (var assembly in Run.TextAssemblies)
            foreach (var literal in GameCodepoints.StringLiterals(assembly)!)
                foreach (var rune in literal.EnumerateRunes())
                    if (!Rune.IsControl(rune) && !cmap.Contains(rune.Value))
                        missing.Add($"U+{rune.Value:X4} '{rune}' in \"{literal}\" ({assembly.GetName().Name})");
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void TheFontIsOneTrueTypeOutlineFontThatRaylibCanRead()
    {
        var bytes = File.ReadAllBytes(s_font);
        Assert.Equal([0x00, 0x01, 0x00, 0x00], bytes[..4]);     // TrueType outlines: not a collection, not CFF
        // The table directory has a 12-byte header and 16 bytes per table, so these 524 bytes
        // cover 32 tables; IndexOf gives -1 when none is glyf.
        Assert.True(bytes.AsSpan(0, 12 + 16 * 32).IndexOf("glyf"u8) > 0);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(s_font)!, "OFL.txt")));
    }
}
