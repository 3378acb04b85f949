using System.Numerics;
using PaiZhan.Engine.Graphics;
using Raylib_cs;
using EngineColor = PaiZhan.Engine.Graphics.Color;
using RlColor = Raylib_cs.Color;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// Draws the canvas straight into the window through a scaling camera (cheaper than drawing a full-size
/// offscreen canvas and scaling it down), clipped to the letterboxed canvas area.
/// </summary>
public sealed class RaylibRenderer(Vector2 canvasSize) : IRenderer
{
    public Vector2 CanvasSize { get; } = canvasSize;

    public CanvasView View { get; private set; }

    /// <summary>When set, the frame being drawn is written to this PNG file before it is shown.</summary>
    public string? CaptureTo { get; set; }

    /// <summary>Where the last capture went, once it was written.</summary>
    public string? Captured { get; private set; }

    public void BeginFrame(EngineColor background)
    {
        View = CanvasView.Fit(CanvasSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        var topLeft = View.ToWindow(Vector2.Zero);
        var size = CanvasSize * View.Zoom;
        Raylib.BeginScissorMode((int)topLeft.X, (int)topLeft.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        Raylib.BeginMode2D(new Camera2D(View.Offset, Vector2.Zero, 0f, View.Zoom));
        Raylib.DrawRectangleV(Vector2.Zero, CanvasSize, ToRaylib(background));
    }

    public void FillRect(float x, float y, float width, float height, EngineColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), ToRaylib(color));

    public void DrawText(string text, float x, float y, float size, EngineColor color) =>
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, new Vector2(x, y), size, size / 10f, ToRaylib(color));

    public void EndFrame()
    {
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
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

    static RlColor ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
