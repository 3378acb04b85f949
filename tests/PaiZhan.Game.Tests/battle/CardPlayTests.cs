/*
 * Plays cards by Hero.attack and compares the battle log, both sides' hit points and buffs, the
 * copies left and the random draws used. Play queues the draws in the order the turn takes them: a
 * kill's level-up first, then the hero's freeze check, then the check in the monster's answer.
 * Tests that count draws rely on that order. The log holds one turn only, because attack empties
 * it before it writes.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;

namespace PaiZhan.Game.Tests.battle;

public sealed class CardPlayTests : CardPlayFixture
{
    // Before every play: hero poison 3, monster poison 2, no other buffs; hp 90; monster 1000 hp, defence 10.
    [Theory]
    [InlineData("普通攻击*10", "此卡牌造成10点伤害！！！\r\n", true, 89, 1000, 3, 2)]
    [InlineData("穿透攻击*10", "此卡牌造成20点伤害！！！\r\n", true, 89, 990, 3, 2)]
    [InlineData("额外10点伤害", "当前额外伤害为10！！！\r\n", false, 90, 1000, 3, 2)]
    [InlineData("1.5倍伤害", "当前倍数为1.5！！！\r\n", false, 90, 1000, 3, 2)]
    [InlineData("初级治疗", "此卡牌造成10点伤害！！！\r\n", false, 100, 1000, 3, 2)]
    [InlineData("血刺", "成功激活血刺效果,当前共1层血刺！！！\r\n", false, 90, 1000, 3, 2)]
    [InlineData("凛冬之怒", "成功激活凛冬之怒效果,当前冰冻概率为0.001！！！\r\n", false, 90, 1000, 3, 2)]
    [InlineData("寒冰攻击", "此卡牌造成10点伤害！！！\r\n", true, 89, 1000, 3, 2)]
    [InlineData("草药", "", false, 91, 1000, 2, 2)]
    [InlineData("灵药", "", false, 100, 1000, 0, 2)]
    [InlineData("口罩", "", false, 90, 1000, 3, 2)]
    [InlineData("毒气炸裂-初", "此卡牌造成40点伤害！！！\r\n", true, 89, 970, 3, 2)]
    [InlineData("毒气引爆-初", "此卡牌造成30点伤害！！！\r\n", true, 89, 980, 3, 2)]
    [InlineData("引毒", "", false, 90, 1000, 5, 0)]
    [InlineData("易毒", "", false, 90, 1000, 0, 5)]
    [InlineData("毒药水", "", true, 89, 1000, 3, 3)]
    public void EachKindOfCardHasItsEffectAndItsLogLines(
        string card, string effectLines, bool answers, double heroHp, double monsterHp, double heroPoison, double monsterPoison)
    {
        HeroBuff("毒层").useNumbers = 3;
        MonsterBuff("毒层").useNumbers = 2;

        // A card that draws an answer needs a second draw for the monster's own freeze check. The
        // queue must be empty at the end, which shows that a card without an answer takes just
        // one.
        Assert.True(Play(card, answers ? [NoFreeze, NoFreeze] : [NoFreeze]));

        Assert.Equal(Used(card) + effectLines + (answers ? Answer(heroHp) : ""), Hero.xiaoguo);
        // Monster hit points drop by the logged damage less the defence of 10, so a hit of 10 is
        // logged but costs nothing. 毒气引爆-初 makes 10 + 10 × 2 monster layers = 30 and leaves 980.
        Assert.Equal((heroHp, monsterHp, heroPoison, monsterPoison), (Hero.hp, Monster.master_Hp, HeroBuff("毒层").useNumbers, MonsterBuff("毒层").useNumbers));
        Assert.Equal(0, Catalog.getCardByName(card).hadNumber);
        Assert.Equal(0, Draws.Remaining);
    }

    [Fact]
    public void BuffsThatRaiseAHitAreSpentByTheHitThatLands()
    {
        Play("额外10点伤害", NoFreeze);
        Play("1.5倍伤害", NoFreeze);
        // The first card's line is gone: the log was emptied when the second play began.
        Assert.Equal(Used("1.5倍伤害") + "当前倍数为1.5！！！\r\n", Hero.xiaoguo);

        Play("普通攻击*10", NoFreeze, NoFreeze);

        Assert.Equal(980, Monster.master_Hp); // (10 + 10) × 1.5 = 30, less the defence
        Assert.StartsWith(Used("普通攻击*10") + "此卡牌造成30点伤害！！！\r\n", Hero.xiaoguo);
        // Spent buffs return to their neutral values, 0 for the added damage and 1 for the factor.
        Assert.Equal((0.0, 1.0), (HeroBuff("额外伤害").useNumbers, HeroBuff("暴击").useNumbers));
    }

    [Fact]
    public void AHitShortOfTheDefenceDoesNothingAndKeepsTheBuffsForTheNextOne()
    {
        Monster.master_Defense = 100;
        Play("额外10点伤害", NoFreeze);
        // 10 + 10 = 20 stays below the defence of 100, so the log has no damage line and the
        // waiting 10 is not spent. The monster still answers.
        Play("普通攻击*10", NoFreeze, NoFreeze);

        Assert.Equal(Used("普通攻击*10") + Answer(89), Hero.xiaoguo);
        Assert.Equal((1000.0, 10.0), (Monster.master_Hp, HeroBuff("额外伤害").useNumbers));
    }

    [Fact]
    public void AHealWithBloodThornsStrikesForHealTimesLayersAndKeepsTheHeroAtOneHundred()
    {
        Play("血刺", NoFreeze);
        Play("血刺", NoFreeze);
        // The heal of 10 would reach 105 and is cut to 100, yet the thorns count the full 10: 10 ×
        // 2 layers = 20. The strike is 10 + 20 = 30, less 10 defence, and the layers stay.
        Hero.hp = 95;

        Play("初级治疗", NoFreeze);

        Assert.Equal(Used("初级治疗") + "此卡牌造成30点伤害！！！\r\n成功触发血刺效果,造成20伤害！！！\r\n", Hero.xiaoguo);
        Assert.Equal((100.0, 980.0, 2.0), (Hero.hp, Monster.master_Hp, HeroBuff("血刺").useNumbers));
    }

    [Fact]
    public void AHealWithoutThornsStillUsesUpTheExtraDamage()
    {
        Play("额外10点伤害", NoFreeze);
        Play("初级治疗", NoFreeze);
        // The heal itself strikes for 10, which the defence would just absorb; with the extra 10
        // it makes 20 and costs the monster 10.
        Assert.Equal(990, Monster.master_Hp);
        Assert.Equal(0, HeroBuff("额外伤害").useNumbers);
    }

    [Fact]
    public void AFrozenHeroThawsOneTurnAndTheMonsterAnswersWithoutACardBeingSpent()
    {
        HeroBuff("冻结").useNumbers = 2;
        Catalog.addCardNum("普通攻击*10");
        // The thaw comes before the card is looked at, so an empty choice does not fail the turn.
        // Only the monster's answer takes a draw.
        Hero.selectCardName = "";
        Draws.Add(NoFreeze);

        Assert.True(Hero.attack());

        Assert.Equal("解除了一层冻结,剩余1层冻结。\r\n" + Answer(89), Hero.xiaoguo);
        Assert.Equal(1, HeroBuff("冻结").useNumbers);
        Assert.Equal(1, Catalog.getCardByName("普通攻击*10").hadNumber);
        Assert.Equal(1000, Monster.master_Hp);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("不存在的卡", 0)]
    [InlineData("普通攻击*10", 0)]
    [InlineData("普通攻击*10", -2)]
    public void APlayWithoutACopyToSpendChangesNothingButEmptiesTheLog(string card, int copies)
    {
        Catalog.getCardByName("普通攻击*10").hadNumber = copies;
        Hero.selectCardName = card;
        // Text from an earlier turn is put in so that the test can tell an emptied log from one
        // that was never touched. No draws are queued, since a refused play gets no further than
        // the copy check.
        Hero.xiaoguo = "上一回合\r\n";

        Assert.False(Hero.attack());

        Assert.Equal("", Hero.xiaoguo);
        Assert.Equal((90.0, 1000.0, copies), (Hero.hp, Monster.master_Hp, Catalog.getCardByName("普通攻击*10").hadNumber));
    }

    [Fact]
    public void AKillPaysRaisesTheLevelAwardsRederivesTheFieldAndTheNewMonsterAnswersInTheSameTurn()
    {
        Monster.master_Hp = 5;
        HeroBuff("凛冬之怒").useNumbers = 0.001; // freezes on a draw of 10 or less: the level-up's draw comes first
        Achievements.GetData();

        // Draw 2 picks the new monster's kind. Were the freeze check to come first, 2 would fall
        // within its limit of 10 and freeze the monster instead of letting it answer.
        Play("穿透攻击*10", 2, NoFreeze, NoFreeze);

        // A kill pays 50 gold times the new level, here 50 on top of the starting 1000.
        Assert.Equal((1050, 1), (Hero.gold, Monster.master_Level));
        Assert.Equal("-1-", Store.GetString("chengjiu"));
        Assert.Equal(("草", "草*巨猿(防御力↑)", Master.MasterType.JuYuan), (Field.name, Monster.master_Name, Monster.master_Type));
        // Level 1 gives 50 hit points, defence 5 and attack 0.5; this kind raises the defence by a
        // quarter to 6.25. Damage beyond the old monster's 5 hit points does not carry over.
        Assert.Equal((50.0, 6.25, 0.5), (Monster.master_Hp, Monster.master_Defense, Monster.master_attack));
        Assert.Equal(
            Used("穿透攻击*10") + "此卡牌造成20点伤害！！！\r\n怪物进行了反击,造成了0.5点伤害。\r\n英雄剩余血量:89.5\r\n",
            Hero.xiaoguo);
    }

    [Fact]
    public void AKillByACardThatIsNotAnsweredEndsTheTurn()
    {
        // The heal strikes for 10 + 10 thorns = 20, less 10 defence: exactly the 10 hit points
        // left, so reaching zero is a kill.
        Monster.master_Hp = 10;
        Play("血刺", NoFreeze);

        // Draw 1 is for the next monster's kind and the other for the hero's freeze check. Nothing
        // is queued for an answer, and the level-up does not bring one.
        Play("初级治疗", 1, NoFreeze);

        Assert.Equal(1, Monster.master_Level);
        Assert.Equal(Used("初级治疗") + "此卡牌造成20点伤害！！！\r\n成功触发血刺效果,造成10伤害！！！\r\n", Hero.xiaoguo);
        Assert.Equal(0, Draws.Remaining);
    }

    /// <summary>
    /// Bands go by the level after the kill and include their upper end: 9 becomes 10 and still
    /// earns id 1, 10 becomes 11 and earns id 2, 9999 becomes 10000 for id 4, and 10001 earns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(99, 2)]
    [InlineData(100, 3)]
    [InlineData(1000, 4)]
    [InlineData(9999, 4)]
    [InlineData(10000, null)]
    public void AKillAwardsTheLevelAchievementOfTheNewLevelsBand(int levelBefore, int? id)
    {
        Monster.master_Level = levelBefore;
        Monster.master_Hp = 1;
        Monster.master_Defense = 0;
        Achievements.GetData();
        // Past the last fixed level the battlefield is drawn too, ahead of the monster's kind, so
        // the queue needs one more number at its front.
        var fieldDraw = levelBefore + 1 > FittingBgMgr.LastFixedLevel ? new[] { 1 } : [];

        Play("穿透攻击*10", [.. fieldDraw, 1, NoFreeze, NoFreeze]);

        Assert.Equal(1000 + levelBefore * 50 + 50, Hero.gold);
        Assert.Equal(id is { } earned ? $"-{earned}-" : "", Achievements.strGetChengJiu);
    }
}
