using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.guide;

/// <summary>
/// Where on the screen the guide may draw: anywhere on the canvas but over a text, a button or a figure (a
/// picture that is neither a panel nor a backdrop) other than what it points at.
/// </summary>
public sealed class GuideRoom
{
    readonly List<Rect> _taken = [];
    readonly Rect _canvas;

    GuideRoom(Rect canvas) => _canvas = canvas;

    /// <summary>What is taken on the screen now, leaving out the guide's own objects and the target with what holds it and what it holds.</summary>
    public static GuideRoom Around(World world, SceneObject guide, SceneObject target)
    {
        var room = new GuideRoom(new Rect(0, 0, world.CanvasSize.X, world.CanvasSize.Y));
        var holders = new HashSet<SceneObject>();
        for (var o = target.Parent; o is not null; o = o.Parent)
            holders.Add(o);
        var backdrop = world.CanvasSize.X * world.CanvasSize.Y / 4;
        foreach (var root in world.Roots)
            if (root != guide)
                room.Visit(root, Layout.Canvas(world.CanvasSize), room._canvas, (target, holders, backdrop));
        return room;
    }

    void Visit(SceneObject obj, in Placement parent, Rect seen, (SceneObject Target, HashSet<SceneObject> Holders, float Backdrop) skip)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || obj == skip.Target)
            return;
        var placement = Layout.Place(obj, parent);
        var bounds = placement.CanvasBounds();
        var clips = false;
        foreach (var c in obj.Components)
        {
            clips |= c is IClipsChildren;
            if (!c.IsAlive || skip.Holders.Contains(obj) || TakenBy(c, bounds, skip.Backdrop) is not { } taken)
                continue;
            if (taken.Intersect(seen) is { Width: > 0, Height: > 0 } shown)
                _taken.Add(shown);
        }
        if (clips)
            seen = seen.Intersect(bounds);
        foreach (var child in obj.Children)
            Visit(child, placement, seen, skip);
    }

    static Rect? TakenBy(Component c, Rect bounds, float backdrop) => c switch
    {
        Label { Color.A: > 0, Text.Length: > 0 } label => label.TextBounds,
        Selectable => bounds,
        Image { Color.A: > 0, ShownPicture: not null, Kind: not ImageKind.Sliced } when bounds.Width * bounds.Height < backdrop => bounds,
        RawImage { Color.A: > 0, Texture: not null } when bounds.Width * bounds.Height < backdrop => bounds,
        _ => null,
    };

    /// <summary>True when <paramref name="r"/> lies on the canvas over nothing taken.</summary>
    public bool Free(Rect r)
    {
        if (r.X < _canvas.X || r.Y < _canvas.Y || r.Right > _canvas.Right || r.Bottom > _canvas.Bottom)
            return false;
        foreach (var t in _taken)
            if (r.Intersect(t) is { Width: > 0.5f, Height: > 0.5f })
                return false;
        return true;
    }

    /// <summary>How much of <paramref name="r"/> lies over what is taken or off the canvas: the least bad place when none is free.</summary>
    public float Covered(Rect r)
    {
        var inside = r.Intersect(_canvas);
        // Rounding leaves a sliver of a pixel off a rectangle that lies on the canvas: that is none.
        var covered = MathF.Max(0, r.Width * r.Height - inside.Width * inside.Height - 1);
        foreach (var t in _taken)
            if (r.Intersect(t) is { Width: > 0.5f, Height: > 0.5f } o)
                covered += o.Width * o.Height;
        return covered;
    }
}
