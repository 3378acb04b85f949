using System.Numerics;
using Raylib_cs;

namespace PaiZhan.Desktop.Text;

/// <summary>
/// The game's one font as a Raylib glyph atlas built from the characters the game can show. The glyph
/// size is chosen so the atlas stays within <see cref="MaxAtlasSide"/>: Raylib drops glyphs that do not fit
/// with nothing but a log line. Characters the font lacks are logged once, by name.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Atlas side limit: well inside what every desktop GPU accepts.</summary>
    public const int MaxAtlasSide = 4096;
    const int LargestGlyph = 64;
    const int Padding = 4;

    Font _font;
    bool _owned;
    PreparedFont? _pending;
    readonly Action<string>? _log;

    GameFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
    }

    GameFont(PreparedFont pending, Action<string> log)
    {
        _pending = pending;
        _log = log;
    }

    /// <summary>The Raylib font; a prepared atlas goes to the GPU the first time it is asked for.</summary>
    public Font Font
    {
        get
        {
            if (_pending is { } pending)
            {
                _pending = null;
                (_font, _owned) = Upload(pending, _log!);
            }
            return _font;
        }
    }

    /// <summary>
    /// Loads the font after the window has opened, with the <paramref name="wanted"/> characters (null: all the
    /// font has); without the file, falls back to Raylib's own (Latin only).
    /// </summary>
    public static GameFont Load(string? fontFile, IReadOnlyCollection<int>? wanted, Action<string> log) =>
        FromPrepared(Prepare(fontFile, wanted, log), log);

    /// <summary>
    /// The part of loading that needs no window: reading the file, drawing the glyphs into the atlas and its
    /// smaller levels. Runs on any thread, so it can overlap the window's opening. Null when the font cannot
    /// be used (the reason is logged).
    /// </summary>
    public static PreparedFont? Prepare(string? fontFile, IReadOnlyCollection<int>? wanted, Action<string> log)
    {
        byte[]? data;
        HashSet<int> present;
        try
        {
            data = fontFile is null ? null : AssetFolder.Read(fontFile);
            if (data is null)
            {
                log($"font: no font file at {fontFile}; Chinese text will not show");
                return null;
            }
            present = TrueTypeCmap.Parse(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log($"font: {fontFile} is not a readable TrueType font ({e.Message}); Chinese text will not show");
            return null;
        }
        wanted ??= present;
        var missing = wanted.Where(c => !present.Contains(c)).ToList();
        if (missing.Count > 0)
            log($"font: {Path.GetFileName(fontFile)} has no glyph for {string.Join(" ", missing.Select(c => $"U+{c:X4}"))}");
        var codepoints = wanted.Where(present.Contains).Order().ToArray();
        var prepared = PreparedFont.Draw(data, codepoints, GlyphSize(codepoints.Length), Padding);
        if (prepared is null)
            log($"font: {fontFile} could not be loaded; Chinese text will not show");
        return prepared;
    }

    /// <summary>
    /// The font of a prepared atlas, which goes to the GPU (on the window's thread) when the font is first
    /// used: a first screen without text does not wait for it. Raylib's own font when there is none.
    /// </summary>
    public static GameFont FromPrepared(PreparedFont? prepared, Action<string> log) =>
        prepared is null ? new GameFont(Raylib.GetFontDefault(), owned: false) : new GameFont(prepared, log);

    static (Font Font, bool Owned) Upload(PreparedFont prepared, Action<string> log)
    {
        if (prepared.ToFont() is not { } font)
            return (Raylib.GetFontDefault(), false);
        if (!Raylib.IsFontValid(font))
        {
            log("font: the glyph atlas could not be made a texture; Chinese text will not show");
            Raylib.UnloadFont(font);
            return (Raylib.GetFontDefault(), false);
        }
        // Text is mostly drawn smaller than the atlas glyphs: the atlas's smaller levels keep it smooth.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        log($"text: {font.GlyphCount} glyphs at {font.BaseSize} px in a {font.Texture.Width}×{font.Texture.Height} atlas of {font.Texture.Mipmaps} levels");
        return (font, true);
    }

    /// <summary>The largest glyph size (pixels) whose atlas of <paramref name="count"/> glyphs fits the side limit with room to spare.</summary>
    public static int GlyphSize(int count)
    {
        var cell = MathF.Sqrt(MaxAtlasSide * (float)MaxAtlasSide * 0.5f / Math.Max(count, 1));
        return Math.Clamp((int)cell - 2 * Padding, 16, LargestGlyph);
    }

    /// <summary>Pixels between glyphs, in proportion to the size.</summary>
    public static float Spacing(float size) => size * 0.02f;

    public float MeasureWidth(string text, float size) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(Font, text, size, Spacing(size)).X;

    public void Draw(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(Font, text, position, size, Spacing(size), color);

    public void Dispose()
    {
        if (_pending is { } pending)
            pending.Dispose();
        else if (_owned)
            Raylib.UnloadFont(_font);
        _pending = null;
        _owned = false;
    }
}
