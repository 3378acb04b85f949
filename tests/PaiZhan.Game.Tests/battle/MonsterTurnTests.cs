/*
 * Drives the monster's side of a turn directly, without a card: Monster.attack for the answer and
 * Monster.LevelUp for the next opponent. An answer first looks at the monster's own freeze, then
 * strikes, then takes one draw to see whether the hero freezes. A defeat only requests the next
 * scene, and the switch happens when a frame ends, so the tests step the host before they look for
 * it.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;

namespace PaiZhan.Game.Tests.battle;

public sealed class MonsterTurnTests : GameFixture
{
    public MonsterTurnTests() => NewGame();

    /// <summary>
    /// Damage is attack less defence but never below zero, so 1 against 10 does 0 rather than
    /// healing. 12.5 against 2.5 does 10 and takes 30 down to 20.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 50, "0", 50)]
    [InlineData(1, 10, 150, "0", 100)] // the cap applies even to no damage
    [InlineData(3.5, 0, 100, "3.5", 96.5)]
    [InlineData(12.5, 2.5, 30, "10", 20)]
    public void TheMonsterStrikesForItsAttackLessTheHerosDefence(double attack, double defence, double hp, string damage, double hpAfter)
    {
        Monster.master_attack = attack;
        Hero.defense = defence;
        Hero.hp = hp;
        Draws.Add(9999);

        Assert.True(Monster.attack());

        Assert.Equal("怪物进行了反击,造成了" + damage + "点伤害。\r\n英雄剩余血量:" + Game.text.GameText.Num(hpAfter) + "\r\n", Hero.xiaoguo);
        Assert.Equal(hpAfter, Hero.hp);
    }

    [Theory]
    [InlineData(2, "怪物被冻结，还剩1回合。\r\n", 1)]
    [InlineData(1, "怪物被冻结，还剩0回合。\r\n", 0)]
    [InlineData(-1, "怪物被冻结，还剩-2回合。\r\n", -2)] // only a damaged save holds this; it still counts as frozen
    public void AFrozenMonsterOnlyThawsOneTurn(double turns, string log, double turnsAfter)
    {
        // Any count other than zero takes the frozen path, which lowers it by one and ends the
        // answer. No draw is queued because that path needs none.
        MonsterBuff("冻结").useNumbers = turns;
        Hero.hp = 0; // not sent to the defeat screen by a frozen monster

        Monster.attack();

        Assert.Equal(log, Hero.xiaoguo);
        Assert.Equal(turnsAfter, MonsterBuff("冻结").useNumbers);
        Assert.Null(World.Scenes.Pending);
        Assert.Equal(BattleScene, World.Scenes.Current);
    }

    [Theory]
    [InlineData(1500, true)]
    [InlineData(1501, false)]
    public void AnIceMonsterFreezesTheHeroOnFifteenHundredOfTheDraws(int draw, bool freezes)
    {
        // A chance of 0.15 covers draws up to 0.15 × 10000 = 1500, that number included.
        MonsterBuff("凛冬之怒").useNumbers = 0.15;
        HeroBuff("冻结").useNumbers = 1;
        Hero.hp = 100;
        Draws.Add(draw);

        Monster.attack();

        // A freeze adds one turn to those the hero already has, so 1 becomes 2 instead of being
        // set to 1.
        Assert.Equal(freezes ? 2 : 1, HeroBuff("冻结").useNumbers);
        Assert.Equal(freezes, Hero.xiaoguo.EndsWith("英雄剩余血量:99\r\n怪物触发冰冻效果！你被冻结一回合（攻击键解冻）！剩余冻结回合为2！\r\n", StringComparison.Ordinal));
    }

    [Fact]
    public void AHeroBeatenByTheAnswerGoesToTheDefeatScreenAfterTheFrame()
    {
        Hero.hp = 1;
        Draws.Add(9999);
        // The button makes the monster strike during a frame's update, so this covers a scene
        // change asked for while objects are still being run.
        World.Scenes.Register("Attack", w => w.CreateObject("button").AddComponent<PressOnce>(p => p.Press = () => Monster.attack()));
        World.Scenes.Open("Attack");

        Host.Step();

        Assert.Equal(0, Hero.hp);
        Assert.Equal("Lose", World.Scenes.Current);
        Assert.Same(Hero, instanceData.Instance); // the hero outlives the battle screen
    }

    [Fact]
    public void AFatalAnswerCalledBetweenFramesLeavesTheBattlefieldUntilTheNextFrameEnds()
    {
        Hero.hp = 1;
        Draws.Add(9999);

        // Here the strike happens outside a frame. The battle scene and its battlefield object
        // must stay usable until the next step ends.
        Monster.attack();

        Assert.Equal(BattleScene, World.Scenes.Current);
        Assert.NotNull(FittingBgMgr.Instance);
        Host.Step();
        Assert.Equal("Lose", World.Scenes.Current);
    }

    [Fact]
    public void AMonsterWithoutTheBuffsItsAnswerNeedsStopsWithoutAFault()
    {
        // Without this buff the strike still lands, but there is no chance to check, so no draw is
        // taken.
        Monster.Buffs.RemoveAll(b => b.name == "凛冬之怒");
        Hero.hp = 1;
        Monster.attack();
        Assert.Equal("怪物进行了反击,造成了1点伤害。\r\n英雄剩余血量:0\r\n", Hero.xiaoguo);

        // With no buffs left the freeze count is missing as well. The answer stops before the
        // strike, hence the empty log.
        Monster.Buffs.Clear();
        Hero.xiaoguo = "";
        Monster.attack();
        Assert.Equal("", Hero.xiaoguo);
        Assert.Equal(0, Draws.Remaining);
    }

    /// <summary>
    /// Base values are level × 50 hit points, × 5 defence and × 0.5 attack, and the drawn kind
    /// raises one of them by a quarter. Level 7 with draw 2 gives 350 hit points, 35 × 1.25 = 43.75
    /// defence and 3.5 attack. The 冰 field sets the freeze chance to 0.15; the other fields here
    /// leave it at 0.
    /// </summary>
    [Theory]
    [InlineData(1, "草", 1, "草*豪猪(HP↑)", Master.MasterType.HaoZhu, 62.5, 5, 0.5, 0)]
    [InlineData(7, "冰", 2, "冰*巨猿(防御力↑)", Master.MasterType.JuYuan, 350, 43.75, 3.5, 0.15)]
    [InlineData(1, "毒", 3, "毒*魔(攻击力↑)", Master.MasterType.Mo, 50, 5, 0.625, 0)]
    [InlineData(20, "冰", 3, "冰*魔(攻击力↑)", Master.MasterType.Mo, 1000, 100, 12.5, 0.15)]
    public void TheNextMonsterFollowsFromLevelFieldAndDrawnKind(
        int level, string field, int draw, string name, Master.MasterType kind, double hp, double defence, double attack, double wrath)
    {
        Monster.master_Level = level;
        Monster.master_Miss = 0.3;
        // Poison and freeze belong to the beaten monster and must be gone afterwards, while the
        // miss value set above is carried over.
        MonsterBuff("毒层").useNumbers = 40;
        MonsterBuff("冻结").useNumbers = 3;
        Field.name = field;
        Draws.Add(draw);

        Monster.LevelUp();

        Assert.Equal((name, kind), (Monster.master_Name, Monster.master_Type));
        Assert.Equal((hp, defence, attack, 0.3), (Monster.master_Hp, Monster.master_Defense, Monster.master_attack, Monster.master_Miss));
        Assert.Equal([0, 0, 0, wrath], Monster.Buffs.Select(b => b.useNumbers));
        // The order of the buffs is checked too, because the line above compares their values by
        // position.
        Assert.Equal(["冻结", "毒层", "毒气护盾", "凛冬之怒"], Monster.Buffs.Select(b => b.name));
    }

    [Fact]
    public void WithoutABattlefieldTheNextMonsterGetsItsStatisticsButKeepsItsName()
    {
        World.Find(nameof(FittingBgMgr))!.Destroy();
        // The step lets the destruction take effect before the level-up looks for the battlefield.
        Host.Step();
        Monster.master_Level = 2;
        Draws.Add(3);

        Monster.LevelUp();

        // Level 2 gives the bare base values. Draw 3 would otherwise have raised the attack to
        // 1.25 and changed kind and name.
        Assert.Equal((100.0, 10.0, 1.0), (Monster.master_Hp, Monster.master_Defense, Monster.master_attack));
        Assert.Equal((Master.MasterType.HaoZhu, "草*豪猪"), (Monster.master_Type, Monster.master_Name));
    }
}
