/*
 * Drives the start screen by taps and a key press to check that 关于 opens the credits and that both
 * ways back return to the start screen, then opens the introduction by itself to check its text.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>关于, reached from the start screen, holds the credits; the introduction is left to the rules.</summary>
public sealed class AboutTests : SceneFixture
{
    /// <summary>
    /// Evaluated anew at each use, so it reads the scene loaded at that moment; an object without a
    /// label gives an empty string, which keeps the searches free of null checks.
    /// </summary>
    IEnumerable<string> Texts => World.AllObjects().Select(o => o.GetComponent<Label>()?.Text ?? "");

    [Fact]
    public void TheStartScreenLeadsToTheCreditsAndBothBackAndEscReturn()
    {
        Open(StartScene.Name);
        Host.Tap(Obj("关于"));
        Host.Step();
        Assert.Equal(AboutScene.Name, Scene);
        Assert.Contains(Credits.Text, Texts);

        Host.Tap(Obj("返回"));
        Host.Step();
        Assert.Equal(StartScene.Name, Scene);

        Host.Tap(Obj("关于"));
        Host.Step();
        Host.Press(Key.Escape);
        Host.Step();
        Assert.Equal(StartScene.Name, Scene);
    }

    [Fact]
    public void TheIntroductionNoLongerCarriesTheCredits()
    {
        Open(IntroScene.Name);
        Assert.Contains(IntroScene.HowToPlay, Texts);
        Assert.DoesNotContain(Texts, t => t.Contains("Twemoji", StringComparison.Ordinal));
    }
}
