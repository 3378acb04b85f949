using System.Numerics;
using PaiZhan.Desktop.Pictures;
using Raylib_cs;

namespace PaiZhan.Desktop.Text;

/// <summary>
/// The game's one font as a Raylib glyph atlas built from the characters the game can show. The glyph
/// size is chosen so the atlas stays within <see cref="MaxAtlasSide"/>: Raylib drops glyphs that do not fit
/// with nothing but a log line. Characters the font lacks are logged once, by name. Text is laid out and drawn
/// here, glyph by glyph through a <see cref="GlyphIndex"/>, to the same pixels as Raylib's text calls, without
/// their walk over all the glyphs for each character or a copy of the text for each call. The atlas goes to the
/// GPU at the level the window's scale draws its glyphs at (a quarter of its pixels in a window half the
/// canvas's size); a window that grows past that level has the atlas drawn again, off the frame thread, and
/// swapped in whole once it is ready.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>Atlas side limit: well inside what every desktop GPU accepts.</summary>
    public const int MaxAtlasSide = 4096;
    const int LargestGlyph = 64;
    const int Padding = 4;

    Font _font;
    GlyphIndex? _index;
    FontMetrics? _metrics;
    bool _owned;
    PreparedFont? _pending;
    // The atlas still being drawn as the window opens; taken over at its first use, or once it is done.
    Task<PreparedFont?>? _preparing;
    float _zoom = 1;
    readonly Action<string>? _log;
    // The level the atlas is on the GPU from, the level the window's scale asks for, and the atlas being drawn
    // again for a larger window; what it is drawn from.
    int _level;
    int _wanted;
    Task<PreparedFont?>? _redrawing;
    string? _fontFile;
    int[] _codepoints = [];

    GameFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
    }

    GameFont(Task<PreparedFont?> preparing, Action<string> log)
    {
        _preparing = preparing;
        _log = log;
    }

    // Takes the prepared atlas over, waiting for it if it is still being drawn; Raylib's own font when there is none.
    void TakePrepared()
    {
        if (_preparing is not { } preparing)
            return;
        _preparing = null;
        if (preparing.GetAwaiter().GetResult() is not { } prepared)
        {
            (_font, _owned) = (Raylib.GetFontDefault(), false);
            return;
        }
        (_pending, _fontFile, _codepoints, _metrics) = (prepared, prepared.FontFile, prepared.Codepoints, prepared.Metrics);
        _wanted = DrawnSize.Level(_zoom, prepared.Levels);
    }

    /// <summary>The Raylib font; a prepared atlas goes to the GPU the first time it is asked for.</summary>
    public Font Font
    {
        get
        {
            TakePrepared();
            if (_pending is { } pending)
            {
                _pending = null;
                _level = Math.Clamp(_wanted, 0, Math.Max(0, pending.Levels - 1));
                (_font, _owned) = Upload(pending, _level, _log!);
                _index = null;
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
        else
            prepared.FontFile = fontFile;
        return prepared;
    }

    /// <summary>
    /// The font of a prepared atlas, which goes to the GPU (on the window's thread) when the font is first
    /// used: a first screen without text does not wait for it. Raylib's own font when there is none.
    /// </summary>
    public static GameFont FromPrepared(PreparedFont? prepared, Action<string> log) =>
        prepared is null ? new GameFont(Raylib.GetFontDefault(), owned: false) : new GameFont(Task.FromResult<PreparedFont?>(prepared), log);

    /// <summary>
    /// The font of an atlas still being drawn: a first screen without text neither waits for it nor uploads it.
    /// </summary>
    public static GameFont FromPreparing(Task<PreparedFont?> preparing, Action<string> log) => new(preparing, log);

    /// <summary>
    /// Follows the window's scale (window pixels per canvas pixel), once a frame: a glyph of the atlas is drawn
    /// at its own size times that scale when the text is as large as the glyphs, the largest the game shows, so
    /// the atlas goes to the GPU from the level that size needs. A window that grows past the level uploaded has
    /// the atlas drawn again, on a worker, and swapped in when ready: true then, as text looks sharper.
    /// </summary>
    public bool Fit(float zoom)
    {
        _zoom = zoom;
        if (_preparing is { IsCompleted: true })
            TakePrepared();
        if (_preparing is not null)
            return false;
        if (_pending is { } pending)
        {
            _wanted = DrawnSize.Level(zoom, pending.Levels);
            return false;
        }
        if (!_owned || _fontFile is null)
            return false;
        if (_redrawing is { IsCompleted: true } done)
        {
            _redrawing = null;
            if (!done.IsCompletedSuccessfully || done.Result is not { } again)
            {
                _log!($"font: the glyph atlas could not be drawn again for the larger window ({done.Exception?.InnerException?.Message ?? "no glyphs"}); text stays as it was");
                _fontFile = null;
                return false;
            }
            var level = Math.Clamp(_wanted, 0, Math.Max(0, again.Levels - 1));
            var (font, owned) = Upload(again, level, _log!);
            if (!owned)
                return false;
            Raylib.UnloadFont(_font);
            (_font, _level, _index) = (font, level, null);
            return true;
        }
        _wanted = DrawnSize.Level(zoom, _level + _font.Texture.Mipmaps);
        if (_wanted < _level && _redrawing is null)
        {
            var (file, codepoints) = (_fontFile, _codepoints);
            _redrawing = Task.Run(() => AssetFolder.Read(file) is { } data
                ? PreparedFont.Draw(data, codepoints, GlyphSize(codepoints.Length), Padding)
                : null);
        }
        return false;
    }

    static (Font Font, bool Owned) Upload(PreparedFont prepared, int level, Action<string> log)
    {
        if (prepared.ToFont(level) is not { } font)
            return (Raylib.GetFontDefault(), false);
        if (!Raylib.IsFontValid(font))
        {
            log("font: the glyph atlas could not be made a texture; Chinese text will not show");
            Raylib.UnloadFont(font);
            return (Raylib.GetFontDefault(), false);
        }
        // Text is mostly drawn smaller than the atlas glyphs: the atlas's smaller levels keep it smooth.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        log($"text: {font.GlyphCount} glyphs at {font.BaseSize} px in a {font.Texture.Width}×{font.Texture.Height} atlas, on the GPU from its level {level} ({font.Texture.Mipmaps} levels)");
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

    GlyphIndex Index => _index ??= new GlyphIndex(Font);

    /// <summary>How wide text comes out: the figures a window-less measure (<see cref="FontMetrics.Load"/>) gives too.</summary>
    public FontMetrics Metrics
    {
        get
        {
            TakePrepared();
            return _metrics ??= FontMetrics.Of(Font);
        }
    }

    /// <summary>The width of one line of text, as Raylib measures it.</summary>
    public float MeasureWidth(string text, float size)
    {
        if (text.Length == 0)
            return 0f;
        // Several lines: Raylib's own measure, which knows its line spacing.
        if (text.Contains('\n'))
            return Raylib.MeasureTextEx(Font, text, size, Spacing(size)).X;
        return Metrics.MeasureWidth(text, size);
    }

    /// <summary>Draws one line of text with its top left at <paramref name="position"/>, as Raylib would.</summary>
    public void Draw(string text, Vector2 position, float size, Color color)
    {
        var spacing = Spacing(size);
        if (text.Contains('\n'))
        {
            Raylib.DrawTextEx(Font, text, position, size, spacing, color);
            return;
        }
        var font = Font;
        var index = Index;
        var scale = size / font.BaseSize;
        var padding = (float)font.GlyphPadding;
        var offset = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = Codepoint(rune);
            var i = index[codepoint];
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var x = position.X + offset;
                var to = new Rectangle(x + glyph.OffsetX * scale - padding * scale, position.Y + glyph.OffsetY * scale - padding * scale,
                    (rec.Width + 2.0f * font.GlyphPadding) * scale, (rec.Height + 2.0f * font.GlyphPadding) * scale);
                var from = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2.0f * font.GlyphPadding, rec.Height + 2.0f * font.GlyphPadding);
                Raylib.DrawTexturePro(font.Texture, from, to, Vector2.Zero, 0f, color);
            }
            offset += glyph.AdvanceX == 0 ? rec.Width * scale + spacing : glyph.AdvanceX * scale + spacing;
        }
    }

    // What Raylib reads from text that is not valid: a question mark.
    static int Codepoint(System.Text.Rune rune) => rune == System.Text.Rune.ReplacementChar ? '?' : rune.Value;

    public void Dispose()
    {
        // An atlas still being drawn for a larger window is freed once it is done.
        _redrawing?.ContinueWith(t => t.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _redrawing = null;
        _preparing?.ContinueWith(t => t.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _preparing = null;
        if (_pending is { } pending)
            pending.Dispose();
        else if (_owned)
            Raylib.UnloadFont(_font);
        _pending = null;
        _index = null;
        _owned = false;
    }
}
