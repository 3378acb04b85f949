/*
 * Works the settings panel on the start screen by taps and Esc, checking each sound change in the
 * labels, the store and the world's sound together. The panel's object exists while closed, so the
 * tests look at whether it is active.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.Tests.flow;

/// <summary>The start screen's settings: the volume in steps, mute, and a note where the machine has no sound.</summary>
public sealed class SettingsPanelTests : SceneFixture
{
    string TextOf(string name) => Obj(name).GetComponent<Label>()!.Text;

    [Fact]
    public void ThePlayerTurnsTheVolumeDownAndMutesAndBothAreStoredAtOnce()
    {
        Open(StartScene.Name);
        Assert.False(Obj(SettingsPanel.Name).ActiveSelf);

        Host.Tap(Obj("设置"));
        Assert.Equal(("80%", "声音开启", SoundSettingsView.NoDevice), (TextOf("volume"), Obj("mute").Find("Text")!.GetComponent<Label>()!.Text, TextOf("device")));
        // From 80% in steps of 10, eight taps reach 0 and two more change nothing, so one tap
        // louder gives 10%.
        for (var i = 0; i < 10; i++)
            Host.Tap(Obj("quieter"));        // stops at 0
        Host.Tap(Obj("louder"));
        Host.Tap(Obj("mute"));

        Assert.Equal(("10%", "已静音"), (TextOf("volume"), Obj("mute").Find("Text")!.GetComponent<Label>()!.Text));
        // The fallback of -1 tells a value never stored from a stored 0. The volume is stored as a
        // percentage, 10, but played as a fraction, 0.1.
        Assert.Equal((10, 1), (Store.GetInt(SoundSettings.VolumeKey, -1), Store.GetInt(SoundSettings.MutedKey, -1)));
        Assert.Equal((0.1f, true), (World.Sound.Volume, World.Sound.Muted));
    }

    [Fact]
    public void DoneAndEscCloseThePanelAndItCoversTheButtonsBeneath()
    {
        Open(StartScene.Name);
        Host.Tap(Obj("设置"));
        Host.Tap(Obj("新游戏"));             // under the panel's veil: nothing starts
        Assert.Equal(StartScene.Name, Scene);

        Host.Tap(Obj("done"));
        Assert.False(Obj(SettingsPanel.Name).ActiveSelf);
        Host.Tap(Obj("设置"));
        Host.Press(Key.Escape);
        Assert.False(Obj(SettingsPanel.Name).ActiveSelf);
    }
}
