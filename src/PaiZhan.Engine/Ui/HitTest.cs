using System.Numerics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// Finds what the pointer touches: the last-drawn (topmost) active object with a pointer-blocking graphic
/// under the point. Hidden objects are skipped, and a clipping viewport hides its children outside it.
/// </summary>
public static class HitTest
{
    public static SceneObject? TopmostAt(World world, Vector2 canvasPoint)
    {
        SceneObject? hit = null;
        var canvas = Layout.Canvas(world.CanvasSize);
        for (var i = 0; i < world.Roots.Count; i++)
            Visit(world.Roots[i], canvas, canvasPoint, ref hit);
        return hit;
    }

    static void Visit(SceneObject obj, in Placement parent, Vector2 point, ref SceneObject? hit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var placement = Layout.Place(obj, parent);
        var inside = placement.Contains(point);
        var clips = false;
        foreach (var c in obj.Components)
        {
            if (c is Graphic { BlocksPointer: true } && c.IsAlive && inside)
                hit = obj;
            clips |= c is IClipsChildren;
        }
        if (clips && !inside)
            return;
        foreach (var child in obj.Children)
            Visit(child, placement, point, ref hit);
    }

    /// <summary>The nearest component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    public static T? Nearest<T>(SceneObject? obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found)
                return found;
        return null;
    }
}
