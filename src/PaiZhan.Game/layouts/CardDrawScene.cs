/*
 * Assembles the draw screen's object tree in one pass and hands each behaviour the objects it
 * works on, keeping no state of its own between builds. Build needs its order: RunObjects.Ensure
 * comes first, the guide's delegate captures buttons made before it, and the dialog comes after
 * the visible parts so that it lies over them. Showcase adds a decorative fan that takes no
 * further part. Page makes one scrolling page and returns two objects, the outer one for Tabs to
 * switch and the inner one to be given to the behaviour that lists the entries.
 */
using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.model;
using PaiZhan.Game.narration;
using PaiZhan.Game.progression;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// The draw screen: the hero's gold, the ten-card draw for 100 gold, the published odds and the draw
/// history on two tabs, and the way back to the hub.
/// </summary>
public static class CardDrawScene
{
    public const string Name = "CardDraw";
    public const string Hub = "GameScence_1";
    public const string DrawCaption = "十连抽卡";
    public const string HistoryTitle = "抽卡记录";

    static readonly Color Muted = new(176, 184, 206);

    /// <summary>
    /// Both pages have this size and the same place in the 1000 × 830 panel: from (50, 150) they
    /// reach 950 and 800, which leaves 50 at the right and 30 below.
    /// </summary>
    const float PageWidth = 900;
    const float PageHeight = 650;

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "card draw", "master/冰", 150);

        var top = Panel(root, "status", 40, 40, 1000, 200);
        Text(top, "title", 50, 34, 600, 70, DrawCaption, 60, Gold);
        Text(top, "price", 50, 114, 600, 50, "每次" + DrawOdds.Price + "金币，得" + DrawOdds.CardsPerDraw + "张卡牌", 34, Light);
        var caption = Text(top, "gold caption", 600, 104, 150, 64, "金币", 40, Light, TextAlign.Right);
        var gold = Text(top, "gold", 770, 100, 190, 64, "", 48, Gold, TextAlign.Left).Figure();
        gold.Object.AddComponent<showGold>();
        top.AddComponent<ReadAsShown>(r => r.parts = [caption.Object, gold.Object]);
        ChouKaScene.QuickFlipButton(top, 620, 26, 340, 64, 30);

        Showcase(root);

        var draw = PictureButton(root, "chouka", 240, 680, 600, 140, DrawCaption, 64);
        draw.FocusFirst = true;
        BackedText(root, "cost", 240, 826, 600, 44, "消耗 " + DrawOdds.Price + " 金币", 30, Light, TextAlign.Center);

        var book = Panel(root, "odds and history", 40, 890, 1000, 830);
        var oddsTab = PictureButton(book, "odds tab", 40, 30, 450, 96, PublishedOdds.Title, 42);
        var historyTab = PictureButton(book, "history tab", 510, 30, 450, 96, HistoryTitle, 42);
        var odds = Page(book, "odds");
        odds.Page.AddComponent<PublishedOdds>(o =>
        {
            o.content = odds.Content;
            o.tierColors = RarityColors.ByTier;
            o.textColor = Light;
            o.mutedColor = Muted;
        });
        var history = Page(book, "history");
        // A child of the page and not of the content, so the stack does not count it as an entry
        // and it does not scroll.
        var hint = Text(history.Page, "empty", 0, 200, PageWidth, 60, "", 36, Muted, TextAlign.Center);
        history.Page.AddComponent<DrawHistoryList>(h =>
        {
            h.content = history.Content;
            h.emptyHint = hint;
            h.tierColors = RarityColors.ByTier;
            h.nameColor = Light;
            h.numberColor = Muted;
        });
        var pictures = world.Pictures;
        book.AddComponent<Tabs>(t =>
        {
            // Tabs and pages are listed in the same order, odds then history, so a button and its
            // page share an index; a new tab must go into both lists at the same place.
            t.tabs = [oddsTab, historyTab];
            t.pages = [odds.Page, history.Page];
            t.chosen = pictures.Get("ui/button_normal");
            // A tab not chosen can still be pressed: blue, never the grey of a button that cannot.
            t.other = pictures.Get("ui/button_blue_normal");
        });

        var back = PictureButton(root, "返回", 340, 1760, 400, 120, "返回", 48);
        back.Object.AddComponent<LoadScene>(l => { l.SceneName = Hub; l.Shortcut = GameActions.Back; });

        AchievementNoticeLayer.Build(world);
        GuideLayer.Build(world, () => Guide.Point(world.Settings, new GuidePoint(back.Object, Guide.RevealLine, Above: true), new GuidePoint(draw.Object, Guide.DrawLine)));

        var message = DialogObject.Build(world);
        // Added only now because it needs the dialog; a component on an existing button leaves the
        // drawing order of the objects as it was.
        draw.Object.AddComponent<chouka>(c => c.message = message);
    }

    /// <summary>A fan of the three rarities' faces behind a card back: what the draw gives.</summary>
    static void Showcase(SceneObject root)
    {
        // The fan holds one R face, one SR face and the back. The back is listed last so that it
        // is drawn over the other two. The fixed indexes need at least one R card and five SR
        // cards.
        var stage = Box(root, "showcase", 240, 262, 600, 400);
        (string Picture, Card? Card, float X, float Angle)[] fan =
            [("CardBag/R", CardTiers.R()[0], -150, 14), ("CardBag/SR", CardTiers.SR()[4], 150, -14), ("CardBag/back", null, 0, 0)];
        foreach (var (picture, shown, x, angle) in fan)
        {
            // Offsets are from the stage's middle with y upwards: the faces sit at x −120 and 120
            // (150 × 0.8), 8 up, while the back sits in the middle, 14 down.
            var card = UiBuild.Rect(stage, picture, new Vector2(240, 336), new Vector2(x * 0.8f, picture == "CardBag/back" ? -14 : 8));
            card.LocalRotation = new Vector3(0, 0, angle);
            card.AddComponent<RawImage>(r => r.Texture = root.World.Pictures.Get(picture));
            // The back has no card and stays a bare picture. For a face, the art is a square of
            // 240 × 0.85 × 0.8 = 163.2.
            if (shown is not null)
                CardFaces.Add(card, 240, 336, 0.8f).Show(shown);
        }
    }

    /// <summary>A scrolling page of the tab panel, and the vertical stack its entries go into.</summary>
    static (SceneObject Page, SceneObject Content) Page(SceneObject book, string name)
    {
        var page = Box(book, name, 50, 150, PageWidth, PageHeight);
        // The viewport is 870 wide and the bar starts at 886, so entries end 16 short of it.
        var viewport = Box(page, "viewport", 0, 0, PageWidth - 30, PageHeight);
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = Box(viewport, "content", 0, 0, PageWidth - 30, 0);
        content.AddComponent<VerticalStack>(v => v.Spacing = 6);
        var bar = Box(page, "bar", PageWidth - 14, 0, 12, PageHeight)
            .AddComponent<ScrollBar>(b => b.HandleColor = new Color(246, 204, 110, 150));
        viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.VerticalBar = bar;
        });
        return (page, content);
    }
}
