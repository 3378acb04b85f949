/*
 * Lays out one screen of sample widgets with fixed texts and numbers, so that nothing on it
 * depends on a player's progress. Build makes a background and six titled panels, each filled by
 * its own method. The panels are independent except for the dialog: BuildButtons returns the
 * button that opens it, and Build connects the two once the dialog has been made, last and on top.
 * What changes while the screen is open is held by the widgets, by the Pulse and Spin components,
 * and by the click count that two listeners share.
 */
using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.layouts.gallery;
using static PaiZhan.Game.layouts.gallery.GalleryParts;

namespace PaiZhan.Game.layouts;

/// <summary>Every widget in its states, for looking at and for the window test: texts, buttons, bar, dropdown, lists, turning cards, a fade.</summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public const string ChineseText =
        "牌战是一款单人卡牌对战游戏。每回合你打出一张卡牌：攻击、治疗、中毒或冻结敌人，直到怪物倒下；" +
        "金币可以十连抽卡，十张同名卡牌可以升级。（长句会在任意两个汉字之间换行，标点不会落在行首。）";
    public const string LatinText = "Latin words wrap at spaces: a battle-hardened hero climbs an endless ladder of monsters.";

    public static void Build(World world)
    {
        var root = UiBuild.Stretch(world.CreateObject("gallery"));
        root.AddComponent<Image>(i => i.Picture = GalleryArt.Background);

        Text(root, "title", 40, 30, 1000, 80, "控件一览 · Widget Gallery", 64, Ink, TextAlign.Center);
        // The panels are placed by hand down the canvas: this one ends at 134 + 394 = 528 and the
        // next starts at 540. The last two share a row, 40 to 520 and 560 to 1040, so making a
        // panel taller means moving those below it.
        BuildTexts(Panel(root, "texts", 40, 134, 1000, 394, "文字"));
        var openDialog = BuildButtons(Panel(root, "buttons", 40, 540, 1000, 300, "按钮"));
        BuildBarAndChooser(Panel(root, "bar and chooser", 40, 860, 1000, 200, "进度与选择"));
        BuildCardRow(Panel(root, "card row", 40, 1080, 1000, 300, "卡牌行（拖动或滚轮）"));
        BuildList(Panel(root, "list", 40, 1400, 480, 480, "战斗记录"));
        BuildCards(Panel(root, "cards", 560, 1400, 480, 480, "翻转与淡入"));

        // Built last, so it lies over everything else.
        var dialog = BuildDialog(root);
        // Opening is connected here because the button is made before the dialog exists; closing
        // is connected inside BuildDialog.
        openDialog.AddListener(() => dialog.SetActive(true));
    }

    static void BuildTexts(SceneObject panel)
    {
        Text(panel, "chinese", 30, 70, 940, 180, ChineseText, 34, Ink);
        Text(panel, "latin", 30, 248, 940, 80, LatinText, 32, Muted);
        var clipped = Box(panel, "clipped box", 30, 330, 940, 44);
        clipped.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 70));
        // Wrapping is off so that the text stays on one line and runs past the box; wrapped, it
        // would not show clipping at the right edge.
        UiBuild.Text(clipped, "Text", "裁剪：这一行文字比它的框更长，超出的部分被框边裁掉而不会画到外面去。Clipped to its box, never drawn outside.", 34, Gold, TextAlign.Left, 8).Wrap = false;
    }

    /// <summary>The click-counting buttons and the state pictures; returns the button that opens the dialog.</summary>
    static Button BuildButtons(SceneObject panel)
    {
        var counter = Text(panel, "counter", 690, 80, 290, 60, "点击次数：0", 36, Ink, TextAlign.Left);
        // One variable captured by both listeners, so they count together: a press on each button
        // shows 2. It starts again at 0 with each build, matching the counter's first text.
        var clicks = 0;
        PictureButton(panel, "attack", 30, 74, 200, 96, "攻击").AddListener(() => counter.Text = $"点击次数：{++clicks}");
        PictureButton(panel, "heal", 250, 74, 200, 96, "治疗", swap: false).AddListener(() => counter.Text = $"点击次数：{++clicks}");
        PictureButton(panel, "disabled", 470, 74, 200, 96, "禁用").Interactable = false;

        (string Caption, Engine.Pictures.Picture Picture)[] states =
            [("普通", GalleryArt.ButtonNormal), ("高亮", GalleryArt.ButtonHighlighted), ("按下", GalleryArt.ButtonPressed), ("禁用", GalleryArt.ButtonDisabled)];
        // Plain images rather than buttons, so each state's picture stays as it is under the
        // pointer. The setup lambda reads the loop's shared i, which works because AddComponent
        // runs it before returning; run after the loop, it would see i = 4, past the end of the
        // array.
        for (var i = 0; i < states.Length; i++)
        {
            var swatch = Box(panel, $"state {i}", 30 + i * 150, 196, 130, 70);
            swatch.AddComponent<Image>(img =>
            {
                img.Picture = states[i].Picture;
                img.Kind = ImageKind.Sliced;
                img.Border = new Thickness(GalleryArt.ButtonBorder);
            });
            UiBuild.Text(swatch, "Text", states[i].Caption, 32, Color.White);
        }
        return PictureButton(panel, "open dialog", 690, 176, 280, 96, "对话框", swap: false);
    }

    /// <summary>A modal notice: its backdrop covers the whole screen, so nothing under it can be pressed.</summary>
    static SceneObject BuildDialog(SceneObject root)
    {
        var dialog = UiBuild.Stretch(root.CreateChild("dialog"));
        dialog.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 150));
        var frame = UiBuild.Rect(dialog, "frame", new Vector2(760, 420));
        frame.AddComponent<Image>(i =>
        {
            i.Picture = GalleryArt.Panel;
            i.Kind = ImageKind.Sliced;
            i.Border = new Thickness(GalleryArt.PanelBorder);
        });
        Text(frame, "head", 0, 30, 760, 60, "提示", 48, Gold, TextAlign.Center);
        Text(frame, "Text", 60, 110, 640, 150, "对话框的遮罩挡住了它下面的一切：只有“确定”能按。", 38, Ink, TextAlign.Center);
        PictureButton(frame, "ok", 260, 290, 240, 96, "确定").AddListener(() => dialog.SetActive(false));
        // Hidden only after its children are made, and hidden rather than destroyed on "确定", so
        // the same object serves each opening.
        dialog.SetActive(false);
        return dialog;
    }

    static void BuildBarAndChooser(SceneObject panel)
    {
        var track = Box(panel, "HpBar track", 30, 90, 520, 56);
        track.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 110));
        var fill = UiBuild.Stretch(track.CreateChild("HpBar"), 6).AddComponent<Image>(i =>
        {
            i.Color = new Color(84, 196, 110);
            i.Kind = ImageKind.Filled;
            i.FillAmount = 0.73f;
        });
        // Made after the fill so that it is drawn over it. Its 73/100 and the fill's 0.73 are
        // separate values that have to be kept equal by hand.
        var text = UiBuild.Text(track, "Text", "生命 73/100", 34, Color.White);
        // This Pulse gets no Fade, and the one in BuildCards gets no Bar or BarText, so Pulse has
        // to cope with either being unset.
        panel.AddComponent<Pulse>(p => { p.Bar = fill; p.BarText = text; });

        var chooser = Box(panel, "chooser", 590, 84, 380, 72);
        chooser.AddComponent<Image>(i => i.Color = new Color(58, 64, 84));
        UiBuild.Text(chooser, "Label", "", 38, Ink, TextAlign.Left, 20);
        Text(chooser, "arrow", 320, 0, 60, 72, "▼", 30, Gold, TextAlign.Center);
        var dropdown = chooser.AddComponent<Dropdown>();
        dropdown.Options.AddRange(["普通攻击*10", "穿透攻击*10", "治疗*5", "中毒*3", "冻结*2", "暴击*4", "血刺*6", "凛冬之怒*1", "毒气护盾*2", "额外伤害*8", "Latin Card", "第十二张"]);
        var chosen = Text(panel, "chosen", 590, 160, 380, 36, "", 28, Muted, TextAlign.Left);
        // The listener receives an index into Options: 2 gives "已选：治疗*5". The line stays empty
        // until a choice is reported.
        dropdown.AddListener(i => chosen.Text = $"已选：{dropdown.Options[i]}");
        // The options went straight into the list, so the caption, made empty above, has to be
        // refreshed once they are all there.
        dropdown.RefreshShownValue();
    }

    static void BuildCardRow(SceneObject panel)
    {
        var view = Box(panel, "viewport", 24, 70, 952, 200);
        view.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 50));
        var content = Box(view, "Panel_Button", 0, 0, 0, 200);
        // Anchor and pivot sit at the left middle, so the width set further down grows to the
        // right only. The position is then zeroed because it is measured from the new anchor.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.LocalPosition = Vector3.Zero;
        var bar = Box(panel, "bar", 24, 274, 952, 14).AddComponent<ScrollBar>(b => b.Direction = ScrollBarDirection.LeftToRight);
        view.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            s.HorizontalBar = bar;
        });

        const int count = 12;
        // No stack arranges this row, so its width must follow the count and the step: 12 × 175 =
        // 2100 in a viewport of 952. A step is a 160 wide card and a gap of 15, and the same 175
        // places the cards below.
        content.Size = new Vector2(count * 175, content.Size.Y);
        for (var i = 0; i < count; i++)
        {
            var card = Box(content, "card", 0, 0, 160, 196);
            card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0, 0.5f);
            card.LocalPosition = new Vector3(i * 175, 0, 0);
            card.AddComponent<Image>(image => image.Picture = GalleryArt.CardFace);
            Text(card, "Text", 8, 96, 144, 90, $"卡牌{i + 1}\r\n×{i % 4 + 1}", 28, new Color(60, 40, 30), TextAlign.Center);
            card.AddComponent<Button>();
        }
        // Done once the content has its full width. Going to 1 first makes the step to 0 a real
        // change even if the bar already stood at 0, and 0 is where it ends.
        bar.Value = 1;
        bar.Value = 0;
    }

    static void BuildList(SceneObject panel)
    {
        var view = Box(panel, "viewport", 20, 70, 420, 390);
        view.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 50));
        var content = Box(view, "content", 0, 0, 420, 0);
        // Unlike the card row, the rows are all made at (0, 0) in a content of no height, and
        // placing them is left to the stack. Thirty rows of 60 with 29 gaps of 4 come to 1916, far
        // more than the viewport's 390, so there is plenty to scroll.
        content.AddComponent<VerticalStack>(v => v.Spacing = 4);
        var bar = Box(panel, "bar", 448, 70, 14, 390).AddComponent<ScrollBar>();
        view.AddComponent<ScrollView>(s => { s.Content = content; s.VerticalBar = bar; });
        for (var i = 0; i < 30; i++)
        {
            var row = Box(content, $"row {i}", 0, 0, 420, 60);
            row.AddComponent<Image>(img => img.Color = i % 2 == 0 ? new Color(255, 255, 255, 18) : new Color(0, 0, 0, 0));
            // The damage is computed, not random, so the list reads the same at each build. It
            // stays within 10 to 99: for i = 3, 111 % 90 + 10 makes row 4 read 31.
            UiBuild.Text(row, "Text", $"第{i + 1}回合：造成{(i * 37) % 90 + 10}点伤害", 32, i % 5 == 0 ? Gold : Ink, TextAlign.Left, 14);
            row.AddComponent<Button>();
        }
    }

    static void BuildCards(SceneObject panel)
    {
        var spinning = CentredBox(panel, "spinning card", 30, 80, 170, 238);
        spinning.AddComponent<RawImage>(r => r.Texture = GalleryArt.CardBack);
        spinning.AddComponent<Spin>();

        // Turns about the vertical axis: face on, tilted, and past 90°, where the card is seen
        // from behind. 55 and 125 lie equally far from 90, so the last two show the same tilt from
        // either side.
        float[] angles = [0, 55, 125];
        for (var i = 0; i < angles.Length; i++)
        {
            var card = CentredBox(panel, $"card at {angles[i]}", 228 + i * 82, 100, 76, 106);
            card.LocalRotation = new Vector3(0, angles[i], 0);
            card.AddComponent<RawImage>(r => r.Texture = GalleryArt.CardBack);
            // The caption is 100 wide and starts 12 left of its 76 wide card, so both are centred
            // on the same x, 266 for the first.
            Text(panel, $"angle {i}", 216 + i * 82, 216, 100, 40, $"{angles[i]}°", 28, Muted, TextAlign.Center);
        }

        var fade = Box(panel, "fade", 250, 290, 200, 160);
        var face = fade.AddComponent<RawImage>(r => r.Texture = GalleryArt.CardFace);
        Text(panel, "fade caption", 30, 340, 200, 100, "淡入淡出\r\nRawImage.Color", 30, Muted, TextAlign.Left);
        panel.AddComponent<Pulse>(p => p.Fade = face);
    }
}
