/*
 * Builds the gold outline and the text bubble of the guide, both hidden at first, and hands them
 * with the target callback to a GuideMark on the layer's root. Nothing here decides what is
 * pointed at: the callback answers that, and it may answer null. Side draws the outline as four
 * thin bars tied to the frame's edges, so they keep to the frame at whatever size it is given.
 */
using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.presentation;
using static PaiZhan.Game.scenes.GameUi;

namespace PaiZhan.Game.scenes;

/// <summary>The guide's frame and line, a root of its own over the screen (build it before the dialog, which must cover it).</summary>
public static class GuideLayer
{
    public const string Name = "guide";
    const float Edge = 8;

    public static GuideMark Build(World world, Func<GuidePoint?> target)
    {
        var root = UiBuild.Stretch(world.CreateObject(Name));
        var frame = Box(root, "frame", 0, 0, 10, 10);
        Side(frame, "top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, Edge));
        Side(frame, "bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, Edge));
        Side(frame, "left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(Edge, 0));
        Side(frame, "right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(Edge, 0));
        var bubble = UiBuild.Rect(frame, "line", new Vector2(820, 76));
        bubble.AddComponent<Image>(i =>
        {
            i.Color = Tooltip.Fill with { A = 255 };     // opaque: it may lie over the next button
            i.BlocksPointer = false;
        });
        var line = UiBuild.Text(bubble, "Text", "", 36, Gold);
        // The bubble is a child of the frame, so this hides both. GuideMark sits on the root
        // instead, which stays active.
        frame.SetActive(false);
        return root.AddComponent<GuideMark>(g => (g.target, g.frame, g.line) = (target, frame, line));
    }

    /// <summary>
    /// The anchors stretch a bar along one edge and the pivot on that edge keeps its thickness
    /// inside the frame. For the top, anchors (0,1) to (1,1) with size (0, 8) give the frame's full
    /// width and 8 units down from its upper edge.
    /// </summary>
    static void Side(SceneObject frame, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        var side = frame.CreateChild(name);
        (side.AnchorMin, side.AnchorMax, side.Pivot, side.Size) = (min, max, pivot, size);
        side.AddComponent<Image>(i =>
        {
            i.Color = Gold;
            i.BlocksPointer = false;
        });
    }
}
