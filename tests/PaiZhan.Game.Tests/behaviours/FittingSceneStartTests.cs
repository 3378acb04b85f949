/*
 * Opens the battle scene directly on a headless host and checks which game it starts from. Each
 * test prepares the in-memory settings store, or leaves it empty, before Open loads the scene and
 * runs two frames; the asserts then read the model singleton, a widget or the store.
 */
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>A development run that opens the battle screen first, with no model made by an earlier scene.</summary>
public sealed class FittingSceneStartTests : IDisposable
{
    readonly MemorySettings _store = new();
    readonly HeadlessHost _host;

    public FittingSceneStartTests()
    {
        MessageBox.Reset();
        _host = new HeadlessHost(_store) { FrameTime = 0.25 };
        _host.World.Random = new FixedDraws();
        GameScenes.RegisterAll(_host.World);
    }

    [Fact]
    public void WithAGameStoredItContinuesThatGame()
    {
        // Gold 777 and 42 hit points differ from the new game's 1000 and 100, so the assert can
        // tell a restored game from a fresh one.
        _store.SetInt(SaveKeys.Version, 1);
        _store.SetInt(SaveKeys.Gold, 777);
        _store.SetFloat(SaveKeys.HeroHp, 42);
        _store.SetInt("毒药水", 3);
        Open();

        Assert.Equal((777, 42.0), (instanceData.Instance!.gold, instanceData.Instance.hp));
        Assert.Equal(["毒药水"], _host.World.Find("chooser")!.GetComponent<DropDownSc>()!.listName);
    }

    [Fact]
    public void WithNoGameStoredItStartsFromANewGameAndStoresIt()
    {
        Open();

        Assert.Equal((1000, 100.0), (instanceData.Instance!.gold, instanceData.Instance.hp));
        // The fallbacks of 0 differ from 1 and 100, so a store that was never written fails here.
        Assert.Equal((1, 100f), (_store.GetInt(SaveKeys.Version, 0), _store.GetFloat(SaveKeys.HeroHp, 0)));
    }

    void Open()
    {
        _host.World.Scenes.Open(FittingScene.Name);
        _host.Step(2);
    }

    public void Dispose()
    {
        _host.Clear();
        GC.SuppressFinalize(this);
    }
}
