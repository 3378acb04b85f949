/*
 * Checks that the hand of card faces and the chooser stay in step, and that each face tells what
 * its card would do now. Both work on the hero's selected card: a tap on a face moves the chooser,
 * and the arrow keys move the mark on the hand. Tests reach the hand through the CardHand
 * component and read marks, counts and colours from the live objects. Cards are often found by
 * name, because the hand has its own order, not the one in which OpenBattle was given them.
 */
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>The hand and the chooser are one selection seen twice: either one changes it and the other follows.</summary>
public sealed class CardHandTests : BattleScreenFixture
{
    CardHand Hand => Named("fx").GetComponent<CardHand>()!;
    /// <summary>
    /// Wraps the face of the card at this place in the hand. Its properties look into the object
    /// each time they are read, so they tell the state after the latest frame.
    /// </summary>
    SceneObjectView Face(int i) => new(Hand.Cards[i].Face);

    readonly record struct SceneObjectView(Engine.Scenes.SceneObject Obj)
    {
        public bool Marked => Obj.Find("selected")!.ActiveSelf;
        public string Count => Obj.Find("count")!.GetComponent<Label>()!.Text;
        /// <summary>
        /// Greyed is judged by the tint: a red part below 200 counts as grey.
        /// </summary>
        public bool Grey => Obj.GetComponent<Image>()!.Color.R < 200;
    }

    [Fact]
    public void ATapOnACardSelectsItInTheChooserAndTheKeysMoveTheMarkOnTheHand()
    {
        OpenBattle(("普通攻击*10", 2), ("毒药水", 1), ("1.1倍伤害", 1));
        Named("details").SetActive(false);
        Assert.Equal(["普通攻击*10", "毒药水", "1.1倍伤害"], Hand.Cards.Select(c => c.Name));
        Assert.Equal((true, false, "×2"), (Face(0).Marked, Face(1).Marked, Face(0).Count));

        Host.Tap(Hand.Cards[2].Face);
        Assert.Equal(("1.1倍伤害", 2), (Hero.selectCardName, Chooser.Value));
        Assert.Equal("名称：1.1倍伤害  描述：下次攻击造成1.1倍伤害", TextOf("Label"));
        Assert.True(Face(2).Marked);

        // Up goes from place 2 to place 1, and the mark must leave the tapped card and appear on
        // that one alone.
        Host.Press(Key.Up);
        Host.Step();
        Assert.Equal("毒药水", Hero.selectCardName);
        Assert.Equal((false, true, false), (Face(0).Marked, Face(1).Marked, Face(2).Marked));
    }

    [Fact]
    public void APlayedOutCardStaysInTheHandGreyedAtNoneAndSpaceStillPlaysTheSelectedCard()
    {
        OpenBattle(("普通攻击*10", 1), ("毒药水", 1));
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);

