using PaiZhan.Engine.Hosting;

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
            host.World.Scenes.Load(name);
            host.Step(3);
            Assert.Equal(name, host.World.Scenes.Current);
            Assert.NotEmpty(host.World.Roots);
        }
    }
}
