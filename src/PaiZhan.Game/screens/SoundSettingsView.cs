/*
 * Runs a sound panel whose methods change volume and mute through SoundSettings, while Update
 * writes the current state into whichever labels are set. Close deactivates the component's own
 * object, so showing the panel again is up to its caller.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.screens;

/// <summary>The settings panel: the volume in steps of ten, mute, and a line when the machine has no sound. Back closes it.</summary>
public sealed class SoundSettingsView : Component
{
    public Label? volume;
    public Label? mute;
    public Label? device;

    public const string NoDevice = "本机没有音频设备：游戏将无声运行";

    public void Louder() => SoundSettings.SetVolume(World, SoundSettings.VolumePercent(World) + SoundSettings.Step);

    public void Quieter() => SoundSettings.SetVolume(World, SoundSettings.VolumePercent(World) - SoundSettings.Step);

    public void ToggleMute() => SoundSettings.SetMuted(World, !World.Sound.Muted);

    public void Close() => Object.SetActive(false);

    protected override void Update()
    {
        // Back is taken before the labels are written: the press closes the panel and ends this
        // update.
        if (World.Actions.Take(GameAction.Back))
        {
            Close();
            return;
        }
        if (volume is not null)
            volume.Text = SoundSettings.VolumePercent(World) + "%";
        if (mute is not null)
            mute.Text = World.Sound.Muted ? "已静音" : "声音开启";
        if (device is not null)
            device.Text = World.Sound.Device.Available ? "" : NoDevice;
    }
}
