using PaiZhan.Desktop.Pictures;
using Raylib_cs;

namespace PaiZhan.Desktop.Text;

/// <summary>
/// A font's glyphs drawn into an atlas image with its smaller levels, all in main memory: everything of a
/// Raylib font but the texture, which <see cref="ToFont"/> makes on the thread that owns the window, and the
/// glyphs' own pictures, which are dropped once the atlas holds them. It remembers what it was drawn from, so
/// the same atlas can be drawn again.
/// </summary>
public sealed unsafe class PreparedFont : IDisposable
{
    readonly int _size;
    readonly int _padding;
    readonly int _count;
    GlyphInfo* _glyphs;
    Rectangle* _recs;
    Image _atlas;

    PreparedFont(int size, int padding, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _padding = padding;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The font file it was drawn from (null when drawn from bytes alone), and its characters.</summary>
    public string? FontFile { get; set; }

    public int[] Codepoints { get; private init; } = [];

    /// <summary>How wide the glyphs draw text, taken as they were drawn; it outlives the atlas.</summary>
    public FontMetrics Metrics { get; private init; } = null!;

    /// <summary>The glyphs' size in pixels.</summary>
    public int Size => _size;

    /// <summary>Draws the glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when the font yields none.</summary>
    public static PreparedFont? Draw(byte[] fontData, int[] codepoints, int size, int padding)
    {
        if (codepoints.Length == 0)
            return null;
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, fontData.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // Each glyph's own picture is in the atlas now; text is drawn from the atlas only.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Made here rather than on the GPU after upload: a software renderer takes far longer over it.
        Raylib.ImageMipmaps(ref atlas);
        return new PreparedFont(size, padding, codepoints.Length, glyphs, recs, atlas)
        {
            Codepoints = codepoints,
            Metrics = FontMetrics.Of(glyphs, recs, codepoints.Length, size),
        };
    }

    /// <summary>Frees what was prepared, unless a font has taken it.</summary>
    public void Dispose()
    {
        if (_glyphs is null)
            return;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }

    /// <summary>How many levels the atlas has (the whole atlas is level 0).</summary>
    public int Levels => _atlas.Mipmaps;

    /// <summary>
    /// The font, its atlas uploaded as a texture from <paramref name="level"/> (the atlas halved that many times)
    /// down; the prepared data now belongs to it. Once only. The texture keeps the whole atlas's size as its
    /// own, so the glyphs' places in it, in whole-atlas pixels, still find them.
    /// </summary>
    public Font? ToFont(int level = 0)
    {
        if (_glyphs is null)
            return null;
        level = Math.Clamp(level, 0, Math.Max(0, _atlas.Mipmaps - 1));
        var texture = Raylib.LoadTextureFromImage(ImageLevels.From(_atlas, level));
        if (texture.Id != 0)
            (texture.Width, texture.Height) = (_atlas.Width, _atlas.Height);
        Raylib.UnloadImage(_atlas);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = _padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }
}
