/*
 * Tests the timers that run during a battle: poison damage, the wearing off and gaining of layers,
 * kills by poison, and the restoring and saving of the game around them. Each test sets up the
 * fighters in memory, stores that state through SaveAndRun and counts frames, four to a second, to
 * reach an exact tick. The saving matters because every frame first restores the stored game.
 * Results are read from the live model, from the store, or from both.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.battle;

/// <summary>Frames last a quarter second: the one-second tick fires on every fourth frame.</summary>
public sealed class BattleClockTests : GameFixture
{
    /// <summary>
    /// Every test starts from a stored new game: hero at 100 hit points with 1000 gold, monster at
    /// level 0 with 50.
    /// </summary>
    public BattleClockTests()
    {
        NewGame();
        Achievements.GetData();
    }

    /// <summary>Stores what the test set in memory, as a card play does, then runs frames.</summary>
    void SaveAndRun(int frames)
    {
        // Must come before the step, or the next frame puts the stored values back over what the
        // test set.
        Save.saveData();
        Host.Step(frames);
    }

    [Fact]
    public void PoisonCostsHalfAPointPerLayerEachSecondAndWearsOffOutsideThePoisonField()
    {
        HeroBuff("毒层").useNumbers = 3;
        // Three frames are 0.75 s, just short of the first tick, so nothing may have changed yet.
        SaveAndRun(3);
        Assert.Equal(100, Hero.hp);

        Host.Step();

        // Damage is worked out from the layers before one wears off: 3 × 0.5 = 1.5, leaving 98.5
        // hit points and 2 layers.
        Assert.Equal((98.5, 1.5, 2.0), (Hero.hp, Field.dushang, HeroBuff("毒层").useNumbers));
        Assert.Equal(98.5f, Store.GetFloat(SaveKeys.HeroHp));
        Assert.Equal("无", Field.miaoshu);
    }

    [Fact]
    public void InThePoisonFieldTheDescriptionShowsTheLatestPoisonDamage()
    {
        Monster.master_Level = 11;
        HeroBuff("毒层").useNumbers = 3;
        SaveAndRun(4);
        Assert.Equal("持续增加毒层，受到毒气伤害,当前毒伤:1.5", Field.miaoshu);
    }

    [Fact]
    public void AShieldBlocksPoisonForASecondPerPoint()
    {
        HeroBuff("毒气护盾").useNumbers = 2;
        HeroBuff("毒层").useNumbers = 10;
        // Two ticks. Each uses up one shield point in place of the damage, while the layers still
        // wear off from 10 to 8.
        SaveAndRun(8);
        Assert.Equal((100.0, 0.0, 8.0), (Hero.hp, HeroBuff("毒气护盾").useNumbers, HeroBuff("毒层").useNumbers));

        Host.Step(4);
        Assert.Equal(96, Hero.hp); // 8 layers at the third tick
    }

    [Fact]
    public void PoisonDamageLeavesTheHeroAtMostOneHundred()
    {
        // One layer costs 0.5, which would leave 119.5; the tick also brings the hero down to the
        // cap of 100.
        Hero.hp = 120;
        HeroBuff("毒层").useNumbers = 1;
        SaveAndRun(4);
        Assert.Equal(100, Hero.hp);
    }

    [Fact]
    public void AMonsterShieldBlocksPoisonAndIsNotWornDown()
    {
        MonsterBuff("毒气护盾").useNumbers = 1;
        MonsterBuff("毒层").useNumbers = 4;
        SaveAndRun(4);
        // Without the shield, 4 layers would have taken 2 points and left 48. Unlike the hero's,
        // this shield keeps its point.
        Assert.Equal((50.0, 1.0), (Monster.master_Hp, MonsterBuff("毒气护盾").useNumbers));
    }

    [Fact]
    public void AMonsterKilledByPoisonPaysAThousandAndTheNextMonsterComesInTheSameFrame()
    {
        // Exactly what 4 layers take in one tick, so reaching zero already counts as a kill.
        Monster.master_Hp = 2;
        MonsterBuff("毒层").useNumbers = 4;
        Draws.Add(3);
        SaveAndRun(4);

        Assert.Equal((2000, 1), (Hero.gold, Monster.master_Level));
        Assert.Equal(("草*魔(攻击力↑)", 50.0, 0.0), (Monster.master_Name, Monster.master_Hp, MonsterBuff("毒层").useNumbers));
        Assert.Equal("-1-", Store.GetString("chengjiu"));
        // The store must agree with memory, which shows that the reward and the new monster were
        // saved and will survive the next frame's restore.
        Assert.Equal((2000, 1f, 50f), (Store.GetInt(SaveKeys.Gold), Store.GetFloat(SaveKeys.MonsterLevel), Store.GetFloat(SaveKeys.MonsterHp)));
        Assert.Equal("草*魔(攻击力↑)", Store.GetString(SaveKeys.MonsterName));
    }

    [Fact]
    public void InThePoisonFieldBothFightersGainALayerEveryTwoSeconds()
    {
        Monster.master_Level = 12;
        Monster.master_Hp = 1000;
        // At 1.75 s the two-second layer timer has not fired; the eighth frame completes it.
        SaveAndRun(7);
        Assert.Equal((0.0, 0.0), (HeroBuff("毒层").useNumbers, MonsterBuff("毒层").useNumbers));
        Host.Step();
        Assert.Equal((1.0, 1.0), (HeroBuff("毒层").useNumbers, MonsterBuff("毒层").useNumbers));
        Host.Step(8);
        Assert.Equal((2.0, 2.0), (HeroBuff("毒层").useNumbers, MonsterBuff("毒层").useNumbers));
        Assert.Equal(99, Hero.hp); // the ticks at 3 s and 4 s found one layer; each tick comes before the layer timer
    }

    [Fact]
    public void OutsideThePoisonFieldLayersWearOffOneASecondAndStopAtZero()
    {
        Monster.master_Level = 6;
        Monster.master_Hp = 1000;
        HeroBuff("毒层").useNumbers = 5;
        MonsterBuff("毒层").useNumbers = 5;
        // Five ticks take all five layers. The two further ticks below would show a count that
        // went negative.
        SaveAndRun(20);
        Assert.Equal((0.0, 0.0), (HeroBuff("毒层").useNumbers, MonsterBuff("毒层").useNumbers));
        Host.Step(8);
        Assert.Equal((0.0, 0.0), (HeroBuff("毒层").useNumbers, MonsterBuff("毒层").useNumbers));
    }

    [Fact]
    public void AFighterWithoutAPoisonBuffGetsOneFromTheLayerTimer()
    {
        Monster.master_Level = 12;
        Hero.Buffs.RemoveAll(b => b.name == "毒层");
        SaveAndRun(8);
        // The missing buff is created and added at the end of the list, already holding the layer
        // gained at two seconds.
        Assert.Equal(("毒层", 1.0), (Hero.Buffs[^1].name, Hero.Buffs[^1].useNumbers));
    }

    [Fact]
    public void AHeroKilledByPoisonGoesToTheDefeatScreenAndThatFrameStillSaves()
    {
        Hero.hp = 1;
        HeroBuff("毒层").useNumbers = 4;
        SaveAndRun(4);

        Assert.Equal("Lose", World.Scenes.Current);
        // 1 - 4 × 0.5 = -1, stored without being raised to zero. It is read from the store because
        // the change of scene has removed the battle's objects.
        Assert.Equal(-1f, Store.GetFloat(SaveKeys.HeroHp));
        Assert.Null(FittingBgMgr.Instance);
        Assert.Null(DataManager.Instance);
    }

    [Fact]
    public void EveryFrameRestoresTheStoredGameSoAnUnsavedChangeIsLost()
    {
        SaveAndRun(1);
        Hero.gold = 5;
        Monster.master_Hp = 7;
        Host.Step();
        // Both changes were made after the last save, so the restore brings back the new game's
        // 1000 gold and 50 hit points.
        Assert.Equal((1000, 50.0), (Hero.gold, Monster.master_Hp));

        Hero.gold = 5;
        SaveAndRun(1);
        Assert.Equal(5, Hero.gold);
    }

    [Fact]
    public void FromLevelSixteenTheFieldIsDrawnOnceForTheLevelNotEveryFrame()
    {
        Monster.master_Level = 16;
        Monster.master_Hp = 1000;
        Draws.Add(3);
        SaveAndRun(12); // a second draw would find no fixed draw left and fault the frame
        Assert.Equal("毒", Field.name);
        Assert.Equal("master/毒", Background.texture?.Path);
        Assert.Equal("毒", Store.GetString(SaveKeys.EnvironmentName));
    }

    [Fact]
    public void WithoutASaveStoreTheClockStandsStill()
    {
        World.Find(nameof(DataManager))!.Destroy();
        // Lets a frame pass after the removal before values are set and commits counted, so that
        // frame cannot affect the comparison.
        Host.Step();
        HeroBuff("毒层").useNumbers = 10;
        Hero.gold = 5;
        var commits = Store.Commits;

        Host.Step(8);

        // Eight frames would normally hold two ticks, costing 5 and then 4.5 hit points and two
        // layers. Nothing may move, and the unsaved gold stays because nothing restores it.
        Assert.Equal((5, 100.0, 10.0), (Hero.gold, Hero.hp, HeroBuff("毒层").useNumbers));
        Assert.Equal(commits, Store.Commits);
    }
}
