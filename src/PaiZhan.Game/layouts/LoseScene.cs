using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The defeat screen: it asks at once whether a video should revive the hero.</summary>
public static class LoseScene
{
    public const string Name = "Lose";

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "defeat", "master/毒", 170);
        var title = Text(root, "title", 0, 300, 1080, 160, SceneTitles.Of(Name), 120, new Color(236, 96, 84), TextAlign.Center);
        Text(root, "subtitle", 0, 470, 1080, 70, "英雄倒下了……", 44, Light, TextAlign.Center);
        // Grows from its middle: the pivot moves to the centre and the position with it.
        title.Object.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        title.Object.LocalPosition += new System.Numerics.Vector3(540, -80, 0);
        var veil = UiBuild.Stretch(root.CreateChild("defeat veil")).AddComponent<Image>(i => i.BlocksPointer = false);
        root.AddComponent<DefeatMoment>(d => (d.veil, d.title) = (veil, title));
        var message = DialogObject.Build(world);
        root.AddComponent<Lose>(l => l.message = message);
        // Under the question, over its veil: what the run that just ended did.
        var summary = UiBuild.Stretch(world.CreateObject("run summary"));
        var line = Text(summary, "run", 90, 1310, 900, 150, "", 44, Light, TextAlign.Center);
        line.LineSpacing = 1.2f;
        summary.AddComponent<RunSummary>(r => r.line = line);
    }
}
