using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Tests.ScreenFit;

/// <summary>
/// What a player would see wrong on a drawn screen: a label whose text does not fit its rectangle (the renderer
/// clips it), a label's text lying over another's or over a button it is not part of, and a part of the guide's
/// mark lying over text, a button or a figure other than what it points at. Only objects under the same root are
/// compared: a dialog, a notice or the guide lies over the screen on purpose.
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
        problems.AddRange(Overlaps(world));
        if (world.Find(GuideLayer.Name) is { } guide && guide.GetComponent<GuideMark>() is { Pointed: { } pointed })
            foreach (var part in Parts(guide))
                foreach (var (widget, bounds) in Widgets(world, guide, pointed))
                    if (Overlap(part.Bounds, bounds))
                        problems.Add($"the guide's '{Path(part.Obj)}' {Describe(part.Bounds)} covers '{Path(widget)}' {Describe(bounds)}");
        return problems;
    }

    /// <summary>
    /// Each label whose lines, where they show, lie over another label's lines or partly over a button that does not
    /// hold it. A text a later panel covers whole (the details over the battle, the how-to over the log) is hidden on
    /// purpose; a button round the whole text is a tap area laid over it (the level line's help).
    /// </summary>
    static IEnumerable<string> Overlaps(World world)
    {
        var shown = world.AllObjects().Where(Shown).ToList();
        var texts = new List<(SceneObject Obj, Rect Lines, int At)>();
        var buttons = new List<(SceneObject Obj, Rect Shown, int At)>();
        for (var i = 0; i < shown.Count; i++)
        {
            var obj = shown[i];
            var rect = Visible(obj);
            if (obj.GetComponent<Label>() is { Text.Length: > 0, Color.A: > 0 } label && label.TextBounds.Intersect(rect) is { Width: > 0, Height: > 0 } lines
                && !Covered(shown, i, lines, obj))
                texts.Add((obj, lines, i));
            if (obj.Components.Any(c => c is Selectable) && rect is { Width: > 0, Height: > 0 })
                buttons.Add((obj, rect, i));
        }
        for (var i = 0; i < texts.Count; i++)
        {
            var (obj, lines, at) = texts[i];
            for (var j = i + 1; j < texts.Count; j++)
                if (Apart(obj, texts[j].Obj) && Overlap(lines, texts[j].Lines) && !Covered(shown, at, lines.Intersect(texts[j].Lines), obj, texts[j].Obj))
                    yield return $"'{Path(obj)}' {Describe(lines)} lies over '{Path(texts[j].Obj)}' {Describe(texts[j].Lines)}";
            foreach (var (button, bounds, under) in buttons)
                if (Apart(obj, button) && Overlap(lines, bounds) && !Contains(bounds, lines) && !Covered(shown, Math.Min(at, under), lines.Intersect(bounds), obj, button))
                    yield return $"'{Path(obj)}' {Describe(lines)} lies over the button '{Path(button)}' {Describe(bounds)}";
        }
    }

    // Whether an object drawn after shown[index], and part of none of <paramref name="parties"/>, lays a solid enough panel over the whole of the rectangle.
    static bool Covered(List<SceneObject> shown, int index, Rect lines, params SceneObject[] parties)
    {
        for (var j = index + 1; j < shown.Count; j++)
            if (!parties.Any(p => Within(shown[j], p)) && shown[j].GetComponent<Image>() is { Color.A: >= 140 } && Contains(Visible(shown[j]), lines))
                return true;
        return false;
    }

    static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    // Two objects a player sees as separate things: under the same root, and neither holding the other.
    static bool Apart(SceneObject a, SceneObject b) => Root(a) == Root(b) && !Within(a, b) && !Within(b, a);

    static SceneObject Root(SceneObject obj)
    {
        while (obj.Parent is { } parent)
            obj = parent;
        return obj;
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
