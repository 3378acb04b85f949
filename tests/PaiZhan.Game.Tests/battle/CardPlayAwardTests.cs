/*
 * Plays cards through the inherited Play helper and checks the freezes they cause and the
 * achievements they earn. The constructor calls Achievements.GetData after the fixture's new game.
 * Earned achievements are read from the stored text under "chengjiu", where an id stands between
 * dashes and several ids simply follow one another.
 */
namespace PaiZhan.Game.Tests.battle;

public sealed class CardPlayAwardTests : CardPlayFixture
{
    public CardPlayAwardTests() => Achievements.GetData();

    [Theory]
    [InlineData(10, 0.001, true)] // one 凛冬之怒 card: 10 of the 9999 draws
    [InlineData(11, 0.001, false)]
    [InlineData(9999, 0.9999, true)]
    [InlineData(1, 0, false)]
    public void WintersWrathFreezesTheMonsterForTwoTurnsWhenTheDrawIsWithinTheChance(int draw, double chance, bool freezes)
    {
        HeroBuff("凛冬之怒").useNumbers = chance;
        // The first draw decides the hero's freeze, the second the monster's answer. A freeze adds
        // two turns and the answer at once uses one, so the assertion below finds 1 and no lost
        // hit points.
        Play("普通攻击*10", draw, NoFreeze);

        var freezeLine = "触发冰冻效果！！！冻结敌人二回合！！！剩余冻结回合为2！！！\r\n";
        Assert.Equal(
            Used("普通攻击*10") + "此卡牌造成10点伤害！！！\r\n" + (freezes ? freezeLine + "怪物被冻结，还剩1回合。\r\n" : Answer(89)),
            Hero.xiaoguo);
        Assert.Equal(freezes ? 1 : 0, MonsterBuff("冻结").useNumbers);
    }

    /// <summary>
    /// The band is chosen by the turns after the card adds two: 6 becomes 8 and earns nothing, 8
    /// becomes 10 for id 8, 48 becomes 50 for id 9, and 98 becomes 100 for id 10.
    /// </summary>
    [Theory]
    [InlineData(6, "")]
    [InlineData(8, "-8-")]
    [InlineData(47, "-8-")]
    [InlineData(48, "-9-")]
    [InlineData(98, "-10-")]
    public void AFreezeAwardsTheBandOfTheMonstersFreezeTurns(double turnsBefore, string earned)
    {
        MonsterBuff("冻结").useNumbers = turnsBefore;
        Play("凛冬之怒", 1); // 0.001 × 10000 reaches a draw of 1

        Assert.Equal(turnsBefore + 2, MonsterBuff("冻结").useNumbers);
        Assert.Equal(earned, Store.GetString("chengjiu"));
    }

    /// <summary>
    /// The card heals 10, so thorn damage is ten times the layers: 9 give 90 and no award, 10 give
    /// 100, and 1000 give 10000.
    /// </summary>
    [Theory]
    [InlineData(9, "")]
    [InlineData(10, "-11-")]
    [InlineData(100, "-12-")]
    [InlineData(999, "-12-")]
    [InlineData(1000, "-13-")]
    public void ABloodThornHealAwardsTheBandOfItsThornDamage(double layers, string earned)
    {
        HeroBuff("血刺").useNumbers = layers;
        Monster.master_Hp = 1e9;
        Play("初级治疗", NoFreeze);
        Assert.Equal(earned, Store.GetString("chengjiu"));
    }

    /// <summary>
    /// The extra damage joins the card's own 10, so 99989 stops at 99999, one short of id 5, while
    /// 999999990 makes 1000000000 and earns both ids in one hit.
    /// </summary>
    [Theory]
    [InlineData(99989, 10, "")]
    [InlineData(99990, 10, "-5-")]
    [InlineData(999999990, 10, "-5--6-")]
    [InlineData(999999990, 2e9, "")] // stopped by the defence: no hit, no award
    public void AHardHitAwardsItsDamageAchievementsByTheTotalBeforeDefence(double extra, double defence, string earned)
    {
        HeroBuff("额外伤害").useNumbers = extra;
        Monster.master_Defense = defence;
        Monster.master_Hp = 2e9;
        Play("普通攻击*10", NoFreeze, NoFreeze);
        Assert.Equal(earned, Store.GetString("chengjiu"));
    }
}
