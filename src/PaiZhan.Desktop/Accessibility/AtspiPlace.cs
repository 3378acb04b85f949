using System.Numerics;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine.Graphics;

namespace PaiZhan.Desktop.Accessibility;

/// <summary>Where the canvas lies: how it maps into the window, and where the window is on the screen.</summary>
internal sealed record AtspiPlace(CanvasView View, Vector2 WindowAt, Vector2 WindowSize)
{
    public static readonly AtspiPlace None = new(new CanvasView(new Vector2(1080, 1920), Vector2.Zero, 1f), Vector2.Zero, new Vector2(1080, 1920));

    /// <summary>A canvas rectangle in the window's pixels (coordinate kind 1) or the screen's (0).</summary>
    public (int X, int Y, int Width, int Height) Extents(Rect canvas, uint coordinates)
    {
        var topLeft = View.ToWindow(new Vector2(canvas.X, canvas.Y));
        var bottomRight = View.ToWindow(new Vector2(canvas.Right, canvas.Bottom));
        if (coordinates == 0)
            (topLeft, bottomRight) = (topLeft + WindowAt, bottomRight + WindowAt);
        return ((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)MathF.Round(bottomRight.X - topLeft.X), (int)MathF.Round(bottomRight.Y - topLeft.Y));
    }

    /// <summary>The whole window in the window's pixels or the screen's.</summary>
    public (int X, int Y, int Width, int Height) Window(uint coordinates) =>
        coordinates == 0 ? ((int)WindowAt.X, (int)WindowAt.Y, (int)WindowSize.X, (int)WindowSize.Y) : (0, 0, (int)WindowSize.X, (int)WindowSize.Y);

    /// <summary>A point of kind <paramref name="coordinates"/> on the canvas.</summary>
    public Vector2 ToCanvas(int x, int y, uint coordinates) =>
        View.ToCanvas(new Vector2(x, y) - (coordinates == 0 ? WindowAt : Vector2.Zero));
}
