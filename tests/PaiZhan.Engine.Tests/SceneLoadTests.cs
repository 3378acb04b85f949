/*
 * Checks when a requested scene load takes effect and what outlives it. A scene entered with Open
 * already updates in the next frame, while Load leaves the current scene in place until that frame
 * has run. The probes write their steps to the shared Journal, so its order shows the old scene
 * removed before the new one starts.
 */
namespace PaiZhan.Engine.Tests;

public sealed class SceneLoadTests : WorldFixture
{
    [Fact]
    public void ALoadAskedForInAHandlerTakesEffectAfterTheFrameAndTheHandlerStillSeesTheOldScene()
    {
        RegisterProbeScene("Lose");
        RegisterProbeScene("FittingScenes", p => p.OnUpdate = _ =>
        {
            World.Scenes.Load("Lose");
            Journal.Add($"after load: scene {World.Scenes.Current}, old object found {World.Find("FittingScenes") is not null}");
        });
        World.Scenes.Open("FittingScenes");
        Host.Step();

        Assert.Equal("Lose", World.Scenes.Current);
        Assert.Equal(
            ["FittingScenes.start", "FittingScenes.active", "FittingScenes.first", "FittingScenes.update",
             "after load: scene FittingScenes, old object found True",
             "FittingScenes.removed", "Lose.start", "Lose.active"],
            Journal);

        Host.Step();
        // The new scene was only started and activated at the end of the last frame; its first
        // update belongs to this one.
        Assert.Equal(["Lose.first", "Lose.update"], Journal[^2..]);
        Assert.Null(World.Find("FittingScenes"));
    }

    [Fact]
    public void ALoadAskedForBetweenFramesWaitsForTheEndOfTheNextFrame()
    {
        RegisterProbeScene("Lose");
        RegisterProbeScene("FittingScenes");
        World.Scenes.Open("FittingScenes");
        Host.Step();

        // Game code called from outside a frame (a test, a host) that ends in a defeat.
        World.Scenes.Load("Lose");
        Assert.Equal("FittingScenes", World.Scenes.Current);
        Assert.NotNull(World.Find("FittingScenes"));

        Host.Step();
        Assert.Equal("Lose", World.Scenes.Current);
        // The old scene still gets a whole frame after the request, so its update comes before the
        // swap.
        Assert.Equal(["FittingScenes.update", "FittingScenes.removed", "Lose.start", "Lose.active"], Journal[^4..]);
    }

    [Fact]
    public void KeptObjectsSurviveASceneLoadAndTheRestAreRemoved()
    {
        World.Scenes.Register("splash", w =>
        {
            var hero = w.CreateObject("hero");
            hero.CreateChild("buffs");
            // Called on the parent alone; the child "buffs" is expected to survive with it.
            hero.KeepAcrossScenes();
            AddProbe(hero, "hero");
            AddProbe(w.CreateObject("fade"), "fade");
        });
        RegisterProbeScene("StartScenes");
        World.Scenes.Open("splash");
        Host.Step();
        World.Scenes.Open("StartScenes");
        Host.Step();

        Assert.NotNull(World.Find("hero"));
        Assert.NotNull(World.Find("buffs"));
        Assert.Null(World.Find("fade"));
        Assert.Contains("fade.removed", Journal);
        Assert.DoesNotContain("hero.removed", Journal);
        // One update per step: one in "splash" and one after the change to "StartScenes", so the
        // kept object goes on running.
        Assert.Equal(2, Journal.Count(l => l == "hero.update"));
    }

    [Fact]
    public void LoadingAnUnknownSceneIsAFaultAndKeepsTheCurrentScene()
    {
        RegisterProbeScene("StartScenes");
        World.Scenes.Open("StartScenes");
        // Must be set before the step, since the fault is what this test expects to find recorded.
        Host.FailOnFault = false;

        World.Scenes.Load("Nowhere");
        Host.Step();

        Assert.Equal("StartScenes", World.Scenes.Current);
        Assert.Contains("Nowhere", Assert.Single(World.Faults).Exception.Message);
    }
}
