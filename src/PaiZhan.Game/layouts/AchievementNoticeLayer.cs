using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.feedback;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The achievement notice, a root of its own at the top of the screen (build it before the dialog, which must cover it).</summary>
public static class AchievementNoticeLayer
{
    public const string Name = "achievement notice";

    public static AchievementNotice Build(World world)
    {
        var root = UiBuild.Stretch(world.CreateObject(Name));
        var panel = Box(root, "panel", 90, 270, 900, 100);
        Picture(panel, "ui/panel", new Color(20, 28, 60, 235), PanelBorder).BlocksPointer = false;
        var text = Text(panel, "Text", 20, 0, 860, 100, "", 36, Gold, TextAlign.Center);
        panel.SetActive(false);
        return root.AddComponent<AchievementNotice>(n => (n.panel, n.text) = (panel, text));
    }
}
