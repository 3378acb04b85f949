/*
 * Checks that the model singletons outlive a scene load and read as null once their objects are
 * destroyed. Loading a scene that creates them again must keep the first instances with their
 * state and leave one object of each name.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.Tests.model;

public sealed class SingletonTests() : GameFixture(battlefield: false)
{
    /// <summary>
    /// The objects are named after their classes, so these names serve both to find them and to
    /// count duplicates.
    /// </summary>
    static readonly string[] s_modelObjects = [nameof(Buff), nameof(Card), nameof(instanceData), nameof(Master), nameof(Chengjiu)];

    [Fact]
    public void AStartSceneLoadedAgainKeepsThePlayersHeroCatalogMonsterAndAchievements()
    {
        World.Scenes.Register("Start", w => ModelObjects.Create(w));
        var hero = Hero;
        Hero.gold = 4321;
        Catalog.addCardNum("仙药");
        Monster.master_Level = 9;
        Achievements.strGetChengJiu = "-0-";

        World.Scenes.Open("Start");
        // The step lets the second set of objects be cleared away before they are counted.
        Host.Step();

        Assert.Same(hero, instanceData.Instance);
        Assert.Equal((4321, 1, 9, "-0-"), (Hero.gold, Catalog.getCardByName("仙药").hadNumber, Monster.master_Level, Achievements.strGetChengJiu));
        Assert.All(s_modelObjects, name => Assert.Single(World.AllObjects(), o => o.Name == name));
    }

    [Fact]
    public void ARemovedSingletonReadsAsAbsent()
    {
        foreach (var name in s_modelObjects)
            World.Find(name)!.Destroy();
        // Destroyed objects are gone only after a step, so the instances are read after it.
        Host.Step();
        Assert.Equal([null, null, null, null, null], new object?[] { Buff.Instance, Card.Instance, instanceData.Instance, Master.Instance, Chengjiu.Instance });
    }
}
