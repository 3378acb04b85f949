/*
 * Counts frames through the splash screen's fade, which first clears the picture, then darkens it
 * and then opens the start screen. Opening a scene already runs one frame, so the counts in
 * Host.Step are one lower than the frame numbers.
 */
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

public sealed class SplashTests : SceneFixture
{
    FadeInOut Fade => Obj("splash").GetComponent<FadeInOut>()!;

    [Fact]
    public void At60FramesASecondThePictureClearsIn86FramesAndDarkensIn57ThenTheStartScreenOpens()
    {
        Open(SplashScene.Name);     // frame 1: opaque, and the first clearing step
        Host.Step(84);
        Assert.False(Fade.isBlack);
        Assert.True(Fade.Alpha >= 0.1f);

        Host.Step();                // frame 86
        // isBlack marks the darkening phase, not a dark picture: it turns true just as the image
        // reaches full transparency.
        Assert.True(Fade.isBlack);
        Assert.Equal(0, Obj("fade").GetComponent<RawImage>()!.Color.A);

        Host.Step(56);              // frame 142
        Assert.Equal(SplashScene.Name, Scene);
        Host.Step();                // frame 143
        Assert.Equal(StartScene.Name, Scene);
    }

    [Fact]
    public void AFadeThatStartsDarkeningOverBlackOpensTheStartScreenOnItsFirstFrame()
    {
        // This scene gives the fade its image and nothing else, so it has no clearing phase to
        // pass through and must move on within Open, with no further step.
        World.Scenes.Register("dark", w =>
            w.CreateObject("splash").AddComponent<FadeInOut>(f => f.rawImage = w.CreateObject("fade").AddComponent<RawImage>()));
        Open("dark");

        Assert.Equal(StartScene.Name, Scene);
    }

    [Fact]
    public void AVeryLongFrameCompletesAFadeStepInOneFrame()
    {
        Open(SplashScene.Name);
        Host.Step(1, 1.0);      // clamped to a third of a second: 1/3 × 2 × 0.8 < 1, still fading

        Host.Step(3, 1.0);

        Assert.True(Fade.isBlack);
    }
}
