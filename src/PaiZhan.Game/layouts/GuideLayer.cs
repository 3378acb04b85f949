using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The guide's mark (corners, arrow and line), a root of its own over the screen (build it before the dialog, which must cover it).</summary>
public static class GuideLayer
{
    public const string Name = "guide";

    public static GuideMark Build(World world, Func<GuidePoint?> target)
    {
        var root = UiBuild.Stretch(world.CreateObject(Name));
        var frame = Box(root, "frame", 0, 0, 10, 10);
        frame.AddComponent<GuideCorners>();
        var arrow = UiBuild.Rect(frame, "arrow", new Vector2(44, 50)).AddComponent<GuideArrow>();
        var bubble = UiBuild.Rect(frame, "line", new Vector2(420, 76));
        bubble.AddComponent<Image>(i =>
        {
            i.Color = Tooltip.Fill with { A = 255 };
            i.BlocksPointer = false;
        });
        // Its edge in the guide's colour: the line belongs to the arrow beside it.
        foreach (var (name, min, max, size) in new[]
        {
            ("top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 3)),
            ("bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 3)),
        })
        {
            var edge = bubble.CreateChild(name);
            (edge.AnchorMin, edge.AnchorMax, edge.Pivot, edge.Size) = (min, max, new Vector2(0.5f, min.Y), size);
            edge.AddComponent<Image>(i => { i.Color = GuideLook.Colour; i.BlocksPointer = false; });
        }
        var line = UiBuild.Text(bubble, "Text", "", 36, Gold);
        line.Object.Size = new Vector2(-36, -20);
        line.ShrinkToFit = true;
        frame.SetActive(false);
        return root.AddComponent<GuideMark>(g => (g.target, g.frame, g.arrow, g.line) = (target, frame, arrow, line));
    }
}
