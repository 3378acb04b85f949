using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.progression;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// The card reveal: the ten cards of the latest draw in rows of three, four and three, each spinning and
/// then turning over with its name, effect and rarity on the face; a tap turns a card over at once, "turn
/// all over" turns them all, each SR and SSR card under a spotlight of its own; then a summary, another draw
/// and the way back.
/// </summary>
public static class ChouKaScene
{
    public const string Name = chouka.RevealScene;
    public const string AgainCaption = "再来十连";
    public const string HintText = "点击卡牌可立即翻开";

    public const float CardWidth = 258;
    public const float CardHeight = 362;
    /// <summary>A turn-over of about a second: the back narrows in 1/(1.5 × 1.3) s, the face widens in a little less.</summary>
    public const float FadeSpeed = 1.3f;
    /// <summary>The face text is laid out at the component's font size and shrunk to fit the card.</summary>
    public const float TextScale = 0.42f;
    /// <summary>
    /// The card's picture takes this share of the parchment's width: small, so the five lines, and the longest effect's
    /// four, are drawn at 14 px in the first window on a 1920 × 1080 screen.
    /// </summary>
    public const float ArtShare = 0.28f;

    /// <summary>A rare card's burst's square, centred on its card.</summary>
    const float BurstSize = 640;

    static readonly int[] s_rows = [3, 4, 3];

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "reveal", "master/冰", 170);

        var top = Panel(root, "status", 40, 30, 1000, 150);
        Text(top, "title", 50, 0, 600, 150, "十连结果", 58, Gold, TextAlign.Left);
        Text(top, "gold caption", 560, 0, 200, 150, "金币", 40, Light, TextAlign.Right);
        Text(top, "gold", 760, 0, 190, 150, "", 48, Gold, TextAlign.Right).Figure().Object.AddComponent<showGold>();

        var cards = new List<cardVideo>();
        var badges = new List<SceneObject>();
        var places = new List<Vector2>();
        float y = 190;
        foreach (var count in s_rows)
        {
            const float gap = 8;
            var x = (1080 - count * CardWidth - (count - 1) * gap) / 2;
            for (var i = 0; i < count; i++, x += CardWidth + gap)
            {
                var (card, badge) = BuildCard(root, cards.Count, x, y);
                cards.Add(card);
                badges.Add(badge);
                places.Add(new Vector2(x, y));
            }
            y += CardHeight + 10;
        }

        var flipAll = PictureButton(root, "全部翻开", 290, 1400, 500, 130, FlipAll.Caption, 52);
        flipAll.FocusFirst = true;
        flipAll.Object.AddComponent<FlipAll>(f => f.cards = [.. cards]);
        // Goes with the button: both leave when every card is face up.
        Text(flipAll.Object, "hint", -290, -60, 1080, 44, HintText, 30, new Color(176, 184, 206), TextAlign.Center);

        var summary = Panel(root, "summary", 40, 1302, 1000, 386);
        Text(summary, "title", 0, 20, 1000, 44, "本次十连", 36, Gold, TextAlign.Center);
        var counts = DrawOdds.Tiers.Select((tier, i) =>
            Text(summary, tier + " count", 110 + i * 270, 68, 240, 64, "", 46, RarityColors.Of(tier), TextAlign.Center)).ToArray();
        var news = Text(summary, "new", 60, 136, 880, 56, "", 30, Light, TextAlign.Center);
        news.ShrinkToFit = true;
        var faces = new List<CardFace>();
        for (var i = 0; i < s_rows.Sum(); i++)
        {
            const float w = 88, h = w * 1.4f, gap = 6;
            // High enough in the panel to leave a band above the buttons, where the guide's line goes.
            var face = Box(summary, "new card " + i, (1000 - 10 * w - 9 * gap) / 2 + i * (w + gap), 196, w, h);
            face.AddComponent<Image>();
            faces.Add(CardFaces.Add(face, w, h, 0.92f, ownsFrame: true));
            face.SetActive(false);
        }
        root.AddComponent<RevealSummary>(s =>
        {
            s.cards = [.. cards];
            s.newBadges = [.. badges];
            s.panel = summary;
            s.counts = counts;
            s.newCards = news;
            s.newFaces = [.. faces];
            s.flipAll = flipAll.Object;
        });

        var again = PictureButton(root, "chouka", 80, 1700, 440, 140, AgainCaption, 56);
        Text(root, "cost", 80, 1846, 440, 40, "消耗 " + DrawOdds.Price + " 金币", 28, Light, TextAlign.Center);
        var back = SecondButton(root, "返回", 560, 1700, 440, 140, "返回", 56);
        QuickFlipButton(root, 610, 1846, 340, 52, 28);
        back.Object.AddComponent<LoadScene>(l => { l.SceneName = CardDrawScene.Name; l.Shortcut = GameActions.Back; });

        // Over the whole reveal, so a rare card's moment darkens the rest, buttons included, and its burst
        // is hidden neither by its neighbours nor by the spotlight.
        BuildSpotlight(root, flipAll.Object.GetComponent<FlipAll>()!);
        BuildBursts(root, cards, places);

        GuideLayer.Build(world, () => Guide.Point(world.Settings, new GuidePoint(back.Object, Guide.RevealLine, Above: true), new GuidePoint(again.Object, Guide.DrawAgainLine, Above: true)));

        AchievementNoticeLayer.Build(world);
        var message = DialogObject.Build(world);
        again.Object.AddComponent<chouka>(c => c.message = message);
    }

    /// <summary>One card: the back, the face with its text, the "新" badge, and a tap that turns it over.</summary>
    static (cardVideo Card, SceneObject Badge) BuildCard(SceneObject root, int index, float x, float y)
    {
        var pictures = root.World.Pictures;
        var card = Box(root, "card " + index, x, y, CardWidth, CardHeight);
        card.AddComponent<Image>(i => i.Color = Color.Clear);
        card.AddComponent<Button>();

        var glow = UiBuild.Rect(card, "glow", new Vector2(CardWidth + 80, CardHeight + 80));
        var halo = Picture(glow, "ui/card_glow", Color.Clear);
        halo.BlocksPointer = false;
        glow.SetActive(false);

        var back = UiBuild.Stretch(card.CreateChild("back"));
        back.AddComponent<RawImage>(r => r.Texture = pictures.Get("CardBag/back"));

        var face = UiBuild.Stretch(card.CreateChild("face"));
        face.AddComponent<RawImage>();
        var art = CardFaces.Add(face, CardWidth, CardHeight, ArtShare);
        // Under the picture, in the rest of the parchment (x 36–444, y 72–628 of 480 × 672) less a margin.
        var top = -art.art!.Object.LocalPosition.Y + art.art.Object.Size.Y + 4;
        var left = CardWidth * CardFaces.ParchmentLeft + 4;
        var area = new Vector2(CardWidth - 2 * left, CardHeight * (CardFaces.ParchmentTop + CardFaces.ParchmentHeight) - top - 3);
        var text = Box(face, "Text", left, top, area.X / TextScale, area.Y / TextScale);
        text.LocalScale = new Vector3(TextScale, TextScale, 1);
        var label = text.AddComponent<Label>(l =>
        {
            l.Color = Ink;
            l.Alignment = TextAlign.Center;
            l.LineSpacing = 0.78f;
            // The longest effects wrap to four lines: those are drawn a little smaller.
            l.ShrinkToFit = true;
        });

        var badge = Box(card, RevealSummary.NewMark, CardWidth - 58, -10, 68, 68);
        Picture(badge, "ui/new_badge", new Color(214, 48, 49));
        Text(badge, "Text", 0, 0, 68, 64, RevealSummary.NewMark, 38, Color.White, TextAlign.Center);

        var video = card.AddComponent<cardVideo>(v =>
        {
            v.cardFace = face;
            v.cardBace = back;
            v.textShow = label;
            v.index = index;
            v.fadeSpeed = FadeSpeed;
        });
        card.AddComponent<FlipOnTap>(f => f.card = video);
        card.AddComponent<RevealGlow>(g =>
        {
            g.card = video;
            g.glow = halo;
            g.srColor = RarityColors.SR;
            g.ssrColor = RarityColors.SSR;
        });
        return (video, badge);
    }

    static void BuildSpotlight(SceneObject root, FlipAll pace)
    {
        var light = UiBuild.Stretch(root.CreateChild("spotlight"));
        Image Part(string name, string? picture)
        {
            var part = Box(light, name, 0, 0, 0, 0);
            var image = picture is null ? part.AddComponent<Image>() : Picture(part, picture, Color.Clear);
            image.BlocksPointer = false;
            return image;
        }
        var hole = Part("hole", "ui/spotlight");
        Image[] around = [Part("above", null), Part("below", null), Part("left", null), Part("right", null)];
        light.AddComponent<RevealSpotlight>(s =>
        {
            s.pace = pace;
            s.hole = hole;
            s.around = around;
        });
    }

    static void BuildBursts(SceneObject root, List<cardVideo> cards, List<Vector2> places)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var burst = UiBuild.Rect(root, "burst " + i, new Vector2(BurstSize, BurstSize),
                new Vector2(places[i].X + CardWidth / 2, -places[i].Y - CardHeight / 2), Vector2.UnitY);
            var image = Picture(burst, "ui/burst", Color.Clear);
            image.BlocksPointer = false;
            var video = cards[i];
            video.Object.AddComponent<RevealBurst>(b =>
            {
                b.card = video;
                b.burst = image;
                b.srTint = RarityColors.SR;
                b.ssrTint = RarityColors.SSR;
            });
        }
    }

    /// <summary>
    /// The "快速翻牌" switch, a small button whose caption says whether it is on: orange, as the blue picture squeezed
    /// this thin leaves no caption colour 4.5 : 1 against both its light top and its dark foot.
    /// </summary>
    public static void QuickFlipButton(SceneObject parent, float x, float y, float w, float h, int fontSize)
    {
        var button = PictureButton(parent, "quick flip", x, y, w, h, "", fontSize);
        var caption = Caption(button);
        button.Object.AddComponent<QuickFlipToggle>(t => t.caption = caption);
    }
}
