using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The battle screen's lower half: the battle log, the card chooser, the buff row with its tip, attack and back.</summary>
public static class BattleControls
{
    /// <summary>
    /// The hint line under the battle, with the keys (or the pad's buttons) the player has bound: with the defaults
    /// "空格 攻击  ·  ↑↓ 或 1-9 选牌  ·  Tab 详情  ·  Esc 返回".
    /// </summary>
    public static string Hints(Bindings bindings, InputDevice device)
    {
        string Of(ActionId action) => BindingNames.First(bindings, action, device);
        var choose = device == InputDevice.Gamepad ? Of(GameActions.PreviousCard) + "/" + Of(GameActions.NextCard)
            : Of(GameActions.Up) + Of(GameActions.Down) + " 或 " + Of(GameActions.Cards[0]) + "-" + Of(GameActions.Cards[^1]);
        return Of(GameActions.PlayCard) + " 攻击  ·  " + choose + " 选牌  ·  " + Of(GameActions.Details) + " 详情  ·  " + Of(GameActions.Back) + " 返回";
    }

    /// <summary>The button beside the empty chooser that leads to the draw.</summary>
    public const string ToDraw = "去抽卡";

    const float LogHeight = 266;

    /// <summary>What the scene and the guide need of the controls: attack (which the scene hands its dialog), back, the way to the draw, the hand.</summary>
    public sealed record Controls(Attach Attack, SceneObject Back, SceneObject ToDraw, CardHand Hand);

    /// <summary>
    /// Builds the controls; components that only show (the hand) go on <paramref name="feedback"/>, the layer
    /// drawn over the screen; they follow the controls in each frame (<see cref="UpdateOrder.Follows"/>).
    /// </summary>
    public static Controls Build(SceneObject screen, SceneObject feedback, Tooltip tooltip)
    {
        BuildLog(screen);
        var (chooser, toDraw) = BuildChooser(screen);
        var hand = BuildHand(screen, feedback, chooser, tooltip);
        var row = BuildBuffRow(screen);
        feedback.AddComponent<BuffRowHelp>(h => (h.row, h.tooltip) = (row.content, tooltip));

        // Apart, so the guide's arrow and line find room between them, pointing at 攻击.
        var attack = PictureButton(screen, "attack", 40, 1716, 320, 140, "攻击", 64).Object.AddComponent<Attach>();
        // The way back is blue beside the orange attack, so the main action stands out.
        var back = SecondButton(screen, "back", 720, 1716, 320, 140, "返回", 64);
        back.Object.AddComponent<LoadScene>(l =>
        {
            l.SceneName = FittingScene.Hub;
            l.Shortcut = GameActions.Back;
            // Back closes what lies on top first: the tooltip, then the details.
            l.closeFirst = () => tooltip.Dismiss() || (screen.GetComponent<DetailsToggle>()?.Close() ?? false);
        });
        Text(screen, "keys", 0, 1870, 1080, 40, "", 28, Muted, TextAlign.Center).Object.AddComponent<DeviceHints>(h => h.text = Hints);

        // Over the log, under the dialog.
        row.tipsss = BuildTip(screen);
        return new Controls(attack, back.Object, toDraw, hand);
    }

    static void BuildLog(SceneObject screen)
    {
        var panel = Panel(screen, "log panel", 20, 1106, 1040, LogHeight);
        Text(panel, "title", 30, 14, 400, 40, "战斗记录", 30, Gold);
        // Five whole lines (a line is 1.3 × 30 high): a play's own line, its effect and the monster's answer stay
        // in sight together, and none is cut under the title.
        var (log, view) = ScrollingText(panel, "log", 30, 58, 960, 196, 30, Light, new Color(246, 204, 110, 150));
        log.Object.AddComponent<showFitting>(f =>
        {
            f.chatScrollBar = view.VerticalBar;
            f.view = view;
        });

        // The first battle's how-to lies over the log until the first play fills it.
        // Opaque under its edge, so the empty log beneath does not show through.
        var howTo = Box(screen, "how to", 20, 1106, 1040, LogHeight);
        UiBuild.Stretch(howTo.CreateChild("backing"), 10).AddComponent<Image>(i => i.Color = new Color(20, 26, 56));
        Picture(UiBuild.Stretch(howTo.CreateChild("edge")), "ui/panel", new Color(20, 28, 60, 220), PanelBorder);
        Text(howTo, "title", 30, 14, 400, 40, "怎么玩", 30, Gold);
        var text = Text(howTo, "Text", 30, 64, 980, 180, "", 32, Light);
        text.LineSpacing = 1.3f;
        text.Object.AddComponent<DeviceHints>(h => h.text = KeyHints.HowTo);
        screen.AddComponent<FirstBattleHowTo>(h => h.panel = howTo);
    }

