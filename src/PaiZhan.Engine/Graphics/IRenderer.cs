using System.Numerics;

namespace PaiZhan.Engine.Graphics;

/// <summary>What a drawing back end offers the world, in canvas pixels (origin top-left, y down).</summary>
public interface IRenderer
{
    /// <summary>The canvas size the scene is laid out on.</summary>
    Vector2 CanvasSize { get; }

    void BeginFrame(Color background);
    void FillRect(float x, float y, float width, float height, Color color);
    void DrawText(string text, float x, float y, float size, Color color);
    void EndFrame();
}
