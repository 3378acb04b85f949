using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.input;
using PaiZhan.Game.progression;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// The card bag: the owned cards as a row of card buttons (tap one to take it into battle, the badge
/// upgrades it), the plain listing of every owned card under it, and the ways to the draw and back.
/// </summary>
public static class CardBookScene
{
    public const string Name = "CardBook";
    public const string DrawScene = "CardDraw";

    /// <summary>The row is drawn at twice its own size: a card button is 160 × 224 in the row, 320 × 448 on the canvas.</summary>
    public const float RowScale = 2;
    /// <summary>Where a card face stands inside its 175-wide slot, so the selection glow around it fits the slot.</summary>
    public const float FaceInset = 7.5f;
    /// <summary>The card's picture takes this share of the parchment's width on a card button.</summary>
    public const float ArtShare = 0.3f;
    /// <summary>The new card's width in the upgrade's moment.</summary>
    const float MomentWidth = 460;
    const float CardWidth = 160;
    const float CardHeight = 224;
    /// <summary>Where the upgrade badge starts on a card button; the text ends above it.</summary>
    const float BadgeTop = 184;

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "bag", "master/草", 150);

        var header = Header(root, SceneTitles.Of(Name));
        var owned = Text(header, "owned", 50, 110, 900, 46, "", 36, Light);
        var picked = Text(header, "picked", 450, 40, 500, 56, "", 36, Light, TextAlign.Right);

        var (empty, upgrade, list) = BuildRow(root);
        header.AddComponent<BagSummary>(s =>
        {
            s.owned = owned;
            s.picked = picked;
            s.empty = empty;
        });
        BackedText(root, "hint", 40, 940, 1000, 44, "点卡牌设为出战卡牌 · 多于10张时可消耗10张升级", 32, Muted, TextAlign.Center);

        BuildListing(root);

        var draw = PictureButton(root, "draw", 80, 1730, 420, 130, "去抽卡", 56);
        draw.Object.AddComponent<LoadScene>(l => l.SceneName = DrawScene);
        BackButton(root, 580, 1730, 420, 130, "返回", HubScene.Name);

        // Last, so the dialog draws over the whole bag, and the upgrade's cards over the dialog.
        upgrade.message = DialogObject.Build(world);
        upgrade.preview = BuildPreview(world, upgrade.message);
        upgrade.moment = BuildMoment(world);
        upgrade.row = list;
    }

    /// <summary>The card spent and the card gained, above the upgrade's question.</summary>
    static UpgradePreview BuildPreview(World world, SceneObject message)
    {
        var root = UiBuild.Stretch(world.CreateObject("upgrade preview"));
        const float w = 200, h = 280, y = 340;
        CardFace Face(string name, float x)
        {
            var face = Box(root, name, x, y, w, h);
            face.AddComponent<Image>(i => i.BlocksPointer = false);
            return CardFaces.Add(face, w, h, 0.84f, nameSize: 20, ownsFrame: true);
        }
        var from = Face("from", 540 - 60 - w);
        Text(root, "arrow", 480, y + 90, 120, 100, "→", 80, Gold, TextAlign.Center);
        var to = Face("to", 540 + 60);
        return root.AddComponent<UpgradePreview>(p =>
        {
            p.from = from;
            p.to = to;
            p.message = message;
        });
    }

    /// <summary>The new card, large over a veil, after an upgrade; a tap closes it.</summary>
    static UpgradeMoment BuildMoment(World world)
    {
        var root = UiBuild.Stretch(world.CreateObject("upgrade moment"));
        Picture(root, "ui/dialog_backdrop", new Color(10, 16, 40, 200));
        // Confirm or back closes it, as a tap does.
        root.AddComponent<Button>(b => b.AnswersBack = true);
        var burst = Picture(UiBuild.Rect(root, "burst", new Vector2(980, 980), new Vector2(0, 100)), "ui/burst", Color.White);
        burst.BlocksPointer = false;
        var card = UiBuild.Rect(root, "card", new Vector2(MomentWidth, MomentWidth * 1.4f), new Vector2(0, 100));
        card.AddComponent<Image>(i => i.BlocksPointer = false);
        var face = CardFaces.Add(card, MomentWidth, MomentWidth * 1.4f, 0.8f, nameSize: 40, ownsFrame: true, smallFrame: false);
        var title = Text(root, "title", 0, 1290, 1080, 90, "", 64, Gold, TextAlign.Center);
        Text(root, "hint", 0, 1390, 1080, 50, "", 32, Muted, TextAlign.Center).Object.AddComponent<DeviceHints>(h => h.text = KeyHints.Moment);
        return root.AddComponent<UpgradeMoment>(m =>
        {
            m.face = face;
            m.burst = burst;
            m.title = title;
            m.tierColors = RarityColors.ByTier;
        });
    }

    /// <summary>The card row with its template and scroll bar; returns the hint shown while it is empty and the template's upgrade button.</summary>
    static (SceneObject Empty, ShengjiOneCard Upgrade, CardList List) BuildRow(SceneObject root)
    {
        var panel = Panel(root, "row panel", 10, 240, 1060, 690);
        var row = Box(panel, "row", 5, 20, 525, 300);
        row.LocalScale = new Vector3(RowScale, RowScale, 1);
        var viewport = UiBuild.Stretch(row.CreateChild("viewport"));
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = viewport.CreateChild("Panel_Button");
        // Full height less a margin above and below, for the glow and the progress under each card.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.UnitY;
        content.Pivot = new Vector2(0, 0.5f);
        content.Size = new Vector2(0, -12);
        var bar = SidewaysScroll(viewport, content, panel, 40, 640, 980, 14);

        var template = CardTemplate(viewport);
        var list = panel.AddComponent<CardList>(l =>
        {
            l.go = template;
            l.bar = bar;
            l.content = content;
        });

        var empty = Text(panel, "empty", 0, 0, 1060, 640, "还没有卡牌：先去抽卡吧", 44, Muted, TextAlign.Center).Object;
        empty.SetActive(false);
        return (empty, template.Object.Find(showOneCard.UpgradeBadge)!.GetComponent<ShengjiOneCard>()!, list);
    }

    /// <summary>The hidden card button the row clones: face and text, the selection glow, the upgrade badge and the progress.</summary>
    static Button CardTemplate(SceneObject viewport)
    {
        var card = viewport.CreateChild("card");
        card.AnchorMin = card.AnchorMax = Vector2.UnitY;
        // The pivot lies left of the face, so a button placed at a slot's start shows its face inset in the slot.
        card.Pivot = new Vector2(-FaceInset / CardWidth, 1);
        card.Size = new Vector2(CardWidth, CardHeight);
        card.AddComponent<Image>();
        var button = card.AddComponent<Button>();
        var face = CardFaces.Add(card, CardWidth, CardHeight, ArtShare);
        // A small picture, so the four lines (a long effect wraps to four more) are drawn at 14 px in the first window
        // and end above the upgrade badge.
        var below = face.art!.Object.Size.Y + 30;
        var text = Text(card, "Text", 14, below, CardWidth - 28, BadgeTop - 3 - below, "", 14, Ink, TextAlign.Left);
        text.LineSpacing = 0.9f;
        text.ShrinkToFit = true;

        var glow = Box(card, showOneCard.SelectedMarker, -6, -6, CardWidth + 12, CardHeight + 12);
        Picture(glow, "ui/card_selected", Gold).BlocksPointer = false;
        glow.SetActive(false);

        // Bottom right under the text, clear of the selection tick at the top right: below the card's middle, so
        // the down arrow reaches it from the card.
        var badge = Box(card, showOneCard.UpgradeBadge, CardWidth - 44, BadgeTop, 46, 46);
        Picture(badge, "ui/upgrade_badge", new Color(60, 170, 80));
        badge.AddComponent<Button>();
        badge.AddComponent<ShengjiOneCard>(s => s.go = button);
        badge.SetActive(false);

        var progress = Box(card, "progress", 0, CardHeight + 8, CardWidth, 50);
        var track = Box(progress, "track", 0, 0, CardWidth, 20);
        track.AddComponent<Image>(i => i.Color = new Color(10, 14, 40, 200));
        var fill = Box(track, "fill", 2, 2, CardWidth - 4, 16).AddComponent<Image>(i =>
        {
            i.Kind = ImageKind.Filled;
            i.Color = UpgradeProgress.Filling;
        });
        var count = Text(track, "count", 0, 1, CardWidth, 18, "", 14, Color.White, TextAlign.Center);
        var becomes = Text(progress, "becomes", 0, 24, CardWidth, 24, "", 14, Light, TextAlign.Center);
        var entry = card.AddComponent<showOneCard>(s =>
        {
            s.obj = button;
            s.m_Text = text;
        });
        progress.AddComponent<UpgradeProgress>(p =>
        {
            p.card = entry;
            p.count = count;
            p.target = becomes;
            p.fill = fill;
        });
        card.SetActive(false);
        return button;
    }

    /// <summary>The plain listing of every owned card, on parchment, scrolling.</summary>
    static void BuildListing(SceneObject root)
    {
        var panel = Box(root, "listing", 40, 1000, 1000, 700);
        Picture(panel, "ui/panel_light", new Color(244, 232, 200), PanelBorder);
        Text(panel, "title", 50, 30, 600, 50, "卡牌清单", 40, Ink);
        var (text, _) = ScrollingText(panel, "showCard", 50, 90, 880, 580, 32, Ink, new Color(120, 90, 40, 150));
        text.Object.AddComponent<showCard>();
    }
}
