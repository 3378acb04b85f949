using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using PaiZhan.Desktop.Pictures;
using PaiZhan.Desktop.Text;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;
using Raylib_cs;
using EngineColor = PaiZhan.Engine.Graphics.Color;
using Rect = PaiZhan.Engine.Graphics.Rect;
using RlColor = Raylib_cs.Color;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// Draws the canvas through a scaling camera into a picture kept at the window's own size (cheaper than drawing
/// a full-size offscreen canvas and scaling it down), clipped to the letterboxed canvas area, then copies that
/// picture to the window. Each shape is drawn under its widget's transform on the CPU side of Raylib's batch, so
/// turned widgets cost no extra draw call. A frame's calls are kept and drawn at its end; where they differ from
/// the calls of the frame shown, only the regions those calls cover are drawn again (every call, clipped to
/// them), and when they are the very same calls (a screen where nothing moves), the window keeps what it shows
/// and the frame only waits for its turn.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderer, IDisposable
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int ColourBuffer = 0x4000;

    // The binding's own declaration of this call takes no arguments; the library's takes the two rectangles and the buffers.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    readonly GameFont _font;
    readonly TextureCache _textures;
    readonly Stack<Rect> _clips = new();
    readonly Func<string, float, float> _measure;
    List<DrawCommand> _frame = [];
    List<DrawCommand> _shown = [];
    EngineColor _background;
    EngineColor _shownBackground;
    CanvasView _shownView;
    bool _stale = true;
    bool _blending = true;
    long _frameStart;
    long _drawTicks;

    internal RaylibRenderer(Vector2 canvasSize, GameFont font, Action<string> log)
    {
        CanvasSize = canvasSize;
        _font = font;
        _textures = new TextureCache(log);
        _measure = _font.MeasureWidth;
        // The text of the first frame is measured before it begins: the atlas knows the window's scale by then.
        View = CanvasView.Fit(CanvasSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        _font.Fit(View.Zoom * PixelDensity());
    }

    public Vector2 CanvasSize { get; }

    public CanvasView View { get; private set; }

    /// <summary>When set, the frame being drawn is written to this PNG file before it is shown.</summary>
    public string? CaptureTo { get; set; }

    /// <summary>Where the last capture went, once it was written.</summary>
    public string? Captured { get; private set; }

    /// <summary>Time spent inside the renderer (Raylib calls, the buffer swap) in the last frame.</summary>
    public TimeSpan LastFrameDrawTime { get; private set; }

    /// <summary>
    /// The time a frame has, when the window keeps a frame that draws exactly what it shows instead of drawing
    /// it again; zero draws every frame (for measuring).
    /// </summary>
    public TimeSpan KeepUnchangedFrames { get; init; }

    /// <summary>Whether the last frame was drawn (false: it was the same as the one on screen, which stayed).</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>
    /// Called as each frame ends, while the world is still in its drawing, with whether the frame's picture differs
    /// from the one before (its calls, the view, a picture or the glyphs changed).
    /// </summary>
    public Action<bool>? FrameEnded { get; set; }

    /// <summary>Makes the next frame draw whatever it holds: what the window shows was lost (uncovered, say).</summary>
    public void Invalidate() => _stale = true;

    public void BeginFrame(EngineColor background)
    {
        var start = _frameStart = Stopwatch.GetTimestamp();
        _drawTicks = 0;
        // A larger texture swapped in changes the picture without changing the calls.
        _stale |= _textures.FinishPending();
        View = CanvasView.Fit(CanvasSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // A glyph atlas drawn again for a larger window changes the text without changing the calls.
        _stale |= _font.Fit(View.Zoom * PixelDensity());
        _background = background;
        _frame.Clear();
        _drawTicks += Stopwatch.GetTimestamp() - start;
    }

    public void FillRect(in Matrix3x2 transform, Rect rect, EngineColor color) =>
        _frame.Add(new DrawCommand(DrawCommand.Kind.Fill, transform, rect, default, null, default, color, null, default, 0));

    public void DrawPicture(in Matrix3x2 transform, Rect dest, Picture picture, Rect source, EngineColor tint) =>
        _frame.Add(new DrawCommand(DrawCommand.Kind.Picture, transform, dest, source, picture, default, tint, null, default, 0));

    public void DrawSliced(in Matrix3x2 transform, Rect dest, Picture picture, Thickness border, EngineColor tint) =>
        _frame.Add(new DrawCommand(DrawCommand.Kind.Sliced, transform, dest, default, picture, border, tint, null, default, 0));

    public void DrawText(in Matrix3x2 transform, string text, Vector2 position, float size, EngineColor color) =>
        _frame.Add(new DrawCommand(DrawCommand.Kind.Text, transform, default, default, null, default, color, text, position, size));

    public void PushClip(Rect canvasRect) =>
        _frame.Add(new DrawCommand(DrawCommand.Kind.PushClip, default, canvasRect, default, null, default, default, null, default, 0));

    public void PopClip() =>
        _frame.Add(new DrawCommand(DrawCommand.Kind.PopClip, default, default, default, null, default, default, null, default, 0));

    public void EndFrame()
    {
        var start = Stopwatch.GetTimestamp();
        var same = !_stale && View == _shownView && _background == _shownBackground &&
            CollectionsMarshal.AsSpan(_frame).SequenceEqual(CollectionsMarshal.AsSpan(_shown));
        var unchanged = same && KeepUnchangedFrames > TimeSpan.Zero && CaptureTo is null;
        LastFrameDrawn = !unchanged;
        FrameEnded?.Invoke(!same);
        if (unchanged)
        {
            // The window goes on showing the last frame: its events are read, and the frame waits out its time.
            Raylib.PollInputEvents();
            _drawTicks += Stopwatch.GetTimestamp() - start;
            LastFrameDrawTime = Stopwatch.GetElapsedTime(0, _drawTicks);
            var left = KeepUnchangedFrames - Stopwatch.GetElapsedTime(_frameStart);
            if (left > TimeSpan.Zero)
                Thread.Sleep(left);
            return;
        }
        Draw(whole: _stale || View != _shownView || _background != _shownBackground);
        GiveBackDecoded();
        (_frame, _shown) = (_shown, _frame);
        (_shownView, _shownBackground, _stale) = (View, _background, false);
        _drawTicks += Stopwatch.GetTimestamp() - start;
        LastFrameDrawTime = Stopwatch.GetElapsedTime(0, _drawTicks);
    }

    /// <summary>The shortest time between two hand-backs of freed decoded pictures to the system.</summary>
    static readonly TimeSpan s_trimEvery = TimeSpan.FromSeconds(0.5);

    long _lastTrim;
    bool _trimDue;

    // Pictures freed after their upload leave their pages in the C heap: they go back to the system once the
    // uploads of a screen are over (at most twice a second, as a screen's pictures come over a few frames).
    void GiveBackDecoded()
    {
        _trimDue |= _textures.TakeFreed();
        if (!_trimDue || (_lastTrim != 0 && Stopwatch.GetElapsedTime(_lastTrim) < s_trimEvery))
            return;
        _trimDue = false;
        _lastTrim = Stopwatch.GetTimestamp();
        NativeHeap.Trim();
    }

    void Draw(bool whole)
    {
        var frame = CollectionsMarshal.AsSpan(_frame);
        // Under a solid colour over the whole canvas (a fade at its darkest) nothing shows: the frame starts with
        // it, and a black one is not drawn at all, on a window cleared to black.
        var from = 0;
        if (FrameCover.Find(frame, CanvasSize) is (var index, var colour))
            from = colour == EngineColor.Black ? index + 1 : index;
        var background = from == 0 ? _background : EngineColor.Black;
        var window = new PixelRect(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!KeepCanvas(window))
        {
            // No kept canvas (macOS, or none could be made): the frame is drawn whole, straight into the window.
            Raylib.BeginDrawing();
            Paint(frame[from..], background, window);
            End();
            return;
        }
        _regions.Clear();
        if (whole || !_canvasHolds || !FindRegions(window))
            _regions.Add(window);
        LastFramePartial = _regions.Count != 1 || _regions[0] != window;
        Raylib.BeginTextureMode(_canvas);
        var filters = _textures.FilterChanges;
        foreach (var region in _regions)
            Paint(frame[from..], background, region);
        // A picture read with another filter from now on changes its pixels wherever it is drawn, not only here.
        if (LastFramePartial && _textures.FilterChanges != filters)
        {
            Paint(frame[from..], background, window);
            LastFramePartial = false;
        }
        Raylib.EndTextureMode();
        _canvasHolds = true;
        Raylib.BeginDrawing();
        // The canvas is copied as it is, row for row (it lies the same way up as the window): a copy of its pixels
        // costs the software rasteriser less than a picture of it drawn over the whole window.
        Rlgl.BindFramebuffer(ReadFramebuffer, _canvas.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, window.Width, window.Height, 0, 0, window.Width, window.Height, ColourBuffer);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        End();
    }

    /// <summary>A rectangle of whole window pixels.</summary>
    internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
    {
        public PixelRect Intersect(PixelRect o)
        {
            int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
            return new PixelRect(x, y, Math.Max(0, Math.Min(X + Width, o.X + o.Width) - x), Math.Max(0, Math.Min(Y + Height, o.Y + o.Height) - y));
        }
    }

    RenderTexture2D _canvas;
    bool _hasCanvas;
    bool _canvasHolds;
    readonly List<Rect> _changed = [];
    readonly List<PixelRect> _regions = [];
    PixelRect _region;

    /// <summary>Whether the last drawn frame was drawn only where it differs from the one before.</summary>
    public bool LastFramePartial { get; private set; }

    /// <summary>Draws every frame whole, as a reference to compare the partial drawing with.</summary>
    internal bool AlwaysWhole { get; set; }

    /// <summary>The kept canvas as an image, top row first (the caller unloads it); null when there is none.</summary>
    internal Image? ReadCanvas()
    {
        if (!_hasCanvas)
            return null;
        var image = Raylib.LoadImageFromTexture(_canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    /// <summary>A canvas at the window's size, kept from frame to frame; false where the window is drawn into directly.</summary>
    bool KeepCanvas(PixelRect window)
    {
        // macOS measures the window in points, not pixels, and may hand out a dense surface: it is drawn whole there.
        if (OperatingSystem.IsMacOS() || window.Width <= 0 || window.Height <= 0)
            return false;
        if (_hasCanvas && _canvas.Texture.Width == window.Width && _canvas.Texture.Height == window.Height)
            return true;
        DropCanvas();
        _canvas = Raylib.LoadRenderTexture(window.Width, window.Height);
        _hasCanvas = Raylib.IsRenderTextureValid(_canvas);
        return _hasCanvas;
    }

    void DropCanvas()
    {
        if (_hasCanvas)
            Raylib.UnloadRenderTexture(_canvas);
        (_hasCanvas, _canvasHolds) = (false, false);
    }

    /// <summary>The window rectangles this frame can differ in from the canvas; false when it is better drawn whole.</summary>
    bool FindRegions(PixelRect window)
    {
        if (AlwaysWhole || !ChangedRegions.Find(CollectionsMarshal.AsSpan(_shown), CollectionsMarshal.AsSpan(_frame), _measure, _changed))
            return false;
        long area = 0;
        foreach (var r in _changed)
        {
            var pixels = ToPixels(r).Intersect(window);
            if (pixels.Width == 0 || pixels.Height == 0)
                continue;
            _regions.Add(pixels);
            area += (long)pixels.Width * pixels.Height;
        }
        // Most of the window changed: one whole drawing costs less than several clipped ones.
        if (area * 2 <= (long)window.Width * window.Height)
            return true;
        _regions.Clear();
        return false;
    }

    /// <summary>The window pixels a canvas rectangle touches, two more all round: smoothed edges and filtered pictures reach into the pixels beside.</summary>
    PixelRect ToPixels(Rect r)
    {
        var topLeft = View.ToWindow(new Vector2(r.X, r.Y));
        var bottomRight = View.ToWindow(new Vector2(r.Right, r.Bottom));
        int x = (int)MathF.Floor(topLeft.X) - 2, y = (int)MathF.Floor(topLeft.Y) - 2;
        return new PixelRect(x, y, (int)MathF.Ceiling(bottomRight.X) + 2 - x, (int)MathF.Ceiling(bottomRight.Y) + 2 - y);
    }

    /// <summary>Draws the frame's calls inside one window rectangle, over black.</summary>
    void Paint(ReadOnlySpan<DrawCommand> frame, EngineColor background, PixelRect region)
    {
        _region = region;
        Raylib.BeginScissorMode(region.X, region.Y, region.Width, region.Height);
        Raylib.ClearBackground(RlColor.Black);
        // Mirrored widgets (a card turned past 90°) reverse the winding of their quads.
        Rlgl.DisableBackfaceCulling();
        _clips.Clear();
        var canvas = new Rect(0, 0, CanvasSize.X, CanvasSize.Y);
        _clips.Push(canvas);
        Scissor(canvas);
        Raylib.BeginMode2D(new Camera2D(View.Offset, Vector2.Zero, 0f, View.Zoom));
        // The window is already cleared to black: filling the canvas black again costs a whole screen of pixels.
        if (background != EngineColor.Black)
        {
            Blend(background.A < 255);
            Raylib.DrawRectangleV(Vector2.Zero, CanvasSize, ToRaylib(background));
        }
        // In part of the window, what lies wholly outside that part is not drawn: it would change none of its pixels.
        var part = region.Width < Raylib.GetScreenWidth() || region.Height < Raylib.GetScreenHeight();
        foreach (ref readonly var c in frame)
        {
            if (part && c.Op is not (DrawCommand.Kind.PushClip or DrawCommand.Kind.PopClip) && ChangedRegions.Bounds(c, _measure) is { } bounds &&
                ToPixels(bounds).Intersect(region) is { Width: 0 } or { Height: 0 })
                continue;
            switch (c.Op)
            {
                case DrawCommand.Kind.Fill:
                    PaintFill(c.Transform, c.Dest, c.Color);
                    break;
                case DrawCommand.Kind.Picture:
                    PaintPicture(c.Transform, c.Dest, c.Picture!, c.Source, c.Color);
                    break;
                case DrawCommand.Kind.Sliced:
                    PaintSliced(c.Transform, c.Dest, c.Picture!, c.Border, c.Color);
                    break;
                case DrawCommand.Kind.Text:
                    PaintText(c.Transform, c.Text!, c.Position, c.Size, c.Color);
                    break;
                case DrawCommand.Kind.PushClip:
                    Clip(c.Dest);
                    break;
                case DrawCommand.Kind.PopClip:
                    Unclip();
                    break;
            }
        }
        Blend(true);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Blends what follows with what lies under it, or (for opaque pictures and colours, which hide it anyway)
    /// writes it over: the software rasteriser then skips reading the window back for each pixel. Switching
    /// draws the batch so far.
    /// </summary>
    void Blend(bool on)
    {
        if (on == _blending)
            return;
        Rlgl.DrawRenderBatchActive();
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        _blending = on;
    }

    void PaintFill(in Matrix3x2 transform, Rect rect, EngineColor color)
    {
        Blend(color.A < 255);
        Push(transform);
        Raylib.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));
        Rlgl.PopMatrix();
    }

    void PaintPicture(in Matrix3x2 transform, Rect dest, Picture picture, Rect source, EngineColor tint)
    {
        var placement = PixelPlacement.Of(transform, dest, source, View.Zoom, View.Offset);
        if (_textures.Get(picture, DrawScale(transform, dest, source), DrawScale(Matrix3x2.Identity, dest, source), placement, out var opaque) is { } texture)
        {
            Blend(!opaque || tint.A < 255);
            Push(transform);
            Raylib.DrawTexturePro(texture, ToRaylib(Scale(source, texture, picture)), ToRaylib(dest), Vector2.Zero, 0f, ToRaylib(tint));
            Rlgl.PopMatrix();
        }
    }

    void PaintSliced(in Matrix3x2 transform, Rect dest, Picture picture, Thickness border, EngineColor tint)
    {
        // The corners keep their size in canvas pixels: the panel is drawn at the widget's own scale.
        if (_textures.Get(picture, View.Zoom * MathF.Max(AxisScale(transform.M11, transform.M12), AxisScale(transform.M21, transform.M22)), View.Zoom,
            PixelPlacement.Turned, out var opaque) is { } texture)
        {
            Blend(!opaque || tint.A < 255);
            Push(transform);
            var color = ToRaylib(tint);
            Span<(Rect Source, Rect Dest)> parts = stackalloc (Rect, Rect)[9];
            foreach (var (source, to) in parts[..NineSlice.Parts(dest, picture.Width, picture.Height, border, parts)])
                Raylib.DrawTexturePro(texture, ToRaylib(Scale(source, texture, picture)), ToRaylib(to), Vector2.Zero, 0f, color);
            Rlgl.PopMatrix();
        }
    }

    void PaintText(in Matrix3x2 transform, string text, Vector2 position, float size, EngineColor color)
    {
        Blend(true);
        Push(transform);
        _font.Draw(text, position, size, ToRaylib(color));
        Rlgl.PopMatrix();
    }

    public float MeasureWidth(string text, float size)
    {
        var start = Stopwatch.GetTimestamp();
        var width = _font.MeasureWidth(text, size);
        _drawTicks += Stopwatch.GetTimestamp() - start;
        return width;
    }

    public float LineHeight(float size) => size * FontMetrics.LineSpacing;

    void Clip(Rect canvasRect)
    {
        var clip = canvasRect.Intersect(_clips.Peek());
        _clips.Push(clip);
        Scissor(clip);
    }

    void Unclip()
    {
        if (_clips.Count > 1)
            _clips.Pop();
        Scissor(_clips.Peek());
    }

    void End()
    {
        Blend(true);
        if (CaptureTo is { } file)
        {
            CaptureTo = null;
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (Raylib.ExportImage(image, file))
                    Captured = file;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        Raylib.EndDrawing();
    }

    /// <summary>Limits drawing to a canvas rectangle, in whole window pixels, within the region being drawn.</summary>
    void Scissor(Rect canvas)
    {
        var topLeft = View.ToWindow(new Vector2(canvas.X, canvas.Y));
        var bottomRight = View.ToWindow(new Vector2(canvas.Right, canvas.Bottom));
        int x = (int)MathF.Floor(topLeft.X), y = (int)MathF.Floor(topLeft.Y);
        var r = new PixelRect(x, y, Math.Max(0, (int)MathF.Ceiling(bottomRight.X) - x), Math.Max(0, (int)MathF.Ceiling(bottomRight.Y) - y)).Intersect(_region);
        Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>Applies a widget's transform to what follows, under the canvas camera.</summary>
    static void Push(in Matrix3x2 m)
    {
        Rlgl.PushMatrix();
        // Column-major, as the GL side reads it: x' = M11 x + M21 y + M31, y' = M12 x + M22 y + M32.
        var columns = stackalloc float[16] { m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1 };
        Rlgl.MultMatrixf(columns);
    }

    /// <summary>Window pixels per picture pixel, at the most stretched of the draw's two directions.</summary>
    float DrawScale(in Matrix3x2 m, Rect dest, Rect source)
    {
        if (source.Width <= 0 || source.Height <= 0)
            return float.PositiveInfinity;
        var x = AxisScale(m.M11, m.M12) * Math.Abs(dest.Width) / source.Width;
        var y = AxisScale(m.M21, m.M22) * Math.Abs(dest.Height) / source.Height;
        return View.Zoom * MathF.Max(x, y);
    }

    static float AxisScale(float a, float b) => MathF.Sqrt(a * a + b * b);

    /// <summary>Picture pixels to texture pixels (the same unless the file's size differs from the header's).</summary>
    static Rect Scale(Rect source, Texture2D texture, Picture picture)
    {
        var sx = texture.Width / (float)Math.Max(picture.Width, 1);
        var sy = texture.Height / (float)Math.Max(picture.Height, 1);
        return new Rect(source.X * sx, source.Y * sy, source.Width * sx, source.Height * sy);
    }

    // Drawn pixels per window unit: 2 on a macOS Retina screen, where the window is measured in points.
    static float PixelDensity() => Raylib.GetScreenWidth() > 0 ? MathF.Max(1f, (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth()) : 1f;

    static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
    static RlColor ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        DropCanvas();
        _textures.Dispose();
        _font.Dispose();
    }
}
