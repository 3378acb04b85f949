/*
 * Builds two separate pieces of battle UI. The feedback layer puts a flash and a banner under the
 * object it is given, then passes them, with the monster and hero bar from the HUD, to one
 * component on that layer. The tooltip gets a root of its own in the world and returns its
 * component. Flash, banner and bubble all start inactive, while the components sit on their
 * parents.
 */
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.presentation;
using static PaiZhan.Game.scenes.GameUi;

namespace PaiZhan.Game.scenes;

/// <summary>The battle's feedback layer (rising figures, the red flash, the kill banner) and its tooltip.</summary>
static class BattleFx
{
    public static void Build(SceneObject fx, BattleReadouts.Hud hud)
    {
        // The flash covers the whole layer, so it must not block the pointer, or it would take
        // presses while shown. Its colour starts at alpha 0, fully transparent.
        var flash = UiBuild.Stretch(fx.CreateChild("flash")).AddComponent<Image>(i => i.Color = new Color(220, 20, 30, 0));
        flash.BlocksPointer = false;
        flash.Object.SetActive(false);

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

    /// <summary>The tooltip root: a bubble of one short sentence, hidden until something asks for it.</summary>
    public static Tooltip Tooltip(World world)
    {
        var root = UiBuild.Stretch(world.CreateObject("tooltip"));
        // The type is written with its namespace because plain Tooltip in an expression here means
        // this method.
        var bubble = Box(root, "bubble", 0, 0, presentation.Tooltip.Width, presentation.Tooltip.Height);
        bubble.AddComponent<Image>(i =>
        {
            i.Color = presentation.Tooltip.Fill;
            i.BlocksPointer = false;
        });
        // The text is inset by 20 at the sides and 8 above and below, hence width less 40 and
        // height less 16.
        var text = Text(bubble, "Text", 20, 8, presentation.Tooltip.Width - 40, presentation.Tooltip.Height - 16, "", 30, Light, TextAlign.Left);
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
