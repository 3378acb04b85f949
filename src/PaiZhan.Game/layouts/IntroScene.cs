using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.input;
using PaiZhan.Game.narration;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The introduction a new game opens: how to play, then on to the hub. The credits live on the 关于 page.</summary>
public static class IntroScene
{
    public const string Name = "Intruduce";

    public const string HowToPlay =
        "1. 每回合选择一张卡牌，点击“攻击”打出：造成伤害、治疗、中毒或冻结敌人。\n" +
        "2. 攻击类卡牌打出后，怪物会立刻反击；英雄生命归零即为战败。\n" +
        "3. 击败怪物获得金币，关卡提升，怪物也随之变强；草地、冰原、毒沼各有不同效果。\n" +
        "4. 卡牌来自十连抽卡（100 金币十张），新游戏先去抽卡；十张同名卡牌可以升级为更强的卡牌。\n" +
        "5. 达成成就会增加每局新游戏的初始金币；观看广告也能获得金币。";

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "introduction", "start", 200);
        Text(root, "title", 0, 70, 1080, 110, "游戏说明", 80, Gold, TextAlign.Center);

        var rules = Box(root, "rules", 50, 220, 980, 920);
        Picture(rules, "ui/panel_light", new Color(244, 232, 200), PanelBorder);
        rules.AddComponent<ReadAsShown>();
        // Longer than its panel: it scrolls by the wheel, a drag, the arrow keys and the pad (nothing else here moves up and down).
        var (text, view) = ScrollingText(rules, "Text", 64, 60, 828, 800, 46, Ink, new Color(120, 90, 40, 160));
        text.Text = HowToPlay;
        text.LineSpacing = 1.4f;
        view.Object.AddComponent<ScrollByDirections>();

        var keys = Panel(root, "keys", 50, 1180, 980, 380);
        Text(keys, "title", 50, 40, 880, 60, "操作", 44, Gold);
        var controls = Text(keys, "Text", 50, 120, 880, 250, "", 38, Light);
        controls.LineSpacing = 1.35f;
        controls.Object.AddComponent<DeviceHints>(h => h.text = KeyHints.Introduction);

        var onwards = PictureButton(root, "进入游戏", 310, 1740, 460, 130, "进入游戏", 56);
        // Esc skips the introduction, as Enter does: both lead on to the hub.
        onwards.Object.AddComponent<LoadScene>(l => { l.SceneName = HubScene.Name; l.Shortcut = GameActions.Back; });
        DialogObject.Build(world);
    }
}
