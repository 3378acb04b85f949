using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.presentation;
using PaiZhan.Game.scenes;

namespace PaiZhan.Tests.ScreenFit;

/// <summary>
/// What a player would see wrong on a drawn screen: a label whose text does not fit its rectangle (the renderer
/// clips it), and a part of the guide's mark lying over text, a button or a figure other than what it points at.
/// </summary>
public static class ScreenCheck
{
    /// <summary>One line per fault, naming the objects; empty when the screen is clean.</summary>
    public static List<string> Problems(World world)
    {
        var problems = new List<string>();
        foreach (var obj in world.AllObjects())
            if (Shown(obj) && obj.GetComponent<Label>() is { Text.Length: > 0, Color.A: > 0, Fits: false } label)
                problems.Add($"'{Path(obj)}' does not fit its {Describe(Layout.Of(obj).CanvasBounds())}: \"{label.Text}\" takes {Describe(label.TextBounds)}");
        if (world.Find(GuideLayer.Name) is { } guide && guide.GetComponent<GuideMark>() is { Pointed: { } pointed })
            foreach (var part in Parts(guide))
                foreach (var (widget, bounds) in Widgets(world, guide, pointed))
                    if (Overlap(part.Bounds, bounds))
                        problems.Add($"the guide's '{Path(part.Obj)}' {Describe(part.Bounds)} covers '{Path(widget)}' {Describe(bounds)}");
        return problems;
    }

    /// <summary>The guide's visible pieces: whatever of it draws (its corners, arrow and line).</summary>
    static IEnumerable<(SceneObject Obj, Rect Bounds)> Parts(SceneObject guide)
    {
        foreach (var obj in Under(guide))
            if (obj.Components.Any(c => c is IDrawable and not (Image { Color.A: 0 } or Label { Text.Length: 0 })))
                yield return (obj, Layout.Of(obj).CanvasBounds());
    }

    /// <summary>
    /// Everything on screen a mark must leave uncovered, with where it shows: texts (where their lines are), buttons
    /// and figures (pictures that are not panels or backdrops). The target, what holds it and what it holds are its own.
    /// </summary>
    static IEnumerable<(SceneObject Obj, Rect Bounds)> Widgets(World world, SceneObject guide, SceneObject target)
    {
        var canvas = world.CanvasSize.X * world.CanvasSize.Y;
        foreach (var obj in world.AllObjects())
        {
            if (!Shown(obj) || Within(obj, guide) || Within(obj, target) || Within(target, obj))
                continue;
            var rect = Visible(obj);
            if (rect.Width <= 0 || rect.Height <= 0)
                continue;
            foreach (var c in obj.Components)
            {
                var shows = c switch
                {
                    Label { Text.Length: > 0, Color.A: > 0 } label => (Rect?)label.TextBounds.Intersect(rect),
                    Selectable => rect,
                    Image { Color.A: > 0, ShownPicture: not null, Kind: not ImageKind.Sliced } when rect.Width * rect.Height < canvas / 4 => rect,
                    RawImage { Color.A: > 0, Texture: not null } when rect.Width * rect.Height < canvas / 4 => rect,
                    _ => null,
                };
                if (shows is { Width: > 0, Height: > 0 } shown)
                {
                    yield return (obj, shown);
                    break;
                }
            }
        }
    }

    // The part of the object's rectangle its scroll views leave in sight.
    static Rect Visible(SceneObject obj)
    {
        var rect = Layout.Of(obj).CanvasBounds();
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o.Components.Any(c => c is IClipsChildren))
                rect = rect.Intersect(Layout.Of(o).CanvasBounds());
        return rect;
    }

    static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 1, Height: > 1 };

    static bool Shown(SceneObject obj) => obj.ActiveInHierarchy && !obj.IsDestroyed;

    static bool Within(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor)
                return true;
        return false;
    }

    static IEnumerable<SceneObject> Under(SceneObject root)
    {
        foreach (var child in root.Children)
        {
            if (!Shown(child))
                continue;
            yield return child;
            foreach (var deeper in Under(child))
                yield return deeper;
        }
    }

    static string Path(SceneObject obj) => obj.Parent is { } parent ? $"{Path(parent)}/{obj.Name}" : obj.Name;

    static string Describe(Rect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}]";
}
