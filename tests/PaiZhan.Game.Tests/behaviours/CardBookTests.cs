/*
 * Checks the card bag: its row of card buttons, its texts, the choice of a card for battle and the
 * trade of ten copies for one of the next card. A test gives cards through OpenBag, which also
 * runs the first frame, then taps a button or its upgrade badge and answers the dialog with
 * TapDialog. Results are read from three places that must agree: the model's counts, the labels on
 * screen and the settings store. Some tests go on to open the battle, to show that the choice made
 * in the bag carries over through the shared hero.
 */
using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.Tests.behaviours;

public sealed class CardBookTests : CollectionFixture
{
    [Theory]
    [InlineData("")]
    [InlineData("血刺,普通攻击*10,1.1倍伤害")]
    public void TheRowHasAButtonPerOwnedCardEvery175InCatalogOrderWithTheScrollBarAtItsStart(string cards)
    {
        // Removing empty entries turns the first case into no cards at all, not one card without a
        // name, so the row must have width 0 and the empty notice must show.
        var owned = cards.Split(',', StringSplitOptions.RemoveEmptyEntries);
        OpenBag([.. owned.Select(c => (c, 1))]);

        // Three cards give a width of 3 * 175 = 525, with buttons at 0, 175 and 350. The cards are
        // given out of order on purpose, and the row must follow getHadAll instead.
        Assert.Equal(owned.Length * 175f, Content.Size.X);
        Assert.Equal([.. Enumerable.Range(0, owned.Length).Select(i => i * 175f)], CardButtons.Select(b => b.LocalPosition.X));
        Assert.Equal(Card.Instance!.getHadAll(), CardButtons.Select(b => b.GetComponent<showOneCard>()!.CardName));
        Assert.Equal(0f, Named("bar").GetComponent<ScrollBar>()!.Value);
        Assert.Equal(owned.Length == 0, Named("empty").ActiveSelf);
    }

    [Fact]
    public void ACardButtonShowsItsRaritysFaceAndItsFourLines()
    {
        OpenBag(("普通攻击*10", 3), ("1.1倍伤害", 1), ("血刺", 2));
        Host.Step();

        Assert.Equal(["CardBag/R1", "CardBag/SR1", "CardBag/SSR1"], CardButtons.Select(b => b.GetComponent<Image>()!.ShownPicture!.Path));
        Assert.Equal("名称:普通攻击*10\r\n描述:普通攻击10hp\r\n稀有度:R\r\n数量:3\r\n", LabelOf(CardButtons[0], "Text"));
        // Three kinds, and 3 + 1 + 2 = 6 copies.
        Assert.Equal("已拥有 3 种 · 共 6 张", TextOf("owned"));
        // Each upgrade badge belongs to its own button, not to the template it was cloned from.
        Assert.All(CardButtons, b => Assert.Same(b.GetComponent<Button>(), b.Find("Shengji")!.GetComponent<ShengjiOneCard>()!.go));
    }

    [Fact]
    public void TheBagsTextsFollowTheCountsWhileItStaysOpen()
    {
        OpenBag(("普通攻击*10", 3), ("血刺", 2));
        Host.Step(2);

        // The count is changed straight in the model, without reopening the bag, so the texts can
        // only be right if the screen reads the counts again while it is open.
        Card.Instance!.getCardByName("普通攻击*10").hadNumber = 5;
        Host.Step();
        Assert.Equal("名称:普通攻击*10\r\n描述:普通攻击10hp\r\n稀有度:R\r\n数量:5\r\n", LabelOf(CardButtons[0], "Text"));
        Assert.Equal("已拥有 2 种 · 共 7 张", TextOf("owned"));
        Assert.Equal("5/10", LabelOf(CardButtons[0].Find("progress")!.Find("track")!, "count"));

        // A card that drops to zero leaves the summary, which goes from two kinds to one, but its
        // button stays in the row and shows 0.
        Card.Instance!.getCardByName("血刺").hadNumber = 0;
        Host.Step();
        Assert.Equal("已拥有 1 种 · 共 5 张", TextOf("owned"));
        Assert.EndsWith("数量:0\r\n", LabelOf(CardButtons[1], "Text"));
    }

