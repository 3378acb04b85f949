/*
 * Runs the hub with no advertising platform: accepting the gold video only logs a line, pays
 * nothing and raises no fault. A second test checks that Esc leaves the hub.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

public sealed class NoAdvertsTests() : SceneFixture(withAdSettings: false)
{
    [Fact]
    public void WithoutAdSettingsTheGoldVideoNeverPlaysAndNothingFails()
    {
        Open(SplashScene.Name);
        Open(HubScene.Name);
        // Read after the hub has opened, so only the accepted offer could change it.
        var gold = Hero.gold;

        Host.Tap(Obj("金币"));
        Host.Step();
        TapDialog("ok");
        Host.Step(3);

        Assert.Contains("Developer show video....", LogLines);
        Assert.Equal(gold, Hero.gold);
        Assert.Empty(World.Faults);
        Assert.False(Obj("video").ActiveInHierarchy);
    }

    [Fact]
    public void EscOnTheHubGoesBackToTheStartScreen()
    {
        Open(HubScene.Name);

        Host.Press(Key.Escape);

        Assert.Equal(StartScene.Name, Scene);
    }

}
