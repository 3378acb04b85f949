using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.Tests.progression;

/// <summary>
/// A hurried reveal (全部翻开, 快速翻牌) still gives each SR and SSR card its moment: the reveal waits for it
/// under the spotlight, the card turns slowly with its sound, its face stays lit; R cards go as fast as asked.
/// With reduced motion there are no moments.
/// </summary>
public sealed class RareMomentTests : DrawFixture
{
    const double Frame = 1.0 / 60;
    /// <summary>Slack for the frames between a request and what it shows.</summary>
    const double Frames = 3 * Frame;

    readonly RecordingAudio _speakers = new();

    public RareMomentTests() => World.Sound.Device = _speakers;

    cardVideo Card(int index) => World.Find("card " + index)!.GetComponent<cardVideo>()!;
    RevealSpotlight Spotlight => Obj("spotlight").GetComponent<RevealSpotlight>()!;

    /// <summary>What a stretch of frames showed and played, in seconds from its start.</summary>
    sealed class Timeline
    {
        public Dictionary<int, double> Up { get; } = [];
        /// <summary>The card under the spotlight in every frame (null: none).</summary>
        public List<(double At, int? Card)> Lit { get; } = [];
        public List<(double At, string Sound)> Sounds { get; } = [];
        public bool BurstSeen { get; set; }
        public double? Summary { get; set; }

        public double Heard(string sound) => Sounds.Single(s => s.Sound == sound).At;

        /// <summary>The cards that were lit, in turn.</summary>
        public List<int> LitInTurn() => Lit.Select(l => l.Card).OfType<int>().Aggregate(new List<int>(), (seen, c) =>
        {
            if (seen.Count == 0 || seen[^1] != c)
                seen.Add(c);
            return seen;
        });

        public (double From, double To) LitSpan(int card) =>
            (Lit.First(l => l.Card == card).At, Lit.Last(l => l.Card == card).At);
    }

    Timeline Watch(double seconds)
    {
        var line = new Timeline();
        var heard = _speakers.Played.Count;
        for (var t = Frame; t <= seconds + 1e-9; t += Frame)
        {
            Host.Step(1, Frame);
            for (var i = 0; i < 10; i++)
                if (!line.Up.ContainsKey(i) && Card(i).FaceUp)
                    line.Up[i] = t;
            line.Lit.Add((t, Spotlight.Lit?.index));
            line.Sounds.AddRange(_speakers.Played.Skip(heard).Select(p => (t, p.Sound)));
            heard = _speakers.Played.Count;
            line.BurstSeen |= Enumerable.Range(0, 10).Any(i => Obj("burst " + i).ActiveSelf);
            if (line.Summary is null && Obj("summary").ActiveSelf)
                line.Summary = t;
        }
        return line;
    }

    /// <summary>
    /// Seven R cards with an SR (card 3) and an SSR (card 1) among them, drawn with 快速翻牌 on or off; with it
    /// off, 全部翻开 is pressed on the first frame. The watch starts as the faces start to come up.
    /// </summary>
    Timeline Reveal(bool quick, double seconds, bool reducedMotion = false)
    {
        Store.SetInt(QuickFlip.Key, quick ? 1 : 0);
        Store.SetInt(PlayerKeys.ReducedMotion, reducedMotion ? 1 : 0);
        OpenDrawScreen(gold: 100);
        FixNextDraw(1, 9881, 1, 9001, 1, 1, 1, 1, 1, 1);
        PressDraw();
        if (!quick)
        {
            Host.Step();
            Host.Tap(Obj(FlipAll.Caption));
        }
        return Watch(seconds);
    }

    static readonly int[] s_rCards = [0, 2, 4, 5, 6, 7, 8, 9];
    const int Sr = 3, Ssr = 1;