    /// <summary>
    /// The badge needs eleven copies while the progress is counted out of ten, so exactly ten reads
    /// 10/10 and still shows no badge. At 25 copies the text adds how many upgrades are possible.
    /// The last two cards have 30 copies, so it is not the count that holds them back, and each
    /// gives its own reason.
    /// </summary>
    [Theory]
    [InlineData("普通攻击*10", 7, false, "7/10", "→ 普通攻击*100")]
    [InlineData("普通攻击*10", 10, false, "10/10", "→ 普通攻击*100")]
    [InlineData("普通攻击*10", 11, true, "可升级", "→ 普通攻击*100")]
    [InlineData("普通攻击*100", 25, true, "可升级 ×2", "→ 普通攻击*1000")]
    [InlineData("1.1倍伤害", 30, false, "不能升级", "")]
    [InlineData("血刺", 30, false, "最高稀有度", "")]
    public void TheUpgradeBadgeShowsFromElevenCopiesOfACardThatUpgradesAndTheProgressSaysHowFar(
        string card, int copies, bool badge, string progress, string becomes)
    {
        OpenBag((card, copies));
        Host.Step();

        Assert.Equal(badge, Shown(CardButtons[0], "Shengji"));
        var bar = CardButtons[0].Find("progress")!;
        Assert.Equal((progress, becomes), (LabelOf(bar.Find("track")!, "count"), LabelOf(bar, "becomes")));
    }

    [Fact]
    public void ATapPicksTheCardAndTheBattleThatFollowsPlaysIt()
    {
        OpenBag(("普通攻击*10", 2), ("穿透攻击*10", 2), ("血刺", 1));
        Host.Step();
        Assert.All(CardButtons, b => Assert.False(Shown(b, "log")));

        Host.Tap(CardButtons[1]);
        Host.Step();
        // At most one button carries the mark, so each pick must also clear the one before it.
        Assert.Equal([false, true, false], CardButtons.Select(b => Shown(b, "log")));
        Host.Tap(CardButtons[2]);
        Host.Step();
        Assert.Equal([false, false, true], CardButtons.Select(b => Shown(b, "log")));
        Host.Tap(CardButtons[1]);
        Host.Step();
        Assert.Equal(("穿透攻击*10", "出战卡牌：穿透攻击*10"), (Hero.selectCardName, TextOf("picked")));

        OpenBattle();
        Draws.Add(9999, 9999);
        Assert.Equal("名称：穿透攻击*10  描述：穿透攻击10hp", TextOf("Label"));
        Host.Tap(Named("attack"));
        // Only the picked card loses a copy, 2 to 1. The first card in the row keeps both, which
        // shows the battle did not fall back to its default choice.
        Assert.Equal((2, 1), (Copies("普通攻击*10"), Copies("穿透攻击*10")));
    }

    [Fact]
    public void ABattleAfterPickingACardNoLongerOwnedStartsOnTheFirstCard()
    {
        OpenBag(("普通攻击*10", 1), ("穿透攻击*10", 1));
        Host.Tap(CardButtons[1]);
        // The card is picked while owned and emptied afterwards, so the hero still names it when
        // the battle opens. The battle must notice this and start on the first card it lists.
        Card.Instance!.getCardByName("穿透攻击*10").hadNumber = 0;

        OpenBattle();

        Assert.Equal(("普通攻击*10", "名称：普通攻击*10  描述：普通攻击10hp"), (Hero.selectCardName, TextOf("Label")));
    }

