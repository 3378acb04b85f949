using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The twenty achievements, earned or not, in a scrolling list under a heading that sums them up; and the way back.</summary>
public static class AchievementScene
{
    public const string Name = "Achievements";

    /// <summary>The list is drawn at half its own size: an entry is 580 high in the list, 290 on the canvas.</summary>
    public const float ListScale = 0.5f;
    const float ListWidth = 2000;
    const float ListHeight = 2840;
    const float EntryWidth = 1960;
    const float EntryHeight = 550;

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "achievements", "master/冰", 150);

        var header = Header(root, SceneTitles.Of(Name));
        var earned = Text(header, "earned", 50, 110, 450, 46, "", 36, Light);
        var gold = Text(header, "gold", 450, 110, 500, 46, "", 36, Gold, TextAlign.Right);
        header.AddComponent<AchievementSummary>(s =>
        {
            s.earned = earned;
            s.gold = gold;
        });

        BuildList(root);

        BackButton(root, 340, 1730, 400, 130, "返回", HubScene.Name);
    }

    static void BuildList(SceneObject root)
    {
        var panel = Panel(root, "list panel", 20, 240, 1040, 1460);
        var list = Box(panel, "list", 10, 30, ListWidth, ListHeight);
        list.LocalScale = new Vector3(ListScale, ListScale, 1);
        var viewport = UiBuild.Stretch(list.CreateChild("viewport"));
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        // As big as the view to begin with: the list grows it around its middle so its top stays at the view's top.
        var content = UiBuild.Rect(viewport, "Panel_Button", new Vector2(ListWidth, ListHeight));
        var bar = Box(panel, "bar", 1014, 30, 12, 1400).AddComponent<ScrollBar>(b => b.HandleColor = new Color(246, 204, 110, 150));
        viewport.AddComponent<MScrollRect>(s =>
        {
            s.Content = content;
            s.VerticalBar = bar;
            s.WheelStep = 300;
        });

        panel.AddComponent<AddButton>(a =>
        {
            a.go = EntryTemplate(viewport);
            a.bar = bar;
            a.content = content;
        });
        panel.AddComponent<AchievementNewMarks>(m => m.list = content);
    }

    /// <summary>The hidden entry the list clones: a panel with the four lines and a seal for an earned achievement.</summary>
    static SceneObject EntryTemplate(SceneObject viewport)
    {
        var entry = UiBuild.Rect(viewport, "entry", new Vector2(EntryWidth, EntryHeight), default, new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        Picture(entry, "ui/panel", new Color(20, 28, 60, 220), PanelBorder);
        entry.AddComponent<Button>();

        // An earned entry glows warm under its text and carries a seal.
        var earned = UiBuild.Stretch(entry.CreateChild(AddButton.EarnedMarker), 16);
        earned.AddComponent<Image>(i =>
        {
            i.Color = new Color(246, 204, 110, 46);
            i.BlocksPointer = false;
        });
        Box(earned, "stripe", 14, 40, 14, EntryHeight - 112).AddComponent<Image>(i =>
        {
            i.Color = Gold;
            i.BlocksPointer = false;
        });
        var seal = Box(earned, "seal", 1514, 149, 360, 220);
        Picture(seal, "ui/panel_light", new Color(244, 232, 200), PanelBorder).BlocksPointer = false;
        UiBuild.Text(seal, "Text", "已完成", 80, Ink);
        earned.SetActive(false);
        var text = Text(entry, "Text", 80, 40, 1400, 470, "", 76, Light, TextAlign.Left);
        // Earned since the last visit: a red "新" at the corner, shown by the list's marks.
        var badge = Box(entry, AchievementNewMarks.Badge, 1700, 20, 160, 110);
        badge.AddComponent<Image>(i => (i.Color, i.BlocksPointer) = (new Color(220, 60, 50), false));
        UiBuild.Text(badge, "Text", RevealSummary.NewMark, 76, Color.White);
        badge.SetActive(false);
        entry.AddComponent<AchievementEntry>(e => (e.text, e.earned, e.badge) = (text, earned, badge));

        entry.SetActive(false);
        return entry;
    }
}
