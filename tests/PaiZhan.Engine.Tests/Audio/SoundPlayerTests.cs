using System.Numerics;
using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Tests.Ui;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Audio;

/// <summary>What reaches the speakers: the player's volume and mute on every sound, one loop at a time.</summary>
public sealed class SoundPlayerTests : UiFixture
{
    readonly RecordingAudio _device = new();

    [Fact]
    public void VolumeAndMuteApplyToEffectsAndTheLoop()
    {
        var sound = new SoundPlayer { Device = _device, Volume = 0.5f };
        sound.PlayLoop("loop");
        sound.Play("hit");
        sound.Muted = true;
        sound.Play("heal");                     // muted: not played at all
        Assert.Equal(("loop", 0f), _device.Loop);
        sound.Muted = false;
        sound.Volume = 7f;                      // brought into 0..1
        sound.Play("kill");

        Assert.Equal([("hit", 0.5f), ("kill", 1f)], _device.Played);
        Assert.Equal(("loop", 1f), _device.Loop);
        sound.Volume = 0;
        sound.Play("flip");
        Assert.Equal(2, _device.Played.Count);
        Assert.Equal(("loop", 1f), _device.Loop);   // the loop has a volume of its own

        sound.MusicVolume = 0.25f;
        sound.Volume = 0.5f;
        sound.Play("hit");
        Assert.Equal((("loop", 0.25f), ("hit", 0.5f)), (_device.Loop, _device.Played[^1]));
    }

    [Fact]
    public void TheSameLoopAskedAgainKeepsPlayingAndADeviceAttachedLaterStartsIt()
    {
        var sound = new SoundPlayer();
        sound.PlayLoop("battle");               // no device yet: silent, but remembered
        sound.Device = _device;
        sound.PlayLoop("battle");
        Assert.Equal((("battle", 1f), 1), (_device.Loop, _device.LoopStarts));

        sound.StopLoop();
        Assert.Null(_device.Loop);
        Assert.Null(sound.Loop);
    }

    [Fact]
    public void EveryButtonClickMakesTheButtonSound()
    {
        World.Sound.Device = _device;
        World.Sound.ButtonSound = "button";
        var clicks = new List<string>();
        var button = ButtonAt(Root, "attack", 0, 0, 300, 200, clicks);

        Host.Tap(new Vector2(100, 100));
        button.Interactable = false;
        Host.Tap(new Vector2(100, 100));        // a disabled button makes no sound

        Assert.Equal(["button"], _device.Sounds);
        Assert.Equal(["attack"], clicks);
    }
}
