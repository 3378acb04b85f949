using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// Text in the object's rectangle: font size and colour, aligned, wrapped to the width (Chinese and Latin
/// alike) and clipped to the rectangle; a character of <see cref="World.InlinePictures"/> is drawn as its picture. It lets the pointer through unless <see cref="Graphic.BlocksPointer"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    // The text as last laid out, with each line's width: laid out again only when the text, the font, its
    // size, the width or the wrapping changes, so a still screen measures no text.
    [NotCloned] IReadOnlyList<string> _lines = [];
    [NotCloned] float[] _widths = [];
    [NotCloned] (string Text, float Size, float Width, bool Wrap, ITextMetrics? Font) _laidOut;
    /// <summary>The size a shrunk text was last drawn at, for its text, font size, the world's text scale and rectangle.</summary>
    [NotCloned] (string Text, int Size, float Scale, float Width, float Height, float Fitted) _fit;

    public Label() => BlocksPointer = false;

    public string Text
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            (Object as SceneObject)?.World.TextChanged();
        }
    } = "";

    /// <summary>Glyph height in canvas pixels at the player's 100 % text size.</summary>
    public int FontSize { get; set; } = 40;
    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;

    /// <summary>True (the default) to break lines at the rectangle's width; false keeps each line whole.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line distance as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// True to make the rectangle as tall as the text each time it is drawn (from the top edge down when the
    /// pivot is at the top), so a growing log can be scrolled; the new height counts from the next frame.
    /// </summary>
    public bool FitHeight { get; set; }

    /// <summary>
    /// True to draw a text too tall or too wide for the rectangle at a smaller size (down to half the font size)
    /// so that it fits, instead of clipping it: card faces whose effect texts differ in length, figures that grow.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The lines as last drawn, for tests and layout code.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>
    /// Whether the text, as last drawn, lay wholly inside the rectangle (after any shrinking), measured in the
    /// font it was drawn with; null until it has been drawn. A text that does not fit is clipped.
    /// </summary>
    public bool? Fits { get; private set; }

    /// <summary>The glyph height (canvas pixels) the text was last drawn at: grown by the text scale, shrunk to fit; 0 when not drawn.</summary>
    public float DrawnSize { get; private set; }

    /// <summary>The canvas rectangle the text's lines took when last drawn (empty for no text).</summary>
    public Rect TextBounds { get; private set; }

    /// <summary>The lines <see cref="Text"/> breaks into in a rectangle <paramref name="width"/> wide.</summary>
    public IReadOnlyList<string> LinesFor(ITextMetrics metrics, float width) => LinesFor(metrics, width, FontSize);

    IReadOnlyList<string> LinesFor(ITextMetrics metrics, float width, float size)
    {
        var text = Text ?? "";
        if (!ReferenceEquals(metrics, _laidOut.Font) || size != _laidOut.Size || width != _laidOut.Width || Wrap != _laidOut.Wrap ||
            _lines.Count == 0 || !string.Equals(text, _laidOut.Text, StringComparison.Ordinal))
            LayOut(metrics, text, width, size);
        return _lines;
    }

    // Apart from the check above, so that the measuring lambda is made only when the text is laid out.
    void LayOut(ITextMetrics metrics, string text, float width, float size)
    {
        var lines = TextWrap.Lines(text, Wrap ? width : float.PositiveInfinity, s => Measure(metrics, s, size));
        var widths = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++)
            widths[i] = Measure(metrics, lines[i], size);
        (_lines, _widths, _laidOut) = (lines, widths, (text, size, width, Wrap, metrics));
    }

    /// <summary>How much wider than its size a picture drawn in the text's run is (a little room either side).</summary>
    public const float InlineWidth = 1.2f;

    static bool Inline(char c) => c is >= '\uE000' and <= '\uF8FF';

    // A plain loop: the span search over a range allocated about 100 bytes a call (measured), and this runs for every
    // line drawn, every frame.
    static bool HasInline(string text)
    {
        foreach (var c in text)
        {
            if (Inline(c))
                return true;
        }
        return false;
    }

    // The width of a line whose private-use characters are pictures one glyph wide.
    static float Measure(ITextMetrics metrics, string text, float size)
    {
        if (!HasInline(text))
            return metrics.MeasureWidth(text, size);
        var width = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && !Inline(text[i]))
                continue;
            if (i > start)
                width += metrics.MeasureWidth(text[start..i], size);
            if (i < text.Length)
                width += size * InlineWidth;
            start = i + 1;
        }
        return width;
    }

    // A line with its pictures: the runs of letters as text, each private-use character as its picture.
    void DrawLine(IRenderer renderer, in Placement placement, string line, Vector2 at, float size)
    {
        if (!HasInline(line))
        {
            renderer.DrawText(placement.ToCanvas, line, at, size, Color);
            return;
        }
        var x = at.X;
        var start = 0;
        for (var i = 0; i <= line.Length; i++)
        {
            if (i < line.Length && !Inline(line[i]))
                continue;
            if (i > start)
            {
                var run = line[start..i];
                renderer.DrawText(placement.ToCanvas, run, new Vector2(x, at.Y), size, Color);
                x += renderer.MeasureWidth(run, size);
            }
            if (i < line.Length)
            {
                if (Object.World.InlinePictures.TryGetValue(line[i], out var path) && Object.World.Pictures.Get(path) is { } picture)
                    renderer.DrawPicture(placement.ToCanvas, new Rect(x + size * (InlineWidth - 1) / 2, at.Y, size, size), picture,
                        new Rect(0, 0, picture.Width, picture.Height), Color.White with { A = Color.A });
                x += size * InlineWidth;
            }
            start = i + 1;
        }
    }

    public override void Draw(IRenderer renderer, Placement placement)
    {
        if (string.IsNullOrEmpty(Text) || Color.A == 0 || FontSize <= 0)
        {
            (Fits, TextBounds, DrawnSize) = (null, default, 0);
            return;
        }
        var box = placement.Local;
        // A larger text size grows the text as far as its rectangle holds it, wrapped anew, and never below its own
        // size; a text that shrinks to fit may go on down to half its own size. A text whose rectangle grows with
        // it is bound by the width alone.
        var scale = Object.World.TextScale;
        var wanted = FontSize * MathF.Max(scale, 1f);
        var floor = ShrinkToFit ? FontSize / 2f : FontSize;
        var fits = ShrinkToFit || wanted > FontSize;
        var fitKey = (Text, FontSize, scale, box.Width, box.Height);
        var known = fits && (_fit.Text, _fit.Size, _fit.Scale, _fit.Width, _fit.Height) == fitKey;
        float size = known ? _fit.Fitted : wanted;
        var lines = LinesFor(renderer, box.Width, size);
        var lineHeight = renderer.LineHeight(size) * LineSpacing;
        var blockHeight = lineHeight * (lines.Count - 1) + size;
        bool TooLarge() => (!FitHeight && blockHeight > box.Height + 0.5f) || Widest() > box.Width + 0.5f;
        void LayAt(float at)
        {
            size = at;
            lines = LinesFor(renderer, box.Width, size);
            lineHeight = renderer.LineHeight(size) * LineSpacing;
            blockHeight = lineHeight * (lines.Count - 1) + size;
        }
        var tooLarge = wanted;
        while (fits && TooLarge() && size > floor)
        {
            tooLarge = size;
            LayAt(MathF.Max(floor, size * 0.92f));
        }
        // Steps of 8 % may stop well under the largest size that fits: close in on it, to within a tenth of a pixel
        // (inside the rectangle itself, not the half pixel a step may overrun it by).
        if (fits && !known && size < tooLarge && !TooLarge())
        {
            var fitting = size;
            while (tooLarge - fitting > 0.1f)
            {
                LayAt((fitting + tooLarge) / 2);
                if ((!FitHeight && blockHeight > box.Height) || Widest() > box.Width)
                    tooLarge = size;
                else
                    fitting = size;
            }
            LayAt(fitting);
        }
        if (fits)
            _fit = (Text, FontSize, scale, box.Width, box.Height, size);
        DrawnSize = size;
        if (FitHeight && Object.AnchorMin.Y == Object.AnchorMax.Y && MathF.Abs(Object.Size.Y - blockHeight) > 0.5f)
            Object.Size = Object.Size with { Y = MathF.Ceiling(blockHeight) };
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch { 0 => 0f, 1 => (box.Height - blockHeight) / 2f, _ => box.Height - blockHeight };

        var widths = _widths;
        // Empty lines at the end (a text ending in a line break) show nothing: they cannot overflow.
        var inked = lines.Count;
        while (inked > 1 && lines[inked - 1].Length == 0)
            inked--;
        var overflows = top + lineHeight * (inked - 1) + size > box.Height + 0.5f || top < -0.5f;
        var (textLeft, textRight) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < widths.Length; i++)
        {
            overflows |= widths[i] > box.Width + 0.5f;
            var left = LineLeft(column, box.Width, widths[i]);
            (textLeft, textRight) = (MathF.Min(textLeft, left), MathF.Max(textRight, left + widths[i]));
        }
        Fits = !overflows;
        TextBounds = widths.Length == 0 ? default
            : new Placement(Matrix3x2.CreateTranslation(textLeft, top) * placement.ToCanvas, new Vector2(textRight - textLeft, lineHeight * (inked - 1) + size), default, default).CanvasBounds();
        if (overflows)
            renderer.PushClip(placement.CanvasBounds());
        try
        {
            for (var i = 0; i < lines.Count; i++)
                DrawLine(renderer, placement, lines[i], new Vector2(LineLeft(column, box.Width, widths[i]), top + i * lineHeight), size);
        }
        finally
        {
            if (overflows)
                renderer.PopClip();
        }
    }

    float Widest()
    {
        var widest = 0f;
        foreach (var w in _widths)
            widest = MathF.Max(widest, w);
        return widest;
    }

    static float LineLeft(int column, float boxWidth, float lineWidth) =>
        column switch { 0 => 0f, 1 => (boxWidth - lineWidth) / 2f, _ => boxWidth - lineWidth };
}