        Assert.Equal(("×0", true), (Face(0).Count, Face(0).Grey));
        Assert.False(Face(1).Grey);
        // Hovering over the card that is still owned shows that a play refreshes the help too: it
        // names one copy left.
        Host.Hover(Layout.Of(Hand.Cards[1].Face).CanvasCenter);
        Host.Step();
        var tooltip = Named("tooltip").GetComponent<Tooltip>()!;
        Assert.Equal("毒药水：增加敌人1层毒（剩 1 张）", tooltip.Shown);
        Assert.Equal("毒药水", tooltip.card!.Shown!.name);     // the card's face beside its help
        Assert.Equal("毒药水", Hand.Cards[1].Face.GetComponent<CardFace>()!.Shown!.name);
    }

    [Fact]
    public void WhenTheSelectedCardRunsOutTheSelectionMovesToTheNextCardStillOwnedButASpentCardChosenOnPurposeStays()
    {
        OpenBattle(("穿透攻击*10", 1), ("毒药水", 0), ("1.1倍伤害", 0), ("额外10点伤害", 1));
        Game.model.Card.Instance!.getCardByName("毒药水").hadNumber = 0;   // listed (owned at the start), then gone
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);
        Host.Step();

        // The cards with no copies cannot be chosen, so the selection passes from the spent
        // 穿透攻击*10 to 额外10点伤害.
        Assert.Equal("额外10点伤害", Hero.selectCardName);
        // The spent card is tapped while another is still owned. The extra frame matters: the
        // automatic move must not take this choice away again.
        Host.Tap(Hand.Cards[0].Face);
        Host.Step();
        Assert.Equal("穿透攻击*10", Hero.selectCardName);
    }

    /// <summary>
    /// Eight cards are wider than the view. Up from place 0 wraps to place 7 and scrolls fully
    /// right, while Down reaches place 1, which is already in view, so the scroll stays at 0.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, 7, 1f)]       // past the first card to the last, scrolled to the right end
    [InlineData(Key.Down, 1, 0f)]
    public void TheArrowsWrapRoundAndTheHandScrollsToKeepTheSelectionInView(Key key, int selected, float scrolled)
    {
        OpenBattle([.. new[] { "普通攻击*10", "穿透攻击*10", "额外10点伤害", "1.1倍伤害", "初级治疗", "血刺", "毒药水", "草药" }.Select(n => (n, 1))]);
        // The order is read from the hand itself, as it sorts the cards differently from the list
        // above.
        var names = Hand.Cards.Select(c => c.Name).ToArray();
        var view = Named("hand").Find("viewport")!.GetComponent<ScrollView>()!;

        Host.Press(key);
        Host.Step();

        Assert.Equal(names[selected], Hero.selectCardName);
        Assert.Equal(scrolled, view.HorizontalNormalizedPosition, 3);
        // The opposite key returns to the first card, which in the first case also tests the wrap
        // from the last place forwards.
        Host.Press(key == Key.Up ? Key.Down : Key.Up);
        Host.Step();
        Assert.Equal(names[0], Hero.selectCardName);
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void EveryCardShowsWhatItWouldDoNowAndTheMonsterWhatItWillAnswer()
    {
        // The first monster: 50 hit points, defence 10, attack 1.
        OpenBattle(("普通攻击*10", 1), ("穿透攻击*10", 1), ("初级治疗", 1), ("毒药水", 1), ("额外10点伤害", 1));
        string Figure(int i) => Hand.Cards[i].Face.Find(HandPreview.OverlayName)!.Find("Text")!.GetComponent<Label>()!.Text;
        Color Colour(int i) => Hand.Cards[i].Face.Find(HandPreview.OverlayName)!.Find("Text")!.GetComponent<Label>()!.Color;

        // Finds a card's place by name. A card missing from the hand gives -1, and the lookup that
        // follows then throws, so the test fails instead of reading another card.
        int At(string card) => Hand.Cards.ToList().FindIndex(c => c.Name == card);
        // The plain attack is cut to nothing by the defence, 10 - 10 = 0, while the piercing one
        // keeps its full 10.
        Assert.Equal(
            ["无效果 · 伤害 0", "伤害 10", "无效果 · 治疗 0", "毒 +1", "下击 +10"],   // at full health a heal does nothing
            new[] { "普通攻击*10", "穿透攻击*10", "初级治疗", "毒药水", "额外10点伤害" }.Select(c => Figure(At(c))));
        Assert.Equal((HandPreview.DoesNothing, HandPreview.Does), (Colour(At("普通攻击*10")), Colour(At("穿透攻击*10"))));
        // Not by the red alone: the card that does nothing is dimmed, the others are not.
        Assert.Equal([true, false, true, false, false],
            new[] { "普通攻击*10", "穿透攻击*10", "初级治疗", "毒药水", "额外10点伤害" }.Select(c => Hand.Cards[At(c)].Face.Find(HandPreview.VeilName)!.ActiveSelf));
        string Intent() => Named("monster intent").Find("Text")!.GetComponent<Label>()!.Text;
        Assert.Equal("反击 1", Intent());

        // The answer shown depends on the selected card, so choosing one that only strengthens the
        // next hit replaces the counterattack of 1.
        Host.Tap(Hand.Cards[At("额外10点伤害")].Face);
        Host.Step();
        Assert.Equal("这张牌不引来反击", Intent());
    }
}
