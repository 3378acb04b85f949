using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Graphics;

/// <summary>Draws the active objects in hierarchy order, each with its place on the canvas; viewports clip their children.</summary>
internal static class SceneDrawer
{
    public static void Draw(World world, IRenderer renderer)
    {
        var canvas = Layout.Canvas(world.CanvasSize);
        foreach (var root in world.Roots.ToArray())
            DrawTree(world, renderer, root, canvas);
    }

    static void DrawTree(World world, IRenderer renderer, SceneObject obj, in Placement parent)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var placement = Layout.Place(obj, parent);
        var clips = false;
        foreach (var c in obj.Components)
        {
            clips |= c is IClipsChildren;
            if (c is not IDrawable drawable || !c.StartedUp || !c.IsAlive)
                continue;
            try
            {
                drawable.Draw(renderer, placement);
            }
            catch (Exception e)
            {
                world.Fault(e, $"{c.GetType().Name} on '{obj}' (draw)");
            }
        }
        if (obj.Children.Count == 0)
            return;
        if (clips)
            renderer.PushClip(placement.CanvasBounds());
        try
        {
            foreach (var child in obj.Children)
                DrawTree(world, renderer, child, placement);
        }
        finally
        {
            if (clips)
                renderer.PopClip();
        }
    }
}
