/*
 * Plays the reveal with scripted rolls and checks its glow, burst, fanfare and quick flip. A
 * recording audio device takes the place of the speakers, so a fanfare is counted from the sounds
 * played. Most tests start from DrawOneOfEachRarity, which leaves an R, an SR and an SSR face down
 * at indexes 0, 1 and 2. They then turn cards by tapping or by letting time run.
 */
using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.Tests.draw;

/// <summary>What the reveal adds around the cards' own spin and turn: the glow, the SSR's burst and fanfare, 快速翻牌.</summary>
public sealed class RevealMomentTests : DrawFixture
{
    readonly RecordingAudio _speakers = new();

    /// <summary>
    /// The device is replaced before any scene opens, so the recording holds the sounds from the
    /// first draw on.
    /// </summary>
    public RevealMomentTests() => World.Sound.Device = _speakers;

    cardVideo Card(int index) => World.Find("card " + index)!.GetComponent<cardVideo>()!;
    Image Glow(int index) => World.Find("card " + index)!.Find("glow")!.GetComponent<Image>()!;
    SceneObject Burst(int index) => Obj("burst " + index);
    int Fanfares => _speakers.Sounds.Count(s => s == GameSounds.SsrReveal);

    /// <summary>An R card, an SR card, an SSR card, then seven R cards.</summary>
    void DrawOneOfEachRarity(int gold = 100)
    {
        OpenDrawScreen(gold);
        // The first number of each pair is the roll that sets the tier: 9001 is the lowest SR and
        // 9881 the lowest SSR. The second picks the card within the tier.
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
        // Only red, green and blue are compared, which leaves the glow's opacity free to change.
        Assert.Equal((RarityColors.SR.R, RarityColors.SR.G, RarityColors.SR.B), (Glow(1).Color.R, Glow(1).Color.G, Glow(1).Color.B));
        Assert.Equal((RarityColors.SSR.R, RarityColors.SSR.G, RarityColors.SSR.B), (Glow(2).Color.R, Glow(2).Color.G, Glow(2).Color.B));

        Host.Tap(World.Find("card 1")!);
        // No frame passes between the tap and this check, so the glow must go out with the tap
        // itself.
        Assert.False(Glow(1).Object.ActiveSelf);
        Assert.True(Glow(2).Object.ActiveSelf);
    }

    [Fact]
    public void AnSsrCardBurstsWithItsOwnFanfareOnceWhenItsFaceShowsAndOtherCardsDoNot()
    {
        DrawOneOfEachRarity();
        Host.Tap(World.Find("card 0")!);
        Host.Tap(World.Find("card 1")!);
        Assert.Equal(0, Fanfares);
        Assert.False(Burst(1).ActiveSelf);

        Host.Tap(World.Find("card 2")!);
        Assert.Equal(1, Fanfares);
        Assert.True(Burst(2).ActiveSelf);

        // Runs just past the burst's length, so that it has ended by itself before the card is
        // tapped again.
        Host.RunFor(RevealBurst.Length + 0.1);
        Assert.False(Burst(2).ActiveSelf);
        // The card is already face up, so this tap must not count as another reveal.
        Host.Tap(World.Find("card 2")!);
        Assert.Equal(1, Fanfares);
    }

    [Fact]
    public void WithReducedMotionAnSsrCardHasItsFanfareButNoBurst()
    {
        // Stored before the draw screen opens, so the setting already holds when the reveal is
        // built.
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

        // The SSR comes first, among nine R cards, so exactly one fanfare is due although all ten
        // turn together.
        FixNextDraw((9881, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0));
        PressDraw();
        Host.Step();
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(Card(i).FaceUp));
        Assert.Equal(1, Fanfares);              // the SSR keeps its moment
        // The summary is looked for one frame after the faces, not together with them.
        Host.Step();
        Assert.True(Obj("summary").ActiveSelf);

        Host.Tap(Obj("quick flip"));            // the reveal has the switch too
        Assert.Equal(0, Store.GetInt(QuickFlip.Key));
    }
}
