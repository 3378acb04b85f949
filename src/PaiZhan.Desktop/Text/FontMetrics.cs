using PaiZhan.Engine.Graphics;
using Raylib_cs;

namespace PaiZhan.Desktop.Text;

/// <summary>
/// How wide the game's font draws text, kept apart from its atlas: the window measures with it, and a test with
/// no window measures with the very same figures (<see cref="Load"/>), so a label's fit is the same in both.
/// Widths are Raylib's to the pixel: each glyph's advance at the atlas size, scaled, plus the spacing between.
/// </summary>
public sealed unsafe class FontMetrics : ITextMetrics
{
    /// <summary>Distance from one line's top to the next line's top, as a multiple of the text size.</summary>
    public const float LineSpacing = 1.3f;

    readonly Dictionary<int, float> _advances;
    readonly float _fallback;
    readonly int _baseSize;

    FontMetrics(Dictionary<int, float> advances, float fallback, int baseSize) => (_advances, _fallback, _baseSize) = (advances, fallback, baseSize);

    /// <summary>The advances of <paramref name="glyphs"/> (with their atlas rectangles) drawn at <paramref name="baseSize"/>.</summary>
    internal static FontMetrics Of(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize)
    {
        var advances = new Dictionary<int, float>(count);
        var fallback = 0f;
        for (var i = 0; i < count; i++)
        {
            var advance = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : recs[i].Width + glyphs[i].OffsetX;
            // The first of two glyphs for one character wins, as in Raylib's walk; a character the font lacks
            // measures as '?', or as the first glyph when there is no '?'.
            advances.TryAdd(glyphs[i].Value, advance);
            if (i == 0 || glyphs[i].Value == '?')
                fallback = advance;
        }
        return new FontMetrics(advances, fallback, baseSize);
    }

    public static FontMetrics Of(Font font) => Of(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize);

    /// <summary>
    /// The metrics the window would measure with, made without a window: the font file's glyphs for the
    /// <paramref name="wanted"/> characters, at the size the window's atlas draws them. Null when the font cannot be read.
    /// </summary>
    public static FontMetrics? Load(string fontFile, IReadOnlyCollection<int>? wanted, Action<string> log)
    {
        using var prepared = GameFont.Prepare(fontFile, wanted, log);
        return prepared?.Metrics;
    }

    /// <summary>The width of one line of text.</summary>
    public float MeasureWidth(string text, float size)
    {
        if (text.Length == 0)
            return 0f;
        var width = 0f;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            count++;
            // What Raylib reads from text that is not valid: a question mark.
            var codepoint = rune == System.Text.Rune.ReplacementChar ? '?' : rune.Value;
            width += _advances.TryGetValue(codepoint, out var advance) ? advance : _fallback;
        }
        return width * (size / _baseSize) + (count - 1) * GameFont.Spacing(size);
    }

    public float LineHeight(float size) => size * LineSpacing;
}
