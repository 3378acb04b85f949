using System.Numerics;

namespace PaiZhan.Engine.Graphics;

/// <summary>Drawing straight in canvas pixels, for components that place things themselves.</summary>
public static class CanvasDrawing
{
    public static void FillRect(this IRenderer r, float x, float y, float width, float height, Color color) =>
        r.FillRect(Matrix3x2.Identity, new Rect(x, y, width, height), color);

    public static void DrawText(this IRenderer r, string text, float x, float y, float size, Color color) =>
        r.DrawText(Matrix3x2.Identity, text, new Vector2(x, y), size, color);
}
