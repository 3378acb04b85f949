using System.Numerics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// Places UI rectangles the way a phone UI does (y up): an object's anchors pick a point or span of the
/// parent's rectangle, its size is added to that span, its pivot sits at the anchor point plus its local
/// position, and scale, rotation (degrees; about y reads as a card turning) and position apply about the pivot.
/// A root's parent rectangle is the whole canvas.
/// </summary>
public static class Layout
{
    /// <summary>The placement of the canvas itself, parent of every root.</summary>
    public static Placement Canvas(Vector2 canvasSize) =>
        new(Matrix3x2.Identity, canvasSize, Vector2.Zero, Matrix4x4.Identity);

    /// <summary>Where <paramref name="obj"/> lands, following its parent chain up to the canvas.</summary>
    public static Placement Of(SceneObject obj) =>
        Place(obj, obj.Parent is { } parent ? Of(parent) : Canvas(obj.World.CanvasSize));

    /// <summary>The size of the rectangle inside a parent rectangle of size <paramref name="parentSize"/>.</summary>
    public static Vector2 SizeIn(SceneObject obj, Vector2 parentSize) => parentSize * (obj.AnchorMax - obj.AnchorMin) + obj.Size;

    /// <summary>
    /// The rectangle's corners (min bottom-left, max top-right) in the parent's pivot space, before the
    /// object's own scale and rotation.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) RectInParent(SceneObject obj, Vector2 parentSize, Vector2 parentPivot)
    {
        var size = SizeIn(obj, parentSize);
        var pivotAt = PivotInParent(obj, parentSize, parentPivot);
        var min = pivotAt - obj.Pivot * size;
        return (min, min + size);
    }

    static Vector2 PivotInParent(SceneObject obj, Vector2 parentSize, Vector2 parentPivot)
    {
        var anchor = Vector2.Lerp(obj.AnchorMin, obj.AnchorMax, obj.Pivot);
        return (anchor - parentPivot) * parentSize + new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y);
    }

    /// <summary>Where <paramref name="obj"/> lands inside its parent's placement.</summary>
    public static Placement Place(SceneObject obj, in Placement parent)
    {
        var size = SizeIn(obj, parent.Size);
        var pivotAt = PivotInParent(obj, parent.Size, parent.Pivot);
        var local = Matrix4x4.CreateScale(obj.LocalScale);
        if (obj.LocalRotation != Vector3.Zero)
        {
            var r = obj.LocalRotation * (MathF.PI / 180f);
            local *= Matrix4x4.CreateRotationZ(r.Z) * Matrix4x4.CreateRotationX(r.X) * Matrix4x4.CreateRotationY(r.Y);
        }
        local.Translation = new Vector3(pivotAt, obj.LocalPosition.Z);
        var space = local * parent.Space;

        // Own pixels (y down from the top-left corner) → pivot space → the canvas (y down from its top-left).
        var min = -obj.Pivot * size;
        var fromPixels = new Matrix3x2(1, 0, 0, -1, min.X, min.Y + size.Y);
        var projected = new Matrix3x2(space.M11, space.M12, space.M21, space.M22, space.M41, space.M42);
        var canvasHeight = obj.World.CanvasSize.Y;
        var toCanvas = fromPixels * projected * new Matrix3x2(1, 0, 0, -1, 0, canvasHeight);
        return new Placement(toCanvas, size, obj.Pivot, space);
    }
}
