using System.Numerics;
using PaiZhan.Engine.Graphics;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// Where an object's UI rectangle lands on the canvas: its size and the transform from the rectangle's own
/// pixels (origin top-left, y down) to canvas pixels. <see cref="Space"/> is the object's pivot space
/// (origin at the pivot, y up) in the 3-D chain its children build on.
/// </summary>
public readonly record struct Placement(Matrix3x2 ToCanvas, Vector2 Size, Vector2 Pivot, Matrix4x4 Space)
{
    /// <summary>The rectangle in its own pixels.</summary>
    public Rect Local => new(0, 0, Size.X, Size.Y);

    public Vector2 CanvasPoint(Vector2 local) => Vector2.Transform(local, ToCanvas);

    /// <summary>The canvas point under the rectangle's centre.</summary>
    public Vector2 CanvasCenter => CanvasPoint(Size / 2f);

    /// <summary>The smallest upright canvas rectangle around the (possibly turned) rectangle.</summary>
    public Rect CanvasBounds()
    {
        Span<Vector2> corners = [CanvasPoint(Vector2.Zero), CanvasPoint(new(Size.X, 0)), CanvasPoint(Size), CanvasPoint(new(0, Size.Y))];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The canvas point in the rectangle's own pixels; false when the rectangle is squashed flat.</summary>
    public bool TryToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>True when the canvas point lies on the rectangle (edges included).</summary>
    public bool Contains(Vector2 canvasPoint) =>
        Size.X > 0 && Size.Y > 0 && TryToLocal(canvasPoint, out var p) && Local.Contains(p);
}
