using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The battle's feedback layer (rising figures, the red flash, the kill banner) and its tooltip.</summary>
static class BattleFx
{
    public static void Build(SceneObject fx, BattleReadouts.Hud hud)
    {
        var flash = UiBuild.Stretch(fx.CreateChild("flash"));
        // The flash reddens the screen's rim, fading inwards: it leaves the middle, where the play is, to be
        // seen, and a hit repaints only the rim.
        Rim(flash, "top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, FlashRim), Ramp(vertical: true, fromEdge: true));
        Rim(flash, "bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, FlashRim), Ramp(vertical: true, fromEdge: false));
        Rim(flash, "left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(FlashRim, -2 * FlashRim), Ramp(vertical: false, fromEdge: true));
        Rim(flash, "right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(FlashRim, -2 * FlashRim), Ramp(vertical: false, fromEdge: false));
        flash.SetActive(false);

        var banner = Box(fx, "banner", 90, 620, 900, 170);
        Picture(banner, "ui/panel", new Color(20, 28, 60, 230), PanelBorder).BlocksPointer = false;
        var bannerText = Text(banner, "Text", 0, 0, 900, 170, "", 64, Gold, TextAlign.Center);
        banner.SetActive(false);

        fx.AddComponent<BattleFeedback>(f =>
        {
            f.layer = fx;
            f.monster = hud.Monster;
            f.heroAnchor = hud.HeroBar;
            f.flash = flash;
            f.banner = banner;
            f.bannerText = bannerText;
        });
        fx.AddComponent<StatisticsTally>();
    }

    /// <summary>How far the hit flash reaches in from the screen's edges, in canvas pixels.</summary>
    const float FlashRim = 140;

    static void Rim(SceneObject flash, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Picture ramp)
    {
        var strip = flash.CreateChild(name);
        (strip.AnchorMin, strip.AnchorMax, strip.Pivot, strip.Size) = (anchorMin, anchorMax, pivot, size);
        var image = strip.AddComponent<Image>(i =>
        {
            i.Picture = ramp;
            i.Color = new Color(220, 20, 30, 0);
        });
        image.BlocksPointer = false;
    }

    // White, opaque at the screen's edge and clear inwards: the flash's colour tints it.
    static Picture Ramp(bool vertical, bool fromEdge)
    {
        const int steps = 32;
        var rgba = new byte[steps * 4];
        for (var i = 0; i < steps; i++)
        {
            var t = (fromEdge ? steps - 1 - i : i) / (float)(steps - 1);
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (255, 255, 255, (byte)(255 * t * t * (3 - 2 * t)));
        }
        return new PixelBuffer(vertical ? 1 : steps, vertical ? steps : 1, rgba).ToPicture($"flash-{(vertical ? "v" : "h")}{(fromEdge ? "e" : "i")}");
    }

    /// <summary>The tooltip root: a bubble of one short sentence, hidden until something asks for it.</summary>
    public static Tooltip Tooltip(World world)
    {
        var root = UiBuild.Stretch(world.CreateObject("tooltip"));
        var bubble = Box(root, "bubble", 0, 0, feedback.Tooltip.Width, feedback.Tooltip.Height);
        bubble.AddComponent<Image>(i =>
        {
            i.Color = feedback.Tooltip.Fill;
            i.BlocksPointer = false;
        });
        var text = Text(bubble, "Text", 20, 8, feedback.Tooltip.Width - 40, feedback.Tooltip.Height - 16, "", 30, Light, TextAlign.Left);
        // A card's help shows the card beside its text.
        var card = Box(bubble, "card", 12, 6, 60, 84);
        card.AddComponent<Image>(i => i.BlocksPointer = false);
        var face = CardFaces.Add(card, 60, 84, 0.94f, ownsFrame: true);
        bubble.SetActive(false);
        return root.AddComponent<Tooltip>(t =>
        {
            t.bubble = bubble;
            t.text = text;
            t.card = face;
        });
    }
}