    /// <summary>The hand over the log: the chooser's cards as faces, scrolling sideways when they are many.</summary>
    static CardHand BuildHand(SceneObject screen, SceneObject feedback, DropDownSc chooser, Tooltip tooltip)
    {
        var panel = Box(screen, "hand", 20, 904, 1040, 196);
        var viewport = Box(panel, "viewport", 0, 0, 1040, 184);
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = Box(viewport, "cards", 0, 0, 0, CardHand.CardHeight);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.LocalPosition = Vector3.Zero;
        SidewaysScroll(viewport, content, panel, 0, 186, 1040, 8);
        var hand = feedback.AddComponent<CardHand>(h => (h.chooser, h.content, h.tooltip) = (chooser, content, tooltip));
        feedback.AddComponent<HandPreview>(p => p.hand = hand);
        return hand;
    }

    static (DropDownSc Chooser, SceneObject ToDraw) BuildChooser(SceneObject screen)
    {
        var chooser = Box(screen, "chooser", 20, 1384, 1040, 100);
        Picture(chooser, "ui/panel", new Color(20, 28, 60, 220), PanelBorder);
        Text(chooser, "Label", 36, 0, 900, 100, "", 34, Light, TextAlign.Left).Wrap = false;
        Text(chooser, "arrow", 960, 0, 60, 100, "▼", 30, Gold, TextAlign.Center);
        // With no card owned, a way to the draw beside the hint.
        var toDraw = SecondButton(chooser, ToDraw, 720, 14, 240, 72, ToDraw, 34);
        toDraw.Object.AddComponent<LoadScene>(l => l.SceneName = CardDrawScene.Name);
        var hint = Text(chooser, "hint", 36, 0, 680, 100, "还没有卡牌：先去抽卡吧", 34, Muted, TextAlign.Left).Object;
        var dropdown = chooser.AddComponent<Dropdown>(d =>
        {
            d.FontSize = 34;
            d.VisibleItems = 8;
        });
        chooser.AddComponent<EmptyHint>(e => (e.hint, e.alsoShown) = (hint, toDraw.Object));
        return (chooser.AddComponent<DropDownSc>(d => d.dropdown = dropdown), toDraw.Object);
    }

    static BuffList BuildBuffRow(SceneObject screen)
    {
        var panel = Panel(screen, "buff panel", 20, 1496, 1040, 204);
        var viewport = Box(panel, "viewport", 24, 16, 992, 166);
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = Box(viewport, "Panel_Button1", 0, 0, 0, 166);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.LocalPosition = Vector3.Zero;
        var bar = SidewaysScroll(viewport, content, panel, 24, 184, 992, 10);

        // The template waits hidden beside the row; the row clones it once per buff. All seven fit, each with
        // its figure on a pill under the icon.
        var template = Box(viewport, "buff", 20, 5, 100, 100);
        template.AnchorMin = template.AnchorMax = template.Pivot = new Vector2(0, 0.5f);
        template.LocalPosition = new Vector3(20, 0, 0);
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        var entry = template.AddComponent<showOneBuff>();
        var pill = Box(template, "pill", -15, 98, 130, 34);
        pill.AddComponent<Image>(p => (p.Color, p.BlocksPointer) = (new Color(10, 14, 36, 210), false));
        entry.count = Text(pill, "count", 0, 0, 130, 34, "", 28, Color.White, TextAlign.Center).Figure();
        template.SetActive(false);

        return panel.AddComponent<BuffList>(l =>
        {
            l.go = button;
            l.bar = bar;
            l.content = content;
        });
    }

    static SceneObject BuildTip(SceneObject screen)
    {
        var tipObject = Box(screen, "tip", 40, 1100, 1000, 200);
        Picture(tipObject, "ui/panel_light", new Color(244, 232, 200), PanelBorder);
        var text = Text(tipObject, "Text", 40, 20, 920, 160, "", 38, Ink, TextAlign.Center);
        tipObject.AddComponent<tip>(t => t.m_Text = text);
        tipObject.SetActive(false);
        return tipObject;
    }
}
