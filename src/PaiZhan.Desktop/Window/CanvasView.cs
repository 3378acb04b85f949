using System.Numerics;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// Where the portrait canvas sits in the window: scaled to fit whole, centred, with bars on the
/// remaining sides.
/// </summary>
public readonly record struct CanvasView(Vector2 Canvas, Vector2 Offset, float Zoom)
{
    public static CanvasView Fit(Vector2 canvas, Vector2 window)
    {
        var zoom = MathF.Max(MathF.Min(window.X / canvas.X, window.Y / canvas.Y), 1e-4f);
        var offset = (window - canvas * zoom) / 2f;
        return new CanvasView(canvas, new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y)), zoom);
    }

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Zoom;
    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Zoom + Offset;
}
