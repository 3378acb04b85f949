/*
 * Assembles the hub's object tree in one pass and then steps aside: the components attached along
 * the way do the work while the scene runs. LoadScene turns a press into a scene change, and
 * HubStatus refreshes the readouts in the top panel. Build keeps no state, so a change of layout
 * or target is made here.
 */
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.screens;
using static PaiZhan.Game.scenes.GameUi;

namespace PaiZhan.Game.scenes;

/// <summary>The hub between battles: to battle, gold for a video, and the card draw and collection still to come.</summary>
public static class HubScene
{
    public const string Name = "GameScence_1";
    public const string BattleScene = "FittingScenes";
    public const string ComingSoon = "即将开放";

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "hub", "master/草", 120);

        var top = Panel(root, "status", 40, 40, 1000, 200);
        Text(top, "title", 50, 34, 600, 70, "冒险大厅", 60, Gold);
        var gold = Text(top, "gold", 50, 112, 440, 56, "", 40, Light);
        var level = Text(top, "level", 500, 112, 450, 56, "", 40, Light, TextAlign.Right);
        var hp = Text(top, "hp", 500, 40, 450, 60, "", 40, Light, TextAlign.Right);
        top.AddComponent<HubStatus>(s => { s.gold = gold; s.level = level; s.hp = hp; });

        // The buttons hang from root, not from this panel, so moving it leaves them behind. Their
        // x of 240 centres them on it: 150 + (780 - 600) / 2.
        Panel(root, "menu", 150, 540, 780, 880);

        var battle = PictureButton(root, "进入战斗", 240, 620, 600, 160, "进入战斗", 64);
        battle.Object.AddComponent<LoadScene>(l => l.SceneName = BattleScene);

        var ad = PictureButton(root, "金币", 240, 830, 600, 130, "观看广告领金币", 50);

        Later(root, "抽卡", 1010, "十连抽卡");
        Later(root, "卡牌图鉴", 1190, "卡牌图鉴");

        var back = PictureButton(root, "返回", 340, 1560, 400, 120, "返回主菜单", 48);
        back.Object.AddComponent<LoadScene>(l => { l.SceneName = StartScene.Name; l.Shortcut = Key.Escape; });

        var message = DialogObject.Build(world);
        ad.Object.AddComponent<addGold>(a => a.message = message);
    }

    /// <summary>A screen the next version opens: shown, not yet pressable, and marked as coming.</summary>
    static void Later(SceneObject root, string name, float y, string caption)
    {
        var button = PictureButton(root, name, 240, y, 600, 130, caption, 50);
        button.Interactable = false;
        // Box measures y downwards, so -22 lifts the tag above the button, and 430 + 190 = 620
        // lets it overhang the 600-wide button by 20.
        var tag = Box(button.Object, "soon", 430, -22, 190, 60);
        // PanelBorder's 48 at top and bottom would need 96 of a tag only 60 high; edges of 24 fit.
        Picture(tag, "ui/panel", new Color(20, 28, 60, 220), new Thickness(24));
        UiBuild.Text(tag, "Text", ComingSoon, 30, Gold);
    }
}
