/*
 * Checks that the cards in the hand, the chooser and the hero's selected card name stay in step.
 * Each test opens a battle with a few cards, acts by tap, key or hover, and reads the result from
 * the drawn objects as well as from the model. Face wraps a card's scene object, so its mark,
 * count and colour are looked up anew at each check.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.presentation;
using PaiZhan.Game.screens;
using PaiZhan.Game.Tests.screens;

namespace PaiZhan.Game.Tests.presentation;

/// <summary>The hand and the chooser are one selection seen twice: either one changes it and the other follows.</summary>
public sealed class CardHandTests : BattleScreenFixture
{
    CardHand Hand => Named("fx").GetComponent<CardHand>()!;
    SceneObjectView Face(int i) => new(Hand.Cards[i].Face);

    readonly record struct SceneObjectView(Engine.Scenes.SceneObject Obj)
    {
        public bool Marked => Obj.Find("selected")!.ActiveSelf;
        public string Count => Obj.Find("count")!.GetComponent<Label>()!.Text;
        /// <summary>
        /// A red channel below 200 is taken as greyed, so the exact tint may change without
        /// breaking the test.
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

        // Up goes one card back, from index 2 to 1, and the mark must leave the tapped card.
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

        // The only copy is spent, yet the card keeps its place at index 0, so the indexes of the
        // others do not shift.
        Assert.Equal(("×0", true), (Face(0).Count, Face(0).Grey));
        Assert.False(Face(1).Grey);
        // The pointer goes to the middle of the face as laid out, so the tooltip is found by
        // position and not by selection.
        Host.Hover(Layout.Of(Hand.Cards[1].Face).CanvasCenter);
        Host.Step();
        var tooltip = Named("tooltip").GetComponent<Tooltip>()!;
        Assert.Equal("毒药水：增加敌人1层毒（剩 1 张）", tooltip.Shown);
        Assert.Equal("毒药水", tooltip.card!.Shown!.name);     // the card's face beside its help
        Assert.Equal("毒药水", Hand.Cards[1].Face.GetComponent<CardFace>()!.Shown!.name);
    }
}
