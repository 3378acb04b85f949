/*
 * Drives the real battle screen with taps and key presses, then checks the readouts, the card
 * counts, the current scene and what reached the settings store. A test sets the hero's state,
 * calls OpenBattle with the cards to own, queues the random draws its attacks will use, acts, and
 * compares. The model lives in static instances that the screen reads back from the store each
 * frame, so a test that changes buff values after opening must save them before the next frame.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.behaviours;

public sealed class BattleScreenTests : BattleScreenFixture
{
    /// <summary>
    /// The first monster has 50 hit points and defence 10, so a 100-point hit kills it in one play
    /// and the next monster is on screen when the tap returns. The readouts are therefore compared
    /// with the new monster's figures, not the dead one's.
    /// </summary>
    [Fact]
    public void AKillingCardShowsEveryReadoutOfTheNextMonsterAndIsSaved()
    {
        OpenBattle(("普通攻击*100", 2));
        Draws.Add(2, 9999, 9999); // the next monster is an ape; no freeze either way

        Host.Tap(Named("attack"));

        Assert.Equal("1050", TextOf("gold"));
        Assert.Equal("难度:1 场景:草 效果:无", TextOf("level"));
        Assert.Equal("怪物:草*巨猿(防御力↑)\r\n血量:50\r\n攻击:0.5\r\n防御:6.25\r\n", TextOf("monster state"));
        Assert.Equal("", TextOf("monster buffs"));
        Assert.Equal("master/草怪1", Named("monster").GetComponent<RawImage>()!.Texture!.Path);
        Assert.Equal(0.995f, Named("HpBar").GetComponent<Image>()!.FillAmount, 3);
        Assert.StartsWith("使用了:普通攻击*100,效果为:普通攻击100hp。\r\n此卡牌造成100点伤害！！！\r\n", TextOf("log"));
        // One of the two copies is spent, and the gold is read from the store with 0 as fallback,
        // so a kill that was shown but not saved fails here.
        Assert.Equal((1, 1050), (Copies("普通攻击*100"), Store.GetInt(SaveKeys.Gold, 0)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheEmptyChoosersHintIsInTheUiTreeOnlyWhileItIsShown(int copies)
    {
        OpenBattle(copies == 0 ? [] : [("普通攻击*10", copies)]);

        // The hint is looked up by its text in the described tree, which must leave out an object
        // that exists but is hidden: one match with no card, none with one card.
        var listed = UiTree.Describe(World, p => p).Where(n => n.Text == "还没有卡牌：先去抽卡吧").ToList();

        Assert.Equal(copies == 0, Named("hint").ActiveInHierarchy);
        Assert.Equal(copies == 0 ? 1 : 0, listed.Count);
    }

    [Fact]
    public void TheHeroSummaryAndMonsterBuffsFollowTheModel()
    {
        OpenBattle(("普通攻击*10", 1));
        Assert.Equal("下次额外伤害：\r\n0\r\n下次伤害倍数：\r\n1\r\n血刺:\r\n0\r\n凛冬之怒:\r\n0%\r\n敌人:\r\n冰冻层数:\r\n0\r\n", TextOf("hero buffs"));

        Buff("凛冬之怒", Hero.Buffs).useNumbers = 0.25; // a 32-bit float exactly: the battle restores the stored game every frame
        Buff("冻结", Monster.Buffs).useNumbers = 2;
        Buff("毒层", Monster.Buffs).useNumbers = 0.5;
        // Without this save the next frame would restore the old buff values over the three just
        // set, and the readouts would not change.
        DataManager.Instance!.saveData();
        Host.Step();

        Assert.Contains("凛冬之怒:\r\n25%\r\n", TextOf("hero buffs"));
        Assert.EndsWith("冰冻层数:\r\n2\r\n", TextOf("hero buffs"));
        Assert.Equal("冻结:2层\r\n毒层:0.5层\r\n", TextOf("monster buffs"));
    }

    /// <summary>
    /// The gold is changed in memory only and nothing here saves it. Since the battle restores from
    /// the store, 4321 survives only if opening the screen saves first.
    /// </summary>
    [Fact]
    public void OpeningTheBattleSavesWhatChangedBeforeItSoTheFirstRestoreKeepsIt()
    {
        Hero.gold = 4321;
        OpenBattle();

        Assert.Equal(4321, Hero.gold);
        Assert.Equal(4321, Store.GetInt(SaveKeys.Gold, 0));
    }

    [Fact]
    public void TheChooserListsOwnedCardsAndTheKeysAndTapsPickOne()
    {
        OpenBattle(("普通攻击*10", 2), ("1.1倍伤害", 1));

        Assert.Equal(["名称：普通攻击*10  描述：普通攻击10hp", "名称：1.1倍伤害  描述：下次攻击造成1.1倍伤害"], Chooser.Options);
        Assert.Equal(("普通攻击*10", "名称：普通攻击*10  描述：普通攻击10hp"), (Hero.selectCardName, TextOf("Label")));
        Host.Press(Key.Down);
        Assert.Equal("1.1倍伤害", Hero.selectCardName);
        Host.Press(Key.Up);
        Assert.Equal("普通攻击*10", Hero.selectCardName);

        Host.Tap(Named("chooser"));
        // The list's items exist once the tap above has opened it, and they are numbered from
        // zero, so "item 1" is the second option.
        Host.Tap(Chooser.List!.Find("panel")!.Find("viewport")!.Find("content")!.Find("item 1")!);
        Assert.Equal(("1.1倍伤害", "名称：1.1倍伤害  描述：下次攻击造成1.1倍伤害"), (Hero.selectCardName, TextOf("Label")));
    }

    [Fact]
    public void WhenTheLastCopyIsSpentTheCardStaysListedAndAttackTellsNoCardIsLeft()
    {
        OpenBattle(("普通攻击*10", 1), ("毒药水", 1));
        Draws.Add(9999, 9999);
        Host.Press(Key.Space);
        Assert.False(Dialog.ActiveSelf);
        Host.Step();
        Assert.Equal("毒药水", Hero.selectCardName);     // the selection moved on to a card still owned

        Chooser.Value = 0;                              // the spent card, chosen on purpose
        Host.Press(Key.Space);

        Assert.True(Dialog.ActiveSelf);
        Assert.Equal(("卡牌不足", "提示"), (DialogText, TextOf("head")));
        Assert.Equal(2, Chooser.Options.Count);
        // An owned card is selected again so that a tap or key that got past the dialog would
        // really play it and take its count from 1 to 0.
        Hero.selectCardName = "毒药水";
        Host.Tap(Named("attack"));          // under the backdrop: nothing is played
        Host.Press(Key.F);                  // the play-card key alone: the dialog holds it
        Assert.Equal(1, Copies("毒药水"));
        Host.Press(Key.Enter);
        Host.Step();
        Assert.False(Dialog.ActiveSelf);
    }

    /// <summary>
    /// Four presses meet two copies: the first two spend them, the third finds none and opens the
    /// notice, and the fourth is held by the notice. The selection must not move on within the
    /// frame, or the third press would spend the 毒药水.
    /// </summary>
    [Fact]
    public void EverySpaceOfOneFramePlaysOnceUntilTheNoticeOpens()
    {
        OpenBattle(("普通攻击*10", 2), ("毒药水", 1));
        Draws.Add(9999, 9999, 9999, 9999);

        Host.NextInput = new InputState { KeysPressed = [Key.Space, Key.Space, Key.Space, Key.Space] };
        Host.Step();

        Assert.Equal(0, Copies("普通攻击*10"));
        Assert.True(Dialog.ActiveSelf);
        Assert.Equal(1, Copies("毒药水"));
    }

    [Fact]
    public void TwoDownsInOneFrameMoveTheChoiceTwoPlaces()
    {
        OpenBattle(("普通攻击*10", 1), ("1.1倍伤害", 1), ("毒药水", 1));

        Host.NextInput = new InputState { KeysPressed = [Key.Down, Key.Down] };
        Host.Step();

        Assert.Equal("1.1倍伤害", Hero.selectCardName);    // R cards come first: 普通攻击*10, 毒药水, then 1.1倍伤害
    }

    [Fact]
    public void TheNoticeClosesAnOpenCardListSoNothingLiesOverTheDialog()
    {
        // With a single card owned, the selection has nowhere to move after it is spent, so the
        // second Space is certain to raise the notice while the list is open.
        OpenBattle(("普通攻击*10", 1));
        Draws.Add(9999, 9999);
        Host.Press(Key.Space);
        Host.Tap(Named("chooser"));
        Assert.True(Chooser.IsOpen);

        Host.Press(Key.Space);

        Assert.True(Dialog.ActiveSelf);
        Assert.False(Chooser.IsOpen);
    }

    [Fact]
    public void WithNoCardOwnedTheChooserIsEmptySaysSoAndAttackTellsNoCardIsLeft()
    {
        OpenBattle();

        Assert.Equal(("", ""), (TextOf("Label"), Hero.selectCardName));
        Assert.Empty(Chooser.Options);
        // Moving through an empty list must do no harm and leave the attack button working.
        Host.Press(Key.Down);
        Host.Tap(Named("attack"));
        Assert.True(Dialog.ActiveSelf);
        Assert.Equal("卡牌不足", DialogText);
    }

    /// <summary>
    /// The 10-point attack does nothing against defence 10, so the monster lives and answers with
    /// 1: 0.5 - 1 = -0.5. The store keeps that value below zero, not clamped.
    /// </summary>
    [Fact]
    public void TheCounterattackThatEndsTheHeroLoadsTheDefeatScreen()
    {
        Hero.hp = 0.5;
        OpenBattle(("普通攻击*10", 1));
        Draws.Add(9999, 9999);

        Host.Tap(Named("attack"));

        Assert.Equal("Lose", World.Scenes.Current);
        Assert.Equal(-0.5f, Store.GetFloat(SaveKeys.HeroHp, 0));
    }

    [Fact]
    public void PoisonThatEndsTheHeroLoadsTheDefeatScreenWithinASecond()
    {
        Hero.hp = 3;
        Buff("毒层", Hero.Buffs).useNumbers = 10;
        OpenBattle();

        // OpenBattle has already run one quarter-second frame, so this reaches 0.75 seconds with
        // the hero still alive. The next two frames pass the one-second mark, where the poison
        // ends the 3 hit points.
        Host.Step(2);
        Assert.Equal("FittingScenes", World.Scenes.Current);
        Host.Step(2);
        Assert.Equal("Lose", World.Scenes.Current);
    }

    [Fact]
    public void EscAndTheBackButtonLeadToTheHub()
    {
        OpenBattle();
        Named("details").SetActive(false);      // open, Esc would close them first
        Host.Press(Key.Escape);
        Assert.Equal(Hub, World.Scenes.Current);

        // Opened directly, not through OpenBattle, so the details are not forced open again.
        World.Scenes.Open(Game.layouts.FittingScene.Name);
        Host.Step();
        Host.Tap(Named("back"));
        Assert.Equal(Hub, World.Scenes.Current);
    }

    /// <summary>
    /// Returns the entry held in the given list, so setting its useNumbers changes the model
    /// itself. The type is written in full because this method has the same name.
    /// </summary>
    static Game.model.Buff Buff(string name, List<Game.model.Buff> buffs) => Game.model.Buff.getBuffByName(name, buffs);
}
