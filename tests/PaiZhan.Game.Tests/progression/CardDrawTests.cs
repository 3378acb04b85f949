/*
 * Plays the buying of ten cards from the press to the saved result: the price, the sorting of
 * rolls into tiers, the copies gained, the lucky achievement and the offer of a video when gold is
 * short. Each test opens the draw screen with a set amount of gold, queues the random numbers of
 * the coming cards and only then presses, since a draw takes its numbers from that queue. The
 * results are read from the catalog, the hero's gold and the settings store, which must agree. The
 * later tests guard against paying twice for one press and against mixing random generators.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.Tests.progression;

public sealed class CardDrawTests : DrawFixture
{
    [Fact]
    public void ExactlyTheFullPriceDrawsTenCardsByRollAndIndexInDrawOrder()
    {
        OpenDrawScreen(gold: 100);
        // The rolls sit on the tier limits: 9000 is the last R and 9001 the first SR, 9880 the
        // last SR and 9881 the first SSR. The second number picks the card within its tier.
        FixNextDraw((9000, 8), (9001, 0), (9880, 11), (9881, 12), (1, 0), (1, 0), (9999, 0), (5000, 4), (9500, 5), (9000, 0));

        PressDraw();

        Card R(int i) => Catalog.RCard[i];
        Card SR(int i) => Catalog.SRCard[i];
        Card SSR(int i) => Catalog.SSRCard[i];
        Card[] expected = [R(8), SR(0), SR(11), SSR(12), R(0), R(0), SSR(0), R(4), SR(5), R(0)];
        Assert.Equal(expected.Length, Catalog.CardsFromChouKa.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.Same(expected[i], Catalog.CardsFromChouKa[i]);     // the catalog's own records, not copies
        Assert.Equal(["R", "SR", "SR", "SSR"], Catalog.CardsFromChouKa.Take(4).Select(c => c.jibie));
        // R(0) comes fifth, sixth and last in the queue, hence three copies.
        Assert.Equal(3, R(0).hadNumber);                                // a card drawn three times gains three copies
        Assert.Equal(10, TotalCopies);
        Assert.Equal(0, Draws.Remaining);

        Assert.Equal(0, Hero.gold);
        Assert.Equal(0, Store.GetInt(SaveKeys.Gold));
        Assert.Equal(3, Store.GetInt(R(0).name));
        Assert.Equal(1, Store.GetInt(SSR(12).name));
        Assert.Equal(ChouKaScene.Name, Scene);
        // Two SSR cards came up, fewer than the four that earn it.
        Assert.False(Achievements.findChengjiu(DrawOdds.LuckyAchievement));
    }

    [Fact]
    public void NinetyNineGoldOffersAVideoAndDrawsNothing()
    {
        OpenDrawScreen(gold: 99);
        var earlier = Catalog.SSRCard[3];
        // A card left from an earlier draw shows that a refused press does not even empty the
        // list.
        Catalog.CardsFromChouKa.Add(earlier);
        // ToDictionary copies the entries, so a later write to the store cannot change this
        // snapshot and would make the comparison below fail.
        var stored = ((MemorySettings)Store).Backing.ToDictionary();

        PressDraw();
        Host.Step();

        Assert.True(DialogShown);
        Assert.Equal(chouka.NoGoldOffer, DialogText);
        Assert.Equal(CardDrawScene.Name, Scene);
        Assert.Equal(99, Hero.gold);
        Assert.Equal(0, TotalCopies);
        Assert.Equal([earlier], Catalog.CardsFromChouKa);
        Assert.Equal(stored, ((MemorySettings)Store).Backing);

        TapDialog("cancel");
        Assert.False(DialogShown);
        Assert.Empty(Ads.Shows);

        // After a cancel the offer must open again. Accepting it asks for one video, and the gold
        // stays at 99 because showing the video pays nothing by itself.
        PressDraw();
        Host.Step();
        TapDialog("ok");
        Assert.Equal([Placement], Ads.Shows);
        Assert.Equal(99, Hero.gold);
        Assert.Equal(CardDrawScene.Name, Scene);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void FourSsrCardsInOneDrawEarnTheLuckyAchievementAndThreeDoNot(int ssr, bool earned)
    {
        OpenDrawScreen(gold: 1000);
        // A roll of 9999 is an SSR and a roll of 1 an R. With ssr = 3 the queue is three SSR cards
        // followed by seven R cards, so seven cards have been drawn since the last SSR.
        FixNextDraw([.. Enumerable.Repeat(9999, ssr), .. Enumerable.Repeat(1, 10 - ssr)]);

        PressDraw();

        Assert.Equal(earned, Achievements.findChengjiu(DrawOdds.LuckyAchievement));
        Assert.Equal(earned, Store.GetString(Chengjiu.StoreKey).Contains("-7-", StringComparison.Ordinal));
        // The SSR cards come first: ten less their number were drawn since the last.
        var totals = Statistics.Read(Store);
        Assert.Equal((1, DrawOdds.Price, ssr, 10 - ssr), (totals.Draws, totals.DrawGold, totals.SsrDrawn, totals.SinceSsr));
    }

    [Fact]
    public void DrawingAgainFromTheRevealFollowsTheSameRulesAndEarnsTheAchievementOnce()
    {
        // Exactly two draws' worth of gold, so the third press below must be refused.
        OpenDrawScreen(gold: 200);
        FixNextDraw(9999, 9999, 9999, 9999, 1, 1, 1, 1, 1, 1);
        PressDraw();
        Host.Step();
        Assert.Equal(ChouKaScene.Name, Scene);

        FixNextDraw(9999, 9999, 9999, 9999, 9999, 1, 1, 1, 1, 1);
        PressDraw();
        Assert.Equal(0, Hero.gold);
        Assert.Equal(20, TotalCopies);
        // Four copies from the first draw and five from the second, all of the first SSR card.
        Assert.Equal(9, Catalog.SSRCard[0].hadNumber);
        // Both draws reach four SSR cards, but the id is stored once.
        Assert.Equal("-7-", Store.GetString(Chengjiu.StoreKey));
        Host.Step();

        // Out of gold now: the reveal offers the video instead of a third draw.
        PressDraw();
        Host.Step();
        Assert.True(DialogShown);
        Assert.Equal(chouka.NoGoldOffer, DialogText);
        Assert.Equal(20, TotalCopies);
    }

    [Fact]
    public void FivePressesBeforeTheRevealOpensBuyOneDrawAndAPressOnTheRevealBuysTheNext()
    {
        OpenDrawScreen(gold: 1000);
        // Numbers for two draws are queued, so a wrong second purchase would go through and show
        // in the counts below instead of failing for lack of numbers.
        FixNextDraw([.. Enumerable.Repeat(1, 2 * DrawOdds.CardsPerDraw)]);
        var button = Obj("chouka");
        var at = Layout.Of(button).CanvasCenter;

        // Five clicks within one frame (a double click, a touchpad, a script), then two more presses in that frame.
        Host.NextInput = new InputState
        {
            Pointer = at,
            PointerEvents = [.. Enumerable.Range(0, 5).SelectMany(_ => new[] { PointerEvent.Press(at), PointerEvent.Release(at) })],
        };
        button.AddComponent<PressOnce>(p => p.Press = () =>
        {
            button.GetComponent<chouka>()!.OnClick();
            button.GetComponent<chouka>()!.OnClick();
        });
        Host.Step();

        Assert.Equal(ChouKaScene.Name, Scene);
        Assert.Equal(900, Hero.gold);
        Assert.Equal(900, Store.GetInt(SaveKeys.Gold));
        Assert.Equal(DrawOdds.CardsPerDraw, TotalCopies);
        // Each card uses two numbers, a roll and an index: 40 were queued, one draw took 20, and
        // 20 are left.
        Assert.Equal(2 * DrawOdds.CardsPerDraw, Draws.Remaining);   // one generator, one draw

        // The scene is now the reveal, so the same object name finds the reveal's own button, and
        // the press buys the second draw.
        PressDraw();
        Assert.Equal(800, Hero.gold);
        Assert.Equal(2 * DrawOdds.CardsPerDraw, TotalCopies);
    }

    [Fact]
    public void APressWhileADialogIsOpenDrawsNothing()
    {
        OpenDrawScreen(gold: 1000);
        // The gold is ample and the dialog has nothing to do with drawing, so only the open dialog
        // can stop the press.
        MessageBox.Show("存档暂时无法写入", "提示", DialogResult.Ok, true);
        DialogObj.SetActive(true);

        // Calls the handler directly, without a tap, so the refusal has to come from the handler
        // itself and not from the dialog covering the button.
        Obj("chouka").GetComponent<chouka>()!.OnClick();
        Host.Step();

        Assert.Equal(CardDrawScene.Name, Scene);
        Assert.Equal(1000, Hero.gold);
        Assert.Equal(0, TotalCopies);
    }

    [Fact]
    public void EveryNumberOfAClickComesFromOneGeneratorMadeForThatClick()
    {
        // Ten pairs of roll 9999 and index 12 make ten copies of one SSR card.
        var source = new OneGeneratorOnly(new FixedDraws([.. Enumerable.Range(0, 10).SelectMany(_ => new[] { 9999, 12 })]));
        // Replaces the fixed draws that the base constructor installed.
        World.Random = source;
        OpenDrawScreen(gold: 100);

        PressDraw();

        Assert.Equal(1, source.Generators);
        Assert.Equal(10, Catalog.SSRCard[12].hadNumber);
    }

    /// <summary>A seam that only hands out generators: a draw straight from the seam is a fault.</summary>
    sealed class OneGeneratorOnly(FixedDraws generator) : IRandomSource
    {
        public int Generators { get; private set; }
        public int Range(int min, int maxExclusive) => throw new InvalidOperationException("drawn from the seam, not from the click's generator");
        /// <summary>
        /// Hands back the same generator on every call, so a second request would still yield the
        /// right cards; only the counter reveals it.
        /// </summary>
        public IRandomSource NewGenerator()
        {
            Generators++;
            return generator;
        }
    }

    static Chengjiu Achievements => Chengjiu.Instance!;
}
