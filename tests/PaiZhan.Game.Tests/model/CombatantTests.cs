/*
 * Checks the starting values of the hero and the monster, the cap on the hero's hit points and the
 * defence passed in when the model objects are created. The last test builds a second world, whose
 * singletons replace the ones of this fixture, and has to take that world down again itself.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;

namespace PaiZhan.Game.Tests.model;

public sealed class CombatantTests() : GameFixture(battlefield: false)
{
    [Fact]
    public void TheHeroAndTheMonsterStartWithTheirStartingValuesAndBuffs()
    {
        // The hero starts with 10000 hit points, above the cap of 100, because the cap works in
        // setHp and not on the field.
        Assert.Equal((1000, 10000.0, 0.0, 0.0, "", ""), (Hero.gold, Hero.hp, Hero.defense, Hero.shanbi, Hero.xiaoguo, Hero.selectCardName));
        Assert.Equal(["额外伤害", "暴击", "血刺", "凛冬之怒", "冻结", "毒层", "毒气护盾"], Hero.Buffs.Select(b => b.name));
        Assert.Equal(1, HeroBuff("暴击").useNumbers);

        Assert.Equal((0, 50.0, 0.0, 10.0, 1.0), (Monster.master_Level, Monster.master_Hp, Monster.master_Miss, Monster.master_Defense, Monster.master_attack));
        Assert.Equal((Master.MasterType.HaoZhu, "草*豪猪"), (Monster.master_Type, Monster.master_Name));
        Assert.Equal(
            [("冻结", "DJ"), ("毒层", "DC"), ("毒气护盾", "DQHD"), ("凛冬之怒", "LDZN")],
            Monster.Buffs.Select(b => (b.name, b.picture_location)));
        Assert.All(Monster.Buffs, b => Assert.Equal(0, b.useNumbers));
        // The monster's four buffs also occur in the hero's list by name. A record held by both
        // would make poison or ice on one act on the other.
        Assert.Empty(Hero.Buffs.Intersect(Monster.Buffs));
    }

    /// <summary>
    /// Only the upper end is limited: 150 becomes 100, while -5 stays -5.
    /// </summary>
    [Theory]
    [InlineData(150, 100)]
    [InlineData(100, 100)]
    [InlineData(42.5, 42.5)]
    [InlineData(-5, -5)]
    public void HitPointsAreCappedAtOneHundred(double value, double kept)
    {
        Hero.setHp(value);
        Assert.Equal(kept, Hero.getHp());
    }

    [Fact]
    public void TheHerosDefenceIsASettingOfTheScene()
    {
        var host = new Engine.Hosting.HeadlessHost();
        try
        {
            // Another world: its own singletons take over from this fixture's.
            ModelObjects.Create(host.World, heroDefense: 3);
            Assert.Equal(3, instanceData.Instance!.defense);
        }
        finally
        {
            // The roots are copied first, so that destroying them cannot disturb the loop, and the
            // step afterwards completes the removal. The finally block makes this happen even when
            // the check fails.
            foreach (var root in host.World.Roots.ToArray())
                root.Destroy();
            host.Step();
        }
    }
}
