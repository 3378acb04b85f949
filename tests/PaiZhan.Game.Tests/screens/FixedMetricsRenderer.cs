using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Game.Tests.screens;

/// <summary>Draws nothing but measures text as the window would roughly: a Chinese character as wide as the font size, anything else half.</summary>
public sealed class FixedMetricsRenderer : IRenderer
{
    public Vector2 CanvasSize => new(1080, 1920);
    public float MeasureWidth(string text, float size) => text.Sum(c => c >= 0x2E80 ? size : size / 2f);
    public float LineHeight(float size) => size * 1.25f;
    public void BeginFrame(Color background) { }
    public void FillRect(in Matrix3x2 transform, Rect rect, Color color) { }
    public void DrawPicture(in Matrix3x2 transform, Rect dest, Picture picture, Rect source, Color tint) { }
    public void DrawSliced(in Matrix3x2 transform, Rect dest, Picture picture, Thickness border, Color tint) { }
    public void DrawText(in Matrix3x2 transform, string text, Vector2 position, float size, Color color) { }
    public void PushClip(Rect canvasRect) { }
    public void PopClip() { }
    public void EndFrame() { }
}
