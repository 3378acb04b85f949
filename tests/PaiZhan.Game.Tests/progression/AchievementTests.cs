/*
 * Checks the achievement table, the text in which earned ids are kept, the starting gold they pay
 * and the poison counts that earn them. The tests share one stored string under the key chengjiu:
 * GetData loads it, addChengjiu extends it, findChengjiu searches it and addJiangli turns it into
 * gold. A test that writes the string itself therefore calls GetData before it asks for anything.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.Tests.progression;

public sealed class AchievementTests() : GameFixture(battlefield: false)
{
    [Fact]
    public void TheTableHoldsTwentyAchievementsInIdOrderThatAllPayGold()
    {
        var table = Achievements.ChengjiuList;
        Assert.Equal(Enumerable.Range(0, 20), table.Select(c => c.ID));
        Assert.All(table, c => Assert.Contains("金币", c.jiangli, StringComparison.Ordinal));
        // Ties in with the gold test below: 1000 gold at the start plus 17700 gives the 18700
        // expected when all twenty ids are earned.
        Assert.Equal(17700, table.Sum(c => c.num));
        Assert.Equal(("千人斩", "击杀第一千层怪物", "起始金币X1000", 10000), (table[4].name, table[4].discrip, table[4].jiangli, table[4].num));
        Assert.Equal(("我是数值怪！！！", "我是欧皇！！！"), (table[6].name, table[7].name));
    }

    [Fact]
    public void EarnedIdsAreStoredInOrderFramedByDashes()
    {
        Achievements.GetData();
        // Id 1 is given twice, yet the stored text must hold it once.
        foreach (var id in new[] { 0, 1, 14, 1 })
            Achievements.addChengjiu(id);

        Assert.Equal("-0--1--14-", Store.GetString("chengjiu"));
        Assert.Equal("-0--1--14-", Store.Backing["chengjiu"].Text); // flushed, not only written
        Assert.True(Achievements.findChengjiu(1));
        Assert.False(Achievements.findChengjiu(4));
    }

    /// <summary>
    /// An id is looked up together with a dash on both sides, so -11- does not count as 1, while
    /// 0-1-14 does, although its own ends lack dashes.
    /// </summary>
    [Theory]
    [InlineData("-0--14-", 1, false)]
    [InlineData("-0--14-", 14, true)]
    [InlineData("-11-", 1, false)]
    [InlineData("0-1-14", 1, true)]
    [InlineData("0114", 1, false)] // no framing: matches nothing
    [InlineData("", 0, false)]
    public void AnIdCountsOnlyWithItsDashes(string stored, int id, bool earned)
    {
        Store.SetString("chengjiu", stored);
        Achievements.GetData();
        Assert.Equal(earned, Achievements.findChengjiu(id));
    }

    /// <summary>
    /// Id 0 pays 100 and id 4 pays 10000, so -0--4- lifts 1000 to 11100.
    /// </summary>
    [Theory]
    [InlineData("", 1000)]
    [InlineData("-0-", 1100)]
    [InlineData("-0--4-", 11100)]
    [InlineData("-0--99-", 1100)] // an id outside the table pays nothing
    [InlineData("-0--1--2--3--4--5--6--7--8--9--10--11--12--13--14--15--16--17--18--19-", 18700)]
    public void ANewGameStartsWithTheGoldOfEveryEarnedAchievement(string stored, int gold)
    {
        Store.SetString("chengjiu", stored);
        Achievements.GetData();
        Hero.gold = 1000;
        Achievements.addJiangli();
        Assert.Equal(gold, Hero.gold);
    }

    [Theory]
    [InlineData(9, 99, "")]
    [InlineData(150, 0, "-14--15-")]
    [InlineData(1000, 0, "-14--15--16-")]
    [InlineData(0, 100, "-17-")]
    [InlineData(0, 1000, "-17--18--19-")]
    public void ThePoisonWatchersAwardEveryThresholdReachedInTheSameFrame(double monsterLayers, double heroLayers, string earned)
    {
        MonsterBuff("毒层").useNumbers = monsterLayers;
        HeroBuff("毒层").useNumbers = heroLayers;
        Host.Step();
        Assert.Equal(earned, Store.GetString("chengjiu"));
        Host.Step(); // still reached: awarded again, nothing changes
        Assert.Equal(earned, Store.GetString("chengjiu"));
    }
}
