/*
 * Smoke tests that go through every scene in GameScenes.All. Each scene gets its own HeadlessHost,
 * is registered and opened by name, runs three frames and is then inspected. The host is cleared
 * at the end of each round because the game's singletons are static and would otherwise carry over
 * into the next one.
 */
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.Tests.behaviours;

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

    [Fact]
    public void NoButtonThatCanBePressedLooksGrey()
    {
        foreach (var name in GameScenes.All.Keys)
        {
            var host = new HeadlessHost(new MemorySettings(), new EveryPicture());
            GameScenes.RegisterAll(host.World);
            host.World.Scenes.Open(name);
            host.Step(3);
            // ToList runs the query now, while the scene's objects still exist; a lazy query would
            // run after Clear.
            var grey = host.World.AllObjects()
                .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is { Interactable: true })
                .Where(o => o.GetComponent<Image>()?.ShownPicture?.Path == "ui/button_disabled")
                .Select(o => $"{name}: {o}").ToList();
            // Cleared before the assertion, because a failed assertion throws and would skip it.
            host.Clear();
            Assert.Empty(grey);
        }
    }

    /// <summary>
    /// Answers any path with a picture, so a button's ShownPicture carries the path the grey check
    /// compares.
    /// </summary>
    sealed class EveryPicture : IPictureSource
    {
        public Picture? Load(string resourcePath) => new(resourcePath, 64, 64);
    }
}