    [Theory]
    [InlineData(true)]      // 快速翻牌
    [InlineData(false)]     // 全部翻开
    public void EachRareCardHasItsMomentAfterTheRCardsTheSrFirstAndTheSsrLast(bool quick)
    {
        var line = Reveal(quick, seconds: 6);

        // R cards as fast as asked: at once with 快速翻牌; else one after another, as quick as ever.
        for (var k = 0; k < s_rCards.Length; k++)
            Assert.InRange(line.Up[s_rCards[k]], 0, quick ? Frames : k * FlipAll.Stagger + FlipAll.Turn + Frames);
        var lastR = s_rCards.Max(i => line.Up[i]);

        // The reveal pauses on the SR, turns it, holds its face; then the same, longer, for the SSR.
        Assert.InRange(line.Up[Sr], lastR + RareBeat.Sr.Pause + 0.9 * RareBeat.Sr.Turn, lastR + RareBeat.Sr.Pause + RareBeat.Sr.Turn + Frames);
        var ssrFrom = line.Up[Sr] + RareBeat.Sr.Hold;
        Assert.InRange(line.Up[Ssr], ssrFrom + RareBeat.Ssr.Pause + 0.9 * RareBeat.Ssr.Turn, ssrFrom + RareBeat.Ssr.Pause + RareBeat.Ssr.Turn + Frames);

        // The spotlight: on nothing while the R cards turn, then on the SR from its pause to the end of its
        // hold, then on the SSR; it goes down after the SSR's hold.
        Assert.Equal([Sr, Ssr], line.LitInTurn());
        Assert.All(line.Lit.Where(l => l.At < lastR - Frames), l => Assert.Null(l.Card));
        var (srLit, srDark) = line.LitSpan(Sr);
        Assert.InRange(srLit, lastR, lastR + Frames);
        Assert.InRange(srDark, ssrFrom - Frames, ssrFrom + Frames);
        var ssrDark = line.Up[Ssr] + RareBeat.Ssr.Hold;
        Assert.InRange(line.LitSpan(Ssr).To, ssrDark + RevealSpotlight.Fade - Frames, ssrDark + RevealSpotlight.Fade + Frames);

        // Each rare card's sound as its face shows, within its own moment.
        Assert.InRange(line.Heard(GameSounds.SrReveal), srLit + RareBeat.Sr.Pause, line.Up[Sr]);
        Assert.InRange(line.Heard(GameSounds.SsrReveal), ssrFrom + RareBeat.Ssr.Pause, line.Up[Ssr]);
        Assert.True(line.BurstSeen);

        // The count comes once the last moment is over (and the narration with it).
        Assert.InRange(line.Summary!.Value, ssrDark, ssrDark + Frames);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithReducedMotionTheRareCardsTurnWithTheRestWithNoSpotlightOrBurstButTheirSounds(bool quick)
    {
        var line = Reveal(quick, seconds: 2, reducedMotion: true);

        var allUp = quick ? Frames : 9 * FlipAll.Stagger + FlipAll.Turn + Frames;
        Assert.All(Enumerable.Range(0, 10), i => Assert.InRange(line.Up[i], 0, allUp));
        Assert.All(line.Lit, l => Assert.Null(l.Card));
        Assert.False(line.BurstSeen);
        Assert.Equal(1, line.Sounds.Count(s => s.Sound == GameSounds.SrReveal));
        Assert.Equal(1, line.Sounds.Count(s => s.Sound == GameSounds.SsrReveal));
        Assert.InRange(line.Summary!.Value, 0, allUp + Frames);
    }

    [Fact]
    public void ATapTurnsAWaitingRareCardAtOnceAndItsMomentIsNotPlayedAgain()
    {
        var line = Reveal(quick: true, seconds: 0.1);
        Assert.Equal(Sr, Spotlight.Lit?.index);
        Assert.False(Card(Ssr).FaceUp);

        Host.Tap(World.Find("card " + Ssr)!);
        Assert.True(Card(Ssr).FaceUp);
        Assert.Equal(1, _speakers.Sounds.Count(s => s == GameSounds.SsrReveal));

        line = Watch(RareBeat.Sr.Length + RevealSpotlight.Fade);
        Assert.Equal([Sr], line.LitInTurn());
        Assert.NotNull(line.Summary);
        Assert.Equal(1, _speakers.Sounds.Count(s => s == GameSounds.SsrReveal));
    }

    [Fact]
    public void TheNarrationTellsTheResultOnceTheLastMomentIsOver()
    {
        var voice = new RecordingSpeech();
        World.Speech = voice;
        Store.SetInt(PlayerKeys.Narration, 1);
        bool Told() => voice.Said.Any(s => s.StartsWith("本次十连", StringComparison.Ordinal) || s.Contains("SSR ×", StringComparison.Ordinal));

        var line = Reveal(quick: true, seconds: RareBeat.Sr.Length + RareBeat.Ssr.Length - 0.3);
        Assert.False(Told());
        Assert.Null(line.Summary);

        Watch(0.5);
        Assert.Single(voice.Said, s => s.Contains("SSR ×1", StringComparison.Ordinal));
    }
}
