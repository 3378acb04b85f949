/*
 * Plays ten-card draws on the headless host and checks the glow, burst and sound that go with a
 * card turning over. Each test stores its settings, opens the draw screen, fixes the coming rolls,
 * presses draw, then taps cards or lets time run. The recording audio device keeps the sounds
 * heard, so a test can count fanfares and chimes as well as look at scene objects. Rolls must be
 * fixed before the draw is pressed, because the cards are decided by that press.
 */
using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.Tests.progression;

/// <summary>What the reveal adds around the cards' own spin and turn: the glow, the rare cards' bursts and sounds, 快速翻牌.</summary>
public sealed class RevealMomentTests : DrawFixture
{
    readonly RecordingAudio _speakers = new();

    public RevealMomentTests() => World.Sound.Device = _speakers;

    /// <summary>
    /// Cards are numbered from 0 in draw order, so index 1 is the second roll given to FixNextDraw.
    /// </summary>
    cardVideo Card(int index) => World.Find("card " + index)!.GetComponent<cardVideo>()!;
    Image Glow(int index) => World.Find("card " + index)!.Find("glow")!.GetComponent<Image>()!;
    SceneObject Burst(int index) => Obj("burst " + index);
    /// <summary>
    /// Counts over the whole test and is never reset, so an unchanged count after a later tap
    /// proves nothing played twice.
    /// </summary>
    int Fanfares => _speakers.Sounds.Count(s => s == GameSounds.SsrReveal);
    int Chimes => _speakers.Sounds.Count(s => s == GameSounds.SrReveal);

    /// <summary>An R card, an SR card, an SSR card, then seven R cards.</summary>
    void DrawOneOfEachRarity(int gold = 100)
    {
        OpenDrawScreen(gold);
        // The first number of each pair decides the rarity here: 1 gives R, 9001 SR and 9881 SSR.
        FixNextDraw((1, 0), (9001, 0), (9881, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0));
        PressDraw();
        Host.Step(3);
    }

    [Fact]
    public void AFaceDownCardGlowsInItsRaritysColourUntilItTurnsAndAnRCardNeverGlows()
    {
        DrawOneOfEachRarity();

        Assert.False(Glow(0).Object.ActiveSelf);
        Assert.True(Glow(1).Object.ActiveSelf);
        Assert.True(Glow(2).Object.ActiveSelf);
        // Only red, green and blue are compared, which leaves the glow's alpha free to differ from
        // the rarity colour.
        Assert.Equal((RarityColors.SR.R, RarityColors.SR.G, RarityColors.SR.B), (Glow(1).Color.R, Glow(1).Color.G, Glow(1).Color.B));
        Assert.Equal((RarityColors.SSR.R, RarityColors.SSR.G, RarityColors.SSR.B), (Glow(2).Color.R, Glow(2).Color.G, Glow(2).Color.B));

        Host.Tap(World.Find("card 1")!);
        Assert.False(Glow(1).Object.ActiveSelf);
        Assert.True(Glow(2).Object.ActiveSelf);
    }

    [Fact]
    public void ARareCardBurstsInItsColourWithItsOwnSoundOnceWhenItsFaceShowsAndAnRCardDoesNot()
    {
        DrawOneOfEachRarity();
        Host.Tap(World.Find("card 0")!);
        Assert.Equal((0, 0), (Chimes, Fanfares));
        Assert.False(Burst(0).ActiveSelf);

        Host.Tap(World.Find("card 1")!);
        Assert.Equal((1, 0), (Chimes, Fanfares));
        Assert.True(Burst(1).ActiveSelf);
        var sr = Burst(1).GetComponent<Image>()!.Color;
        Assert.Equal((RarityColors.SR.R, RarityColors.SR.G, RarityColors.SR.B), (sr.R, sr.G, sr.B));

        Host.Tap(World.Find("card 2")!);
        Assert.Equal((1, 1), (Chimes, Fanfares));
        Assert.True(Burst(2).ActiveSelf);
        // The SSR's burst is the larger and lasts longer.
        Assert.True(Burst(2).LocalScale.X > Burst(1).LocalScale.X);
        // Time is now 0.05 past the SR burst's end, while the longer SSR burst is still showing.
        Host.RunFor(RevealBurst.SrLength + 0.05);
        Assert.False(Burst(1).ActiveSelf);
        Assert.True(Burst(2).ActiveSelf);

        // Together with the run above this makes Length + 0.05, just past the end of the SSR
        // burst.
        Host.RunFor(RevealBurst.Length - RevealBurst.SrLength);
        Assert.False(Burst(2).ActiveSelf);
        // Tapping a card that is already face up must add neither a chime nor a fanfare.
        Host.Tap(World.Find("card 2")!);
        Assert.Equal((1, 1), (Chimes, Fanfares));
    }

    [Fact]
    public void WithReducedMotionAnSsrCardHasItsFanfareButNoBurst()
    {
        // Stored before the draw screen opens, so the whole reveal runs under the setting.
        Store.SetInt(PaiZhan.Game.persistence.PlayerKeys.ReducedMotion, 1);
        DrawOneOfEachRarity();
        Host.Tap(World.Find("card 2")!);
        Host.Step();
        Assert.Equal(1, Fanfares);
        Assert.False(Burst(2).ActiveSelf);
    }

    [Fact]
    public void TheSsrCardsOwnTurnEndsInTheBurstToo()
    {
        DrawOneOfEachRarity();
        Host.RunFor(6);     // every card spins and turns by itself
        Assert.True(Card(2).FaceUp);
        Assert.Equal(1, Fanfares);
    }

    [Fact]
    public void QuickFlipIsOffUntilChosenThenEveryFaceShowsAsTheRevealOpensAndTheChoiceIsKept()
    {
        OpenDrawScreen(gold: 200);
        var caption = Obj("quick flip").Find("Text")!.GetComponent<Label>()!;
        Assert.Equal("快速翻牌：关", caption.Text);

        Host.Tap(Obj("quick flip"));
        Host.Step();
        Assert.Equal("快速翻牌：开", caption.Text);
        Assert.Equal(1, Store.GetInt(QuickFlip.Key));

        FixNextDraw((9881, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0));
        PressDraw();
        Host.Step();
        // Range takes a start and a count, so this covers cards 1 to 9 and leaves out card 0, the
        // SSR.
        Assert.All(Enumerable.Range(1, 9), i => Assert.True(Card(i).FaceUp));
        Assert.False(Card(0).FaceUp);           // the SSR keeps its moment
        Host.RunFor(RareBeat.Ssr.Length);
        Assert.True(Card(0).FaceUp);
        Assert.Equal(1, Fanfares);
        Host.Step();
        Assert.True(Obj("summary").ActiveSelf);

        Host.Tap(Obj("quick flip"));            // the reveal has the switch too
        Assert.Equal(0, Store.GetInt(QuickFlip.Key));
    }
}
