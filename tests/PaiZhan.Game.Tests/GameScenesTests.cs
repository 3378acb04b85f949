using PaiZhan.Engine.Hosting;
using PaiZhan.Game.Tests.screens;

namespace PaiZhan.Game.Tests;

public sealed class GameScenesTests
{
    [Fact]
    public void EverySceneBuildsAndRunsOnTheHeadlessHostWithoutAFault()
    {
        foreach (var name in GameScenes.All.Keys)
        {
            var host = new HeadlessHost();
            GameScenes.RegisterAll(host.World);
            host.World.Scenes.Open(name);
            host.Step(3);
            Assert.Equal(name, host.World.Scenes.Current);
            Assert.NotEmpty(host.World.Roots);
            // No singleton of this world (the battlefield, the dialog the defeat screen opened) may reach the next test.
            host.Clear();
        }
    }
}