    [Theory]
    [InlineData(11, 11, 1, 1)]
    [InlineData(25, 25, 15, 1)]
    [InlineData(11, 10, 0, 1)] // a copy spent while the question was open: ten are still enough
    [InlineData(11, 9, 9, 0)]  // nine are not, and nothing changes
    public void ConfirmingAnUpgradeTradesTenCopiesForOneOfTheNextCardSavesItAndTheBagShowsIt(int atPress, int atOk, int left, int gained)
    {
        OpenBag(("普通攻击*10", atPress));
        Host.Step();

        Host.Tap(CardButtons[0].Find("Shengji")!);
        Assert.Equal(("是否消耗10张普通攻击*10,获得1张普通攻击*100?", "提示"), (DialogText, TextOf("head")));
        // The count changes between the question and the answer, so confirming has to check it
        // again. Confirming asks for ten copies, one fewer than the badge does: 10 becomes 0 with
        // one gained, while 9 stays 9.
        Card.Instance!.getCardByName("普通攻击*10").hadNumber = atOk;
        TapDialog("ok");

        Assert.Equal((left, gained), (Copies("普通攻击*10"), Copies("普通攻击*100")));
        var saved = gained > 0 ? (left, gained) : (-1, -1); // nothing traded, nothing saved
        // The fallback of -1 tells a count that was never written from a saved count of 0, which
        // is a real result when ten copies are traded.
        Assert.Equal(saved, (Store.GetInt("普通攻击*10", -1), Store.GetInt("普通攻击*100", -1)));
        Assert.EndsWith("数量:" + left + "\r\n", LabelOf(CardButtons[0], "Text"));
        Assert.False(Dialog.ActiveSelf);
    }

    [Fact]
    public void AnUpgradeShowsBothCardsThenTheNewCardsMomentWithItsChimeAndTheRowGainsItsButtonOnTheSameVisit()
    {
        var speakers = new RecordingAudio();
        // The recording device must be in place before the upgrade is confirmed, or the chime
        // would go unrecorded.
        World.Sound.Device = speakers;
        OpenBag(("初级治疗", 11));
        Host.Step();

        Host.Tap(CardButton("初级治疗").Find("Shengji")!);
        var preview = Named("upgrade preview").GetComponent<UpgradePreview>()!;
        Assert.True(preview.Object.ActiveSelf);
        Assert.Equal(("初级治疗", "中级治疗"), (preview.from!.Shown!.name, preview.to!.Shown!.name));

        TapDialog("ok");
        Assert.False(preview.Object.ActiveSelf);
        var moment = Named("upgrade moment");
        Assert.True(moment.ActiveSelf);
        Assert.Equal(UpgradeMoment.Gained + "中级治疗", LabelOf(moment, "title"));
        Assert.Equal("中级治疗", moment.Find("card")!.GetComponent<CardFace>()!.Shown!.name);
        Assert.Equal(1, speakers.Sounds.Count(s => s == GameSounds.Upgrade));
        // Eleven copies leave one after the trade, so the old card keeps its button and the new
        // one is added beside it without the bag being reopened.
        Assert.Equal(["初级治疗", "中级治疗"], CardButtons.Select(b => b.GetComponent<showOneCard>()!.CardName));

        Host.Tap(moment);
        Assert.False(moment.ActiveSelf);
        Host.Tap(CardButton("中级治疗"));      // the new card's button works on this visit
        Assert.Equal("中级治疗", Hero.selectCardName);
    }

    /// <summary>
    /// Cancelling has to close the preview as well as the question, and the row must not gain a
    /// button for a card that was not made.
    /// </summary>
    [Fact]
    public void CancellingAnUpgradeShowsNoMomentAndLeavesTheRow()
    {
        OpenBag(("初级治疗", 11));
        Host.Step();
        Host.Tap(CardButton("初级治疗").Find("Shengji")!);
        TapDialog("cancel");
        Host.Step();

        Assert.False(Named("upgrade preview").ActiveSelf);
        Assert.False(Named("upgrade moment").ActiveSelf);
        Assert.Equal(["初级治疗"], CardButtons.Select(b => b.GetComponent<showOneCard>()!.CardName));
    }

    /// <summary>
    /// One more copy would overflow a 32-bit count, so the target stays at int.MaxValue while the
    /// ten copies are still spent. The total, 1 + 2147483647 = 2147483648, no longer fits an int
    /// and must be added up in a wider type.
    /// </summary>
    [Fact]
    public void AnUpgradeIntoACardAtTheLargestCountKeepsItThereAndTheBagCountsPastIt()
    {
        OpenBag(("普通攻击*10", 11), ("普通攻击*100", int.MaxValue));
        Host.Step();

        Host.Tap(CardButtons[0].Find("Shengji")!);
        TapDialog("ok");
        Host.Step();

        Assert.Equal((1, int.MaxValue), (Copies("普通攻击*10"), Copies("普通攻击*100")));
        Assert.Equal(int.MaxValue, Store.GetInt("普通攻击*100"));
        Assert.Equal("已拥有 2 种 · 共 2147483648 张", TextOf("owned"));
    }

