using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.model;
using PaiZhan.Game.platform;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.layouts;

/// <summary>
/// The battle screen, laid out for the 1080 × 1920 canvas: the battlefield and its monster, the readouts at
/// the top and sides, then the battle log, the card chooser, the buff row and the attack and back buttons.
/// </summary>
public static class FittingScene
{
    public const string Name = "FittingScenes";

    /// <summary>The hub, where the back button leads.</summary>
    public const string Hub = "GameScence_1";

    public static void Build(World world)
    {
        RunObjects.Ensure(world);

        var field = UiBuild.Stretch(world.CreateObject("FittingBg"));
        var background = field.AddComponent<RawImage>();
        field.AddComponent<FittingBgMgr>(f => f.rawImage = new RawImageView(background));

        var screen = UiBuild.Stretch(world.CreateObject("screen"));
        // Roots draw in the order they are made: the battlefield, the screen, the feedback layer over it (the
        // HUD, the hand, the rising figures), the guide, the dialog. The HUD's and the hand's components follow
        // the controls (UpdateOrder.Follows), so a play shows in the frame it is made wherever they sit.
        var feedback = UiBuild.Stretch(world.CreateObject("fx"));
        var tooltip = BattleFx.Tooltip(world);
        var hud = BattleReadouts.Build(screen, feedback, tooltip);
        var controls = BattleControls.Build(screen, feedback, tooltip);
        BattleFx.Build(feedback, hud);
        var (attack, back, toDraw, hand) = controls;
        var details = hud.Details;
        // Where the guide has the player watch the poison at work: the monster's health bar (a tap there does nothing).
        var monsterBar = hud.MonsterBar;
        SceneObject? pointed = null;
        GuideLayer.Build(world, () =>
        {
            // The first kill ends the guide at once, for good, here in the battle too.
            Guide.FollowProgress(world.Settings);
            // The fighters' details lie over the field while the player reads them: the guide waits until they close.
            var point = Guide.Leading(world.Settings) && details is not { ActiveSelf: true }
                ? BattleGuide.Target(hand, attack.Object, back, toDraw, monsterBar, KeyHints.Attack(world.Bindings, KeyHints.DeviceOf(world))) : null;
            // A card the guide comes to point at is brought into the hand's view once; the player's own
            // scrolling and choosing then have the hand.
            var target = point?.Target;
            if (target is not null && target != pointed && hand.Cards.ToList().FindIndex(c => c.Face == target) is >= 0 and var index)
                hand.ScrollIntoView(index);
            pointed = target;
            return point;
        });
        // Last, so it draws over the whole screen.
        attack.message = DialogObject.Build(world);
        // After the controls, so a play sounds in the frame it is made.
        world.CreateObject(nameof(BattleSounds)).AddComponent<BattleSounds>();
        // After the play's sounds; it draws over the dialog's place, but hides while a dialog is open.
        AchievementNoticeLayer.Build(world);
    }
}
