/*
 * Opens scenes directly on a stored game, without passing through the start screen, and checks
 * that the store keeps its values. The danger is a run still holding a fresh hero and cards when
 * something saves, which would overwrite the player's progress. Two tests go on into the real
 * battle, one leaves each other scene running for a while, and the last continues a game whose
 * version row is gone.
 */
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>A run started in any scene (as `--scene` does) holds the stored game before any screen can save.</summary>
public sealed class DevelopmentStartTests() : SceneFixture(realBattle: true)
{
    /// <summary>
    /// The card's name is also the key under which its count is stored.
    /// </summary>
    const string Card = "普通攻击*10";

    void StorePlayedGame()
    {
        StoreGame(gold: 4321, hp: 55);
        Store.SetInt(Card, 777);
        Store.Save();
    }

    [Fact]
    public void IntoBattleFromAHubOpenedFirstPlaysTheStoredGame()
    {
        StorePlayedGame();
        Open(HubScene.Name);

        Host.Tap(Obj("进入战斗"));
        Host.Step(3);

        Assert.Equal(FittingScene.Name, Scene);
        // Default values saved on the way into the battle would show here as lost gold, cards or
        // health.
        Assert.Equal((4321, 777, 55f), (Store.GetInt(SaveKeys.Gold), Store.GetInt(Card), Store.GetFloat(SaveKeys.HeroHp)));
    }

    [Fact]
    public void TheReviveOfADefeatScreenOpenedFirstRevivesTheStoredHero()
    {
        StorePlayedGame();
        Open(LoseScene.Name);

        TapDialog("ok");
        Host.Step(3);

        Assert.Equal(FittingScene.Name, Scene);
        // Health goes from 55 to 100 through the revive; gold and cards must come through
        // unchanged.
        Assert.Equal((4321, 777, 100f), (Store.GetInt(SaveKeys.Gold), Store.GetInt(Card), Store.GetFloat(SaveKeys.HeroHp)));
    }

    [Fact]
    public void NoSceneOpenedFirstWritesOverTheStoredGame()
    {
        StorePlayedGame();
        var before = Snapshot();
        foreach (var scene in GameScenes.All.Keys.Where(s => s != FittingScene.Name))
        {
            World.Scenes.Load(scene);
            Host.Step(30);
            // Compared after each scene, so the first one that writes to the store stops the loop
            // at its own name.
            Assert.Equal(before, Snapshot());
            Host.Clear();
            Host.FailOnFault = true;
        }
    }

    /// <summary>
    /// Puts five stored rows into one string, so a single comparison covers them and a failure
    /// shows the values.
    /// </summary>
    string Snapshot() =>
        string.Join(";", SaveKeys.Version, SaveKeys.Gold, Card, SaveKeys.MonsterLevel, SaveKeys.HeroHp)
        + $"={Store.GetInt(SaveKeys.Version)},{Store.GetInt(SaveKeys.Gold)},{Store.GetInt(Card)},{Store.GetFloat(SaveKeys.MonsterLevel)},{Store.GetFloat(SaveKeys.HeroHp)}";

    [Fact]
    public void ASaveWhoseVersionRowIsDamagedStillCountsAsAStoredGame()
    {
        // Gold and the other rows remain when the version row is removed, so finding a stored game
        // cannot rest on that row alone.
        StoreGame(gold: 4321, hp: 55);
        ((MemorySettings)Store).Backing.Remove(SaveKeys.Version);
        Open(StartScene.Name);

        Assert.True(NewGame.Exists(World));
        Host.Tap(Obj("继续游戏"));
        Host.Step();

        Assert.Equal(4321, Hero.gold);
    }
}
