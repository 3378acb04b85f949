using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// The visible screen as data, for automation and accessibility tools: every visible object with its path,
/// its component types, its rectangle in window pixels, its label text, the picture it shows (its resource
/// path), where its scene button leads and whether it holds the keyboard's and gamepad's focus; and what the
/// host draws over the scene (the pause banner) as overlays.
/// </summary>
public static class UiTree
{
    public sealed record Node(string Path, string[] Components, float[] Rect, string? Text, string? Target, string? Picture = null, bool? Focused = null);

    /// <summary>
    /// The whole file: the loaded scene, how many presses the game has taken (<see cref="World.InputsTaken"/>),
    /// its visible objects and the texts of what the host draws over them.
    /// </summary>
    public sealed record Document(string? Scene, long Inputs, List<Node> Objects, List<string>? Overlays = null);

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

    public static string ToJson(World world, Func<Vector2, Vector2> canvasToWindow, params string[] overlays) =>
        JsonSerializer.Serialize(new Document(world.Scenes.Current, world.InputsTaken, Describe(world, canvasToWindow), overlays.Length > 0 ? [.. overlays] : null), s_document);

    static void Visit(World world, SceneObject obj, in Placement parent, string parentPath, Func<Vector2, Vector2> toWindow, List<Node> nodes)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var placement = Layout.Place(obj, parent);
        var path = parentPath.Length == 0 ? obj.Name : $"{parentPath}/{obj.Name}";
        var bounds = placement.CanvasBounds();
        var topLeft = toWindow(new Vector2(bounds.X, bounds.Y));
        var bottomRight = toWindow(new Vector2(bounds.Right, bounds.Bottom));
        nodes.Add(new Node(
            path,
            obj.Components.Where(c => c.IsAlive).Select(c => c.GetType().Name).ToArray(),
            [Round(topLeft.X), Round(topLeft.Y), Round(bottomRight.X - topLeft.X), Round(bottomRight.Y - topLeft.Y)],
            obj.GetComponent<Label>()?.Text,
            obj.Components.OfType<ISceneLink>().FirstOrDefault()?.TargetScene,
            PictureOf(obj),
            world.Focus.Current is { } focused && focused.Object == obj ? true : null));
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

    static float Round(float v) => MathF.Round(v, 1);
}
