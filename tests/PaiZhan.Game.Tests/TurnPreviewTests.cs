/*
 * Compares what TurnPreview predicts for a card with what Hero.attack then really does. Fight.Of
 * takes a comparable snapshot of both fighters and Stored copies the save store, so a test can
 * show that the preview changed neither. The preview has to be taken before the attack, since the
 * attack changes the state it is worked out from.
 */
using PaiZhan.Engine.Settings;
using PaiZhan.Game.battle;
using PaiZhan.Game.model;

namespace PaiZhan.Game.Tests;

public sealed class TurnPreviewTests : CardPlayFixture
{
    // Hero at 90 with 3 poison layers and 10 extra damage waiting; the monster has 1000 hit points.
    [Theory]
    [InlineData("普通攻击*10", 10, 0, 0)]       // 20 against 10: lands for 10
    [InlineData("普通攻击*10", 25, 0, 0)]       // wholly stopped: nothing changes, the extra damage stays
    [InlineData("穿透攻击*10", 25, 0, 0)]
    [InlineData("寒冰攻击", 10, 2, 0)]           // frozen monster: the hit grows with the freeze, no answer
    [InlineData("毒气引爆-初", 10, 0, 4)]
    [InlineData("毒气炸裂-初", 30, 0, 4)]
    [InlineData("初级治疗", 10, 0, 0)]
    [InlineData("1.5倍伤害", 10, 0, 0)]
    [InlineData("灵药", 10, 0, 0)]
    [InlineData("引毒", 10, 0, 6)]
    [InlineData("毒药水", 10, 1, 6)]
    public void APreviewIsWhatThePlayThenDoesAndTouchesNothing(string card, double defence, double ice, double monsterPoison)
    {
        Monster.master_Defense = defence;
        MonsterBuff("冻结").useNumbers = ice;
        MonsterBuff("毒层").useNumbers = monsterPoison;
        HeroBuff("毒层").useNumbers = 3;
        HeroBuff("额外伤害").useNumbers = 10;
        Catalog.addCardNum(card);
        Hero.selectCardName = card;
        Save.saveData();
        var stored = Stored();
        var before = Fight.Of(Hero, Monster);

        var preview = TurnPreview.Of(Catalog.getCardByName(card), Hero, Monster);

        // Fighters, store and card count must all be as they were: one copy was added above, and
        // one is still held.
        Assert.Equal(before, Fight.Of(Hero, Monster));
        Assert.Equal(stored, Stored());
        Assert.Equal(1, Catalog.getCardByName(card).hadNumber);

        // Queued only after the preview, for the play itself to use.
        Draws.Add(NoFreeze, NoFreeze);
        Assert.True(Hero.attack());

        var outcome = preview.Card!;
        // An unfrozen monster strikes back after the card, so its strike gives the hero's final
        // hit points. With no answer, or a frozen monster, the card's own result stands.
        var heroAfter = preview.Answer is { Frozen: false } strike ? strike.HeroHpAfter : outcome.After.HeroHp;
        // The monster's freeze likewise comes from its answer when there is one, and from the
        // card's outcome otherwise.
        Assert.Equal(outcome.After with { HeroHp = heroAfter, MonsterIce = preview.Answer?.FrozenAfter ?? outcome.After.MonsterIce }, Fight.Of(Hero, Monster));
        Assert.Equal(outcome.MonsterAnswers, Hero.xiaoguo.Contains("怪物", StringComparison.Ordinal));
        // The battle text mentions damage only for a hit that got through, so a stopped hit and a
        // card without a hit must both lack the phrase.
        Assert.Equal(outcome.Hit is { Stopped: false }, Hero.xiaoguo.Contains("此卡牌造成", StringComparison.Ordinal));
    }

    [Fact]
    public void AFrozenHeroSeesOnlyTheMonstersAnswerToTheThaw()
    {
        HeroBuff("冻结").useNumbers = 1;
        Monster.master_attack = 4;
        MonsterBuff("凛冬之怒").useNumbers = 0.15;

        var preview = TurnPreview.Of(Catalog.getCardByName("普通攻击*10"), Hero, Monster);

        Assert.Null(preview.Card);
        // The frozen hero plays no card, so the strike of 4 is all that happens: 90 - 4 = 86. The
        // attack below must end at the same number.
        Assert.Equal(new AnswerOutcome(false, 0, 4, 86, 0.15), preview.Answer);
        Draws.Add(NoFreeze);
        Hero.attack();
        Assert.Equal(86, Hero.hp);
    }

    [Fact]
    public void AKillShowsTheNextMonstersStrikeAsTheRangeOfItsKinds()
    {
        // Few enough hit points for the card to kill.
        Monster.master_Hp = 5;
        Monster.master_Level = 3;
        Catalog.addCardNum("穿透攻击*10");

        var preview = TurnPreview.Of(Catalog.getCardByName("穿透攻击*10"), Hero, Monster);

        Assert.True(preview.Card!.Kills);
        Assert.Null(preview.Answer);
        // The lowest and highest strike, as a pair, because the preview does not settle which kind
        // of monster comes next. The dead one gives no Answer.
        Assert.Equal((2.0, 2.5), preview.NextMonsterStrike);
        Assert.Equal(200, preview.KillGold);
    }

    /// <summary>
    /// A new dictionary, so later writes to the store do not alter a copy taken earlier.
    /// </summary>
    Dictionary<string, StoredValue> Stored() => new(Store.Backing);
}
