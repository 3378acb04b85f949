using System.Numerics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Engine.Graphics;

/// <summary>
/// A renderer that draws nothing but measures text with the given metrics: a world without a window lays its
/// labels out (and reports whether each text fits) exactly as the window would with the same font.
/// </summary>
public sealed class MeasuringRenderer(ITextMetrics metrics, Vector2 canvasSize) : IRenderer
{
    public Vector2 CanvasSize => canvasSize;
    public float MeasureWidth(string text, float size) => metrics.MeasureWidth(text, size);
    public float LineHeight(float size) => metrics.LineHeight(size);
    public void BeginFrame(Color background) { }
    public void FillRect(in Matrix3x2 transform, Rect rect, Color color) { }
    public void DrawPicture(in Matrix3x2 transform, Rect dest, Picture picture, Rect source, Color tint) { }
    public void DrawSliced(in Matrix3x2 transform, Rect dest, Picture picture, Thickness border, Color tint) { }
    public void DrawText(in Matrix3x2 transform, string text, Vector2 position, float size, Color color) { }
    public void PushClip(Rect canvasRect) { }
    public void PopClip() { }
    public void EndFrame() { }
}
