/*
 * Checks the set of buffs that getBuffTest builds and the static lookups that find a buff in a
 * list by name or by kind. The lists hold mutable records, so the tests care about identity as
 * much as values: a lookup must return the list's own record, and two lists must not share one.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using static PaiZhan.Game.model.Buff.BuffType;

namespace PaiZhan.Game.Tests.model;

public sealed class BuffTests() : GameFixture(battlefield: false)
{
    [Fact]
    public void TheStandardSetHoldsSevenBuffsInItsOwnOrderAllAtZeroButTheCritical()
    {
        var set = Buff.Instance!.getBuffTest();
        Assert.Equal(
            [
                ("额外伤害", "攻击会造成额外伤害", FuJiaGongJi, 0.0, "EWSH"),
                ("暴击", "造成成倍的伤害", BaoJi, 1.0, "BJ"),
                ("血刺", "造成恢复生命值*血刺层数的伤害", XueCi, 0.0, "XN"),
                ("凛冬之怒", "出卡概率冻结敌人一回合", DongJie, 0.0, "LDZN"),
                ("冻结", "受到冻结，无法出卡", Ice, 0.0, "DJ"),
                ("毒层", "每秒受到当前层数的伤害", DuCeng, 0.0, "DC"),
                ("毒气护盾", "免疫毒气伤害", DuQiHuDun, 0.0, "DQHD"),
            ],
            set.Select(b => (b.name, b.discrip, b.leixing, b.useNumbers, b.picture_location)));
        Assert.Equal(set.Select(b => b.name), Buff.BuffsTest.Select(b => b.name));
        Assert.Equal("", Buff.Instance.selectBuff);
    }

    /// <summary>
    /// Seven layers set in one list must not appear in another or on the hero, which would happen
    /// if calls handed out shared records.
    /// </summary>
    [Fact]
    public void EveryCallMakesFreshRecords()
    {
        var first = Buff.Instance!.getBuffTest();
        var second = Buff.Instance.getBuffTest();
        Buff.getBuffByName("毒层", first).setNum(7);
        Assert.Equal(0, Buff.getBuffByName("毒层", second).getNum());
        Assert.Equal(0, Buff.getBuffByName("毒层", Hero.Buffs).getNum());
    }

    [Fact]
    public void ALookupByNameReturnsTheListsOwnRecordOrALooseEmptyOne()
    {
        var set = Buff.Instance!.getBuffTest();
        var freeze = Buff.getBuffByName("冻结", set);
        Assert.Same(set[4], freeze);

        // A miss gives an empty record instead of null. Writing to it raises no error and changes
        // nothing in the list, so a misspelt name goes unnoticed unless the caller checks it.
        var miss = Buff.getBuffByName("不存在", set);
        Assert.Equal(("", "", FuJiaGongJi, 0.0, ""), (miss.name, miss.discrip, miss.leixing, miss.useNumbers, miss.picture_location));
        miss.useNumbers = 5;
        Assert.DoesNotContain(miss, set);
        Assert.All(set, b => Assert.NotEqual(5, b.useNumbers));
    }

    /// <summary>
    /// A kind that is not in the list gives the list's length: the monster has four buffs, so the
    /// answer is 4. Callers must compare the result with the count before using it as an index.
    /// </summary>
    [Theory]
    [InlineData(Ice, 4, 0)]
    [InlineData(DongJie, 3, 3)]
    [InlineData(DuCeng, 5, 1)]
    [InlineData(DuQiHuDun, 6, 2)]
    [InlineData(FuJiaGongJi, 0, 4)] // the monster has none: one past its last buff
    public void APositionByKindIsFoundInTheHerosAndTheMonstersLists(Buff.BuffType kind, int inHeros, int inMonsters)
    {
        Assert.Equal(inHeros, Buff.getBuffIndexByType(kind, Hero.Buffs));
        Assert.Equal(inMonsters, Buff.getBuffIndexByType(kind, Monster.Buffs));
    }
}
