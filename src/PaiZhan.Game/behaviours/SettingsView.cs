/*
 * Shows the stored and live settings as text and passes the page's button presses on to the
 * settings classes. The press methods change a setting but touch no label; Update reads the values
 * back every frame, so a figure also follows a change made elsewhere. The labels and both lists
 * are filled from outside, and a label left null is skipped. IsOn decides what a switch's caption
 * says, while Toggle flips the setting under the same key.
 */
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.persistence;
using PaiZhan.Game.settings;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.behaviours;

/// <summary>The settings page's figures and switches, kept to what is stored (and applied) every frame.</summary>
public sealed class SettingsView : Component
{
    public Label? effects;
    public Label? music;
    public Label? device;
    public Label? textSize;
    public Label? speed;
    public Label? rate;
    public Label? verbosity;

    /// <summary>Each earcon with the figure of its volume.</summary>
    public readonly List<(Earcons.Earcon Earcon, Label Figure)> earcons = [];

    /// <summary>Each switch's stored key and the caption that says whether it is on.</summary>
    public readonly List<(string Key, Label Caption)> switches = [];

    public const string NoDevice = "本机没有音频设备：游戏将无声运行";
    public const string NoVoice = "语音朗读无法发声：";

    /// <summary>
    /// The step is added to the percentage read at the press, and the sum is passed on with no
    /// range check here.
    /// </summary>
    public void EffectsLouder() => SoundSettings.SetVolume(World, SoundSettings.VolumePercent(World) + SoundSettings.Step);

    public void EffectsQuieter() => SoundSettings.SetVolume(World, SoundSettings.VolumePercent(World) - SoundSettings.Step);

    public void MusicLouder() => SoundSettings.SetMusic(World, SoundSettings.MusicPercent(World) + SoundSettings.Step);

    public void MusicQuieter() => SoundSettings.SetMusic(World, SoundSettings.MusicPercent(World) - SoundSettings.Step);

    public void StepEarcon(Earcons.Earcon earcon, int by) => Earcons.Step(World, earcon, by);

    public void TextLarger() => TextSize.Step(World, 1);

    public void TextSmaller() => TextSize.Step(World, -1);

    public void Faster() => MotionSpeed.Step(World, 1);

    public void Slower() => MotionSpeed.Step(World, -1);

    /// <summary>
    /// Mute is flipped from the live sound state, the same value IsOn reports, so a press reverses
    /// what the caption shows. Other keys, fullscreen included, go through PlayerSettings.
    /// </summary>
    public void Toggle(string key)
    {
        if (key == SoundSettings.MutedKey)
            SoundSettings.SetMuted(World, !World.Sound.Muted);
        else
            PlayerSettings.Toggle(World, key);
    }

    /// <summary>Whether the setting under <paramref name="key"/> is on now.</summary>
    public bool IsOn(string key) => key switch
    {
        SoundSettings.MutedKey => World.Sound.Muted,
        PlayerKeys.Fullscreen => World.Window.Fullscreen,
        _ => PlayerKeys.On(World.Settings, key),
    };

    protected override void Update()
    {
        if (effects is not null)
            effects.Text = SoundSettings.VolumePercent(World) + "%";
        if (music is not null)
            music.Text = SoundSettings.MusicPercent(World) + "%";
        if (textSize is not null)
            textSize.Text = TextSize.Shown(TextSize.Percent(World));
        if (speed is not null)
            speed.Text = MotionSpeed.Shown(MotionSpeed.Stored(World));
        foreach (var (earcon, figure) in earcons)
            figure.Text = Earcons.Percent(World, earcon) + "%";
        // The invariant culture keeps the number's form independent of the system's regional
        // format.
        if (rate is not null)
            rate.Text = SpeechSettings.Rate(World).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (verbosity is not null)
            verbosity.Text = SpeechSettings.Shown(SpeechSettings.Level(World));
        foreach (var (key, caption) in switches)
            caption.Text = IsOn(key) ? "开" : "关";
        if (device is not null)
        {
            // The voice line needs both narration switched on and a reason in Missing; with
            // narration off the reason stays hidden.
            var voice = PlayerKeys.On(World.Settings, PlayerKeys.Narration) && World.Speech.Missing is { } why ? NoVoice + why : "";
            // Empty entries are dropped before joining, so a single problem leaves no blank line
            // and none at all clears the label.
            device.Text = string.Join("\n", new[] { World.Sound.Device.Available ? "" : NoDevice, voice }.Where(l => l != ""));
        }
    }
}
