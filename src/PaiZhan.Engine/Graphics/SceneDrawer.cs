using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Graphics;

/// <summary>Draws the active objects in hierarchy order, each with its place on the canvas; viewports clip their children.</summary>
internal static class SceneDrawer
{
    public static void Draw(World world, IRenderer renderer)
    {
        var canvas = Layout.Canvas(world.CanvasSize);
        // By index, as the children below.
        for (var i = 0; i < world.Roots.Count; i++)
            DrawTree(world, renderer, world.Roots[i], canvas);
    }

    static void DrawTree(World world, IRenderer renderer, SceneObject obj, in Placement parent)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var placement = Layout.Place(obj, parent);
        var clips = false;
        for (var k = 0; k < obj.Components.Count; k++)
        {
            var c = obj.Components[k];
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
            // By index: a draw hook that adds a child must not break the walk.
            for (var i = 0; i < obj.Children.Count; i++)
                DrawTree(world, renderer, obj.Children[i], placement);
        }
        finally
        {
            if (clips)
                renderer.PopClip();
        }
    }
}
