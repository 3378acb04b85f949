/*
 * Checks two things a video cover relies on: a root object kept on top stays last among the roots
 * as scenes change, and key presses do not reach the game while a video is on screen. The second
 * test switches a fake screen on and off between frames and reads back what World.Input holds.
 */
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Input;

namespace PaiZhan.Engine.Tests.Advertising;

public sealed class VideoCoverOrderTests : WorldFixture
{
    sealed class FakeScreen : IVideoScreen
    {
        public bool IsOnScreen { get; set; }
        public int SecondsLeft => 3;
        public bool CanClose => false;
        public void Close() { }
    }

    [Fact]
    public void AnObjectKeptOnTopStaysTheLastRootWhenScenesLoadUnderIt()
    {
        World.Scenes.Register("A", w => w.CreateObject("a"));
        World.Scenes.Register("B", w => { w.CreateObject("b1"); w.CreateObject("b2"); });
        var cover = World.CreateObject("cover");
        cover.KeepAcrossScenes();
        cover.KeepOnTop();
        World.Scenes.Open("A");
        // The cover was created before the scene's object and still comes after it, so creation
        // order does not decide its place.
        Assert.Equal(["a", "cover"], World.Roots.Select(r => r.Name));

        World.Scenes.Open("B");

        Assert.Equal(["b1", "b2", "cover"], World.Roots.Select(r => r.Name));
    }

    [Fact]
    public void KeysAreWithheldFromTheGameOnlyWhileAVideoCoversTheScreen()
    {
        var screen = new FakeScreen { IsOnScreen = true };
        World.Ads = new AdPlatform(new NoAds(), null, screen);
        var pointer = new System.Numerics.Vector2(10, 20);

        World.RunFrame(0.016, new InputState { Pointer = pointer, KeysPressed = [Key.Escape] });
        Assert.Empty(World.Input.KeysPressed);
        // The pointer still gets through while the keys are held back.
        Assert.Equal(pointer, World.Input.Pointer);

        screen.IsOnScreen = false;
        World.RunFrame(0.016, new InputState { KeysPressed = [Key.Escape] });
        Assert.Equal([Key.Escape], World.Input.KeysPressed);
    }
}
