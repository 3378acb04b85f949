using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// The visible screen as data, for automation and accessibility tools: every visible object with its path,
/// its component types, its rectangle in window pixels, its label text, the picture it shows (its resource
/// path), where its scene button leads, whether it holds the keyboard's and gamepad's focus and, for a label,
/// whether its text fits its rectangle, the height of its glyphs in window pixels (as last drawn), its colour
/// (#rrggbbaa) and the rectangle its lines take; the marks that point at objects (the focus ring, the
/// guide's mark) with what they mark; and what the host draws over the scene (the pause banner) as overlays.
/// </summary>
public static class UiTree
{
    public sealed record Node(string Path, string[] Components, float[] Rect, string? Text, string? Target, string? Picture = null, bool? Focused = null,
        bool? Fits = null, float? TextSize = null, string? Color = null, float[]? TextRect = null);

    /// <summary>
    /// A mark drawn to point at an object: its kind ("focus", "guide"), its shape, the path of what it marks, its
    /// rectangle in window pixels and whether it is drawn now (the focus ring hides while the pointer is used).
    /// </summary>
    public sealed record Mark(string Kind, string Shape, string Marks, float[] Rect, bool Shown);

    /// <summary>
    /// The whole file: the loaded scene, how many presses the game has taken (<see cref="World.InputsTaken"/>),
    /// its visible objects, the marks on them and the texts of what the host draws over them.
    /// </summary>
    public sealed record Document(string? Scene, long Inputs, List<Node> Objects, List<Mark>? Marks = null, List<string>? Overlays = null);

    static readonly JsonSerializerOptions s_json = new(UiTreeJson.Default.Options)
    {
        // Chinese labels stay readable in the file instead of becoming \u escapes.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonTypeInfo<Document> s_document = (JsonTypeInfo<Document>)s_json.GetTypeInfo(typeof(Document));

    /// <summary>The visible objects, parents before children, with rectangles mapped by <paramref name="canvasToWindow"/>.</summary>
    public static List<Node> Describe(World world, Func<Vector2, Vector2> canvasToWindow)
    {
        var nodes = new List<Node>();
        var canvas = Layout.Canvas(world.CanvasSize);
        foreach (var root in world.Roots.ToArray())
            Visit(world, root, canvas, "", canvasToWindow, nodes);
        return nodes;
    }

    public static string ToJson(World world, Func<Vector2, Vector2> canvasToWindow, params string[] overlays)
    {
        var objects = Describe(world, canvasToWindow);
        var marks = Marks(world, objects, canvasToWindow);
        return JsonSerializer.Serialize(new Document(world.Scenes.Current, world.InputsTaken, objects, marks.Count > 0 ? marks : null, overlays.Length > 0 ? [.. overlays] : null), s_document);
    }

    /// <summary>The focus ring and every visible <see cref="IMark"/>, each with the path of the object it marks.</summary>
    public static List<Mark> Marks(World world, List<Node> objects, Func<Vector2, Vector2> canvasToWindow)
    {
        var marks = new List<Mark>();
        if (world.Focus.Current is { } focused && objects.Find(n => n.Focused == true) is { } node)
            marks.Add(new Mark("focus", "solid ring", node.Path, WindowRect(world.Focus.RingBounds(focused), canvasToWindow), world.Focus.RingShown));
        foreach (var obj in world.AllObjects())
            if (obj.ActiveInHierarchy)
                foreach (var c in obj.Components)
                    if (c is IMark { Marked: { } marked } mark && c.IsAlive && PathOf(marked) is { } path && objects.Exists(n => n.Path == path))
                        marks.Add(new Mark(mark.Kind, mark.Shape, path, WindowRect(mark.Bounds, canvasToWindow), true));
        return marks;
    }

    static string? PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var o = obj.Parent; o is not null; o = o.Parent)
            path = $"{o.Name}/{path}";
        return path;
    }

    static float[] WindowRect(Graphics.Rect bounds, Func<Vector2, Vector2> toWindow)
    {
        var topLeft = toWindow(new Vector2(bounds.X, bounds.Y));
        var bottomRight = toWindow(new Vector2(bounds.Right, bounds.Bottom));
        return [Round(topLeft.X), Round(topLeft.Y), Round(bottomRight.X - topLeft.X), Round(bottomRight.Y - topLeft.Y)];
    }

    static void Visit(World world, SceneObject obj, in Placement parent, string parentPath, Func<Vector2, Vector2> toWindow, List<Node> nodes)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var placement = Layout.Place(obj, parent);
        var path = parentPath.Length == 0 ? obj.Name : $"{parentPath}/{obj.Name}";
        var label = obj.GetComponent<Label>();
        nodes.Add(new Node(
            path,
            obj.Components.Where(c => c.IsAlive).Select(c => c.GetType().Name).ToArray(),
            WindowRect(placement.CanvasBounds(), toWindow),
            label?.Text,
            obj.Components.OfType<ISceneLink>().FirstOrDefault()?.TargetScene,
            PictureOf(obj),
            world.Focus.Current is { } focused && focused.Object == obj ? true : null,
            string.IsNullOrEmpty(label?.Text) ? null : label.Fits,
            label is { Text.Length: > 0, DrawnSize: > 0 } ? Round(WindowLength(placement, label.DrawnSize, toWindow)) : null,
            label is { Text.Length: > 0 } ? $"#{label.Color.R:x2}{label.Color.G:x2}{label.Color.B:x2}{label.Color.A:x2}" : null,
            label is { Text.Length: > 0, TextBounds.Width: > 0 } ? WindowRect(label.TextBounds, toWindow) : null));
        foreach (var child in obj.Children.ToArray())
            Visit(world, child, placement, path, toWindow, nodes);
    }

    /// <summary>The resource path of the picture the object's image or raw image draws; null when it draws none.</summary>
    static string? PictureOf(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is Image { IsAlive: true, Color.A: > 0, ShownPicture: { } shown })
                return shown.Path;
            if (c is RawImage { IsAlive: true, Color.A: > 0, Texture: { } texture })
                return texture.Path;
        }
        return null;
    }

    // How long a vertical stretch of the object, <paramref name="length"/> canvas pixels, is in the window (its own scale included).
    static float WindowLength(in Placement placement, float length, Func<Vector2, Vector2> toWindow) =>
        Vector2.Distance(toWindow(Vector2.Transform(Vector2.Zero, placement.ToCanvas)), toWindow(Vector2.Transform(new Vector2(0, length), placement.ToCanvas)));

    static float Round(float v) => MathF.Round(v, 1);
}