    /// <summary>
    /// The counts run 25, 25 after the cancel, then 15 and 5. The second trade is possible because
    /// 15 is still at least eleven, and at 5 the badge is gone.
    /// </summary>
    [Fact]
    public void EachFurtherUpgradeSpendsTenMoreUntilTheBadgeGoesAndCancelChangesNothing()
    {
        OpenBag(("普通攻击*10", 25));
        Host.Step();
        var badge = CardButtons[0].Find("Shengji")!;

        Host.Tap(badge);
        TapDialog("cancel");
        Assert.Equal((25, 0), (Copies("普通攻击*10"), Copies("普通攻击*100")));

        // Each upgrade ends on the new card's moment, which a tap closes; the row follows with the new card.
        for (var trade = 0; trade < 2; trade++)
        {
            // The button is looked up by card name on each round, since the first trade changes
            // the row.
            Host.Tap(CardButton("普通攻击*10").Find("Shengji")!);
            TapDialog("ok");
            Host.Tap(Named("upgrade moment"));
            Host.Step();
        }

        Assert.Equal((5, 2), (Copies("普通攻击*10"), Copies("普通攻击*100")));
        Assert.Equal(["普通攻击*10", "普通攻击*100"], CardButtons.Select(b => b.GetComponent<showOneCard>()!.CardName));
        Assert.False(CardButton("普通攻击*10").Find("Shengji")!.ActiveSelf);
        Assert.Equal("5/10", LabelOf(CardButton("普通攻击*10").Find("progress")!.Find("track")!, "count"));
    }

    [Theory]
    [InlineData("血刺", "", "是否消耗10张血刺,获得1张?")]
    [InlineData("普通攻击*10", "没有这张卡", "是否消耗10张普通攻击*10,获得1张?")]
    public void ConfirmingTheUpgradeOfACardWithNothingToBecomeSpendsNothing(string card, string upgradesInto, string question)
    {
        // The target is replaced before the bag opens, once with none and once with a name that no
        // card has. Both must come to the same end, and the question then names no card to gain.
        Card.Instance!.getCardByName(card).ShengjiName = upgradesInto;
        OpenBag((card, 30));
        // Every card's count is noted, not just this one's, so a trade that paid out some other
        // card would be caught too. With 30 copies, only the missing target can stop the trade.
        var before = Card.Instance!.AllCards().Select(c => c.hadNumber).ToArray();

        // The badge never shows for such a card; a press that reaches it all the same must not trade.
        CardButtons[0].Find("Shengji")!.GetComponent<ShengjiOneCard>()!.OnClick();
        Host.Step();
        Assert.Equal(question, DialogText);
        TapDialog("ok");

        Assert.Equal(before, Card.Instance!.AllCards().Select(c => c.hadNumber));
        Assert.Equal(-1, Store.GetInt(card, -1));
    }

    [Fact]
    public void TheListingNamesEveryOwnedCardRFirstWithABlankLineAfterEach()
    {
        // The 血刺 is given first but must be listed last, so the order comes from rarity and not
        // from the order in which the cards were gained.
        OpenBag(("血刺", 2), ("草药", 12));
        Host.Step();

        Assert.Equal("名称：草药\r\n描述：减少1层毒气,恢复1生命\r\n个数：12\r\n\r\n名称：血刺\r\n描述：获得Buff'血刺':恢复生命时造成恢复生命值*血刺层数的伤害\r\n个数：2\r\n\r\n",
            TextOf("showCard"));
    }

    [Fact]
    public void BackLeadsToTheHub()
    {
        OpenBag();
        Host.Tap(Named("back"));
        Host.Step();
        Assert.Equal(Hub, World.Scenes.Current);
    }
}
