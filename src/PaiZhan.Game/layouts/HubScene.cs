/*
 * Builds the hub screen as one pass over a fixed canvas: the shared run objects come first, then
 * the backdrop with its status panel and buttons, then the guide, the notices and the dialog.
 * Every button except the one for gold leaves by a LoadScene component naming its target scene.
 * The labels for gold, level and hp start empty and are handed to components that hold them, so
 * the figures are not written here.
 */
using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.narration;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The hub between battles: to battle, gold for a video, the card draw, the card bag and the achievements.</summary>
public static class HubScene
{
    public const string Name = "GameScence_1";
    public const string BattleScene = "FittingScenes";

    public static void Build(World world)
    {
        // Comes before everything else, so the model objects exist by the time the components
        // below are added, even when the run starts on this screen.
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "hub", "master/草", 120);

        var top = Panel(root, "status", 40, 40, 1000, 200);
        Text(top, "title", 50, 34, 600, 70, SceneTitles.Of(Name), 60, Gold);
        var gold = Text(top, "gold", 50, 112, 440, 56, "", 40, Light);
        var level = Text(top, "level", 500, 112, 450, 56, "", 40, Light, TextAlign.Right);
        var hp = Text(top, "hp", 500, 40, 450, 60, "", 40, Light, TextAlign.Right);
        top.AddComponent<HubStatus>(s => { s.level = level; s.hp = hp; });
        top.AddComponent<GoldCounter>(g => { g.label = gold; g.prefix = "金币 "; });
        gold.Object.AddComponent<ReadAsShown>();

        SecondButton(root, "统计", 40, 270, 200, 96, "统计", 44).Object.AddComponent<LoadScene>(l => l.SceneName = StatisticsScene.Name);
        SecondButton(root, "设置", 840, 270, 200, 96, "设置", 44).Object.AddComponent<LoadScene>(l => l.SceneName = SettingsScene.Name);

        // The menu's buttons are children of the root, not of this panel, so moving it leaves them
        // behind. Their x of 240 is 150 + 90, and 240 + 600 = 840 leaves the same 90 before the
        // panel's right edge at 930.
        var menu = Panel(root, "menu", 150, 520, 780, 960);

        var battle = PictureButton(root, "进入战斗", 240, 590, 600, 160, "进入战斗", 64);
        battle.Object.AddComponent<LoadScene>(l => l.SceneName = BattleScene);

        var ad = PictureButton(root, "金币", 240, 790, 600, 130, "观看广告领金币", 50);
        var draw = Link(root, "抽卡", 960, "十连抽卡", CardDrawScene.Name);
        Link(root, "卡牌图鉴", 1130, "卡牌图鉴", CardBookScene.Name);
        Link(root, "成就", 1300, "成就", AchievementScene.Name);

        var back = PictureButton(root, "返回", 340, 1560, 400, 120, "返回主菜单", 48);
        back.Object.AddComponent<LoadScene>(l => { l.SceneName = StartScene.Name; l.Shortcut = GameActions.Back; });

        // Keys start where the player goes next: the draw while the guide sends a new player there, else the battle.
        Guide.FollowProgress(world.Settings);
        // The menu's buttons stand close together: the line goes above the menu, where it hides none of them.
        GuidePoint? Point() => Guide.Point(world.Settings, new GuidePoint(battle.Object, Guide.BattleLine, LineAbove: menu),
            new GuidePoint(draw, Guide.DrawLine, LineAbove: menu), new GuidePoint(ad.Object, Guide.AdLine, LineAbove: menu));
        (Point()?.Target.GetComponent<Button>() ?? battle).FocusFirst = true;
        GuideLayer.Build(world, () =>
        {
            // Progress is followed again on each query, so the mark can move on while the hub
            // stays open.
            Guide.FollowProgress(world.Settings);
            return Point();
        });

        AchievementNoticeLayer.Build(world);
        var message = DialogObject.Build(world);
        // Added last because it needs the dialog, which has to be built after the guide layer to
        // cover it.
        ad.Object.AddComponent<addGold>(a => a.message = message);
    }

    /// <summary>
    /// Rows are 130 high and called 170 apart (960, 1130, 1300), leaving gaps of 40. Returns the
    /// object because a guide point takes one as its target.
    /// </summary>
    static SceneObject Link(SceneObject root, string name, float y, string caption, string scene)
    {
        var link = PictureButton(root, name, 240, y, 600, 130, caption, 50).Object;
        link.AddComponent<LoadScene>(l => l.SceneName = scene);
        return link;
    }
}
