using Raylib_cs;

namespace PaiZhan.Desktop.Text;

/// <summary>
/// Where each character's glyph is in a font, found in constant time: Raylib's own lookup walks all the glyphs
/// for every character drawn or measured. A character the font lacks gets what Raylib gives it: the glyph of
/// '?' when there is one, else the first.
/// </summary>
public sealed unsafe class GlyphIndex
{
    readonly Dictionary<int, int> _indices;
    readonly int _fallback;

    public GlyphIndex(Font font)
    {
        _indices = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var codepoint = font.Glyphs[i].Value;
            // The first of two glyphs for one character wins, as in Raylib's walk.
            _indices.TryAdd(codepoint, i);
            if (codepoint == '?')
                _fallback = i;
        }
    }

    public int this[int codepoint] => _indices.TryGetValue(codepoint, out var index) ? index : _fallback;
}
