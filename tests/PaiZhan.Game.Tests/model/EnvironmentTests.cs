/*
 * Checks how replaceBg derives the battlefield, meaning its name, description and background
 * picture, from the monster's level. Up to level 15 the level alone decides; from 16 on a random
 * draw does, and its result is kept until the level changes. Draws holds the numbers a test has
 * prepared, so an unexpected draw fails. The remaining tests cover a missing widget, a missing
 * monster and a save made when no battlefield exists.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.model;

public sealed class EnvironmentTests : GameFixture
{
    const string PoisonText = "持续增加毒层，受到毒气伤害,当前毒伤:";

    [Fact]
    public void ANewBattlefieldIsGrassUntilItIsFirstDerived()
    {
        Assert.Equal(("草", "无", 0.0), (Field.name, Field.miaoshu, Field.dushang));
        Assert.Null(Background.texture);
    }

    /// <summary>
    /// Levels 0 to 4 give grass, 5 to 10 ice and 11 to 15 poison, with both edges of the ice range
    /// tested. A negative level falls to ice.
    /// </summary>
    [Theory]
    [InlineData(0, "草", "无")]
    [InlineData(4, "草", "无")]
    [InlineData(5, "冰", "敌人攻击概率冰冻")]
    [InlineData(10, "冰", "敌人攻击概率冰冻")]
    [InlineData(-1, "冰", "敌人攻击概率冰冻")] // only a damaged save could hold it
    [InlineData(11, "毒", PoisonText + "0")]
    [InlineData(15, "毒", PoisonText + "0")]
    public void UpToLevelFifteenTheLevelAloneDecidesTheField(int level, string name, string description)
    {
        Monster.master_Level = level;
        Field.replaceBg();
        Assert.Equal((name, description), (Field.name, Field.miaoshu));
        Assert.Equal("master/" + name, Background.texture?.Path);
    }

    [Fact]
    public void ThePoisonDescriptionShowsTheLatestPoisonDamageOnceRebuilt()
    {
        Monster.master_Level = 12;
        Field.dushang = 2.5;
        // Setting the damage does not touch the description; only replaceBg writes the new figure
        // into it.
        Assert.Equal("无", Field.miaoshu);
        Field.replaceBg();
        Assert.Equal(PoisonText + "2.5", Field.miaoshu);
    }

    [Theory]
    [InlineData(1, "草")]
    [InlineData(2, "冰")]
    [InlineData(3, "毒")]
    public void FromLevelSixteenTheFieldIsDrawn(int draw, string name)
    {
        Monster.master_Level = 16;
        Draws.Add(draw);
        Field.replaceBg();
        Assert.Equal(name, Field.name);
        // Exactly one number may be used for a level.
        Assert.Equal(0, Draws.Remaining);
    }

    /// <summary>
    /// On the second call at level 30 the text follows the new damage, but the field and the very
    /// same picture object stay. Level 31 then takes a new draw.
    /// </summary>
    [Fact]
    public void ADrawnFieldStaysForItsLevelSoTheBattlefieldDoesNotFlicker()
    {
        Monster.master_Level = 30;
        Draws.Add(3);
        Field.replaceBg();
        var picture = Background.texture;

        Field.dushang = 4;
        Field.replaceBg(); // no draw is left: a second draw would fail the test
        Assert.Equal(("毒", PoisonText + "4"), (Field.name, Field.miaoshu));
        Assert.Same(picture, Background.texture);

        Monster.master_Level = 31;
        Draws.Add(1);
        Field.replaceBg();
        Assert.Equal(("草", "无", "master/草"), (Field.name, Field.miaoshu, Background.texture?.Path));
    }

    [Fact]
    public void AMissingPictureOrWidgetStillSetsNameAndDescription()
    {
        Monster.master_Level = 7;
        // With no widget to show the picture, the name must still be set, as the rules of the
        // field do not depend on the display.
        Field.rawImage = null;
        Field.replaceBg();
        Assert.Equal("冰", Field.name);
        Assert.Null(Background.texture);
    }

    [Fact]
    public void WithoutAMonsterTheFieldIsLeftAlone()
    {
        // The step completes the removal, so Master.Instance reads as null before replaceBg is
        // called.
        World.Find(nameof(Master))!.Destroy();
        Host.Step();
        Assert.Null(Master.Instance);
        Field.replaceBg();
        Assert.Equal(("草", "无"), (Field.name, Field.miaoshu));
    }

    [Fact]
    public void LeavingTheBattleScreenRemovesTheBattlefieldAndTheSaveSkipsIt()
    {
        // The new scene has a DataManager, so saving works, but no battlefield.
        World.Scenes.Register("Elsewhere", w => w.CreateObject(nameof(DataManager)).AddComponent<DataManager>());
        Store.SetString(SaveKeys.EnvironmentName, "冰");
        Store.Save();
        World.Scenes.Open("Elsewhere");

        Assert.Null(FittingBgMgr.Instance);
        // A field derived at level 12 would be 毒. Finding 冰 still stored shows that the save left
        // that key alone, while the level itself went through saving and reading back.
        Monster.master_Level = 12;
        Save.saveData();
        Save.readData();
        Assert.Equal("冰", Store.GetString(SaveKeys.EnvironmentName));
        Assert.Equal(12, Monster.master_Level);
    }
}
