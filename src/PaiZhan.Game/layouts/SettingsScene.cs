using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.persistence;
using PaiZhan.Game.settings;
using PaiZhan.Game.sound;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// 设置: the effects' volume with each earcon's under it, the music's, 文字大小, 速度, mute, window or fullscreen, reduced
/// motion, the fast reveal, narration with its 语速 and 详细程度, and 按键设置, on
/// one page that scrolls; reached from the start screen and the hub, and back to where it was opened from.
/// </summary>
public static class SettingsScene
{
    public const string Name = "Settings";

    /// <summary>The on/off rows: the object's name, its caption and the stored key it turns over.</summary>
    public static readonly IReadOnlyList<(string Name, string Caption, string Key)> Switches =
    [
        ("mute", "静音", SoundSettings.MutedKey),
        ("fullscreen", "全屏", PlayerKeys.Fullscreen),
        ("reduced motion", "减少动态效果", PlayerKeys.ReducedMotion),
        ("quick reveal", QuickFlip.Caption, QuickFlip.Key),
        ("narration", "语音朗读", PlayerKeys.Narration),
    ];

    const float RowHeight = 150, FirstRow = 30;

    static string s_openedFrom = StartScene.Name;
    const float ViewWidth = 944, ViewHeight = 1312;

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "settings", "start", 200);
        var header = Header(root, SceneTitles.Of(Name));
        SecondButton(header, "存档备份", 640, 42, 320, 96, "存档备份", 42).Object.AddComponent<LoadScene>(l => l.SceneName = BackupsScene.Name);
        var panel = Panel(root, "rows", 40, 250, 1000, 1360);
        var content = ScrollingPage(panel);

        var view = root.AddComponent<SettingsView>();
        var y = FirstRow;
        float Next() => (y += RowHeight) - RowHeight;
        view.effects = Volume(content, "effects", "音效音量", Next(), view.EffectsQuieter, view.EffectsLouder);
        // Each earcon's own share of the effects' volume, under it.
        foreach (var earcon in Earcons.All)
            view.earcons.Add((earcon, Volume(content, "earcon " + earcon.Sound, earcon.Caption, Next(), () => view.StepEarcon(earcon, -1), () => view.StepEarcon(earcon, 1), under: true)));
        view.music = Volume(content, "music", "音乐音量", Next(), view.MusicQuieter, view.MusicLouder);
        view.textSize = Volume(content, "text size", TextSize.Caption, Next(), view.TextSmaller, view.TextLarger);
        view.speed = Volume(content, "speed", MotionSpeed.Caption, Next(), view.Slower, view.Faster);
        foreach (var (name, caption, key) in Switches)
        {
            var at = Next();
            Text(content, name + " label", 30, at, 420, 110, caption, 48, Light, TextAlign.Left);
            var button = PictureButton(content, name, 480, at, 420, 110, "", 44);
            button.AddListener(() => view.Toggle(key));
            view.switches.Add((key, Caption(button)));
        }
        view.rate = Volume(content, "speech rate", SpeechSettings.RateCaption, Next(), () => SpeechSettings.StepRate(world, -1), () => SpeechSettings.StepRate(world, 1));
        view.verbosity = Volume(content, "verbosity", SpeechSettings.VerbosityCaption, Next(), () => SpeechSettings.StepLevel(world, -1), () => SpeechSettings.StepLevel(world, 1));
        SpeechOutputRow.Build(content, Next());
        var deviceY = Next();
        view.device = Text(content, "device", 0, deviceY, ViewWidth, 110, "", 32, Muted, TextAlign.Center);

        // Before the back button in the tree, so a wait for a key takes the press before the way back sees it.
        var bindings = root.AddComponent<BindingsView>();
        var end = KeyBindingsSection.Build(content, deviceY + 130, bindings);
        content.Size = content.Size with { Y = end + 40 };
        bindings.status = Text(root, "bindings status", 40, 1620, 1000, 70, "", 32, Gold, TextAlign.Center);

        // Back to where the page was opened from, also after a visit to 存档备份.
        if (world.Scenes.Previous != BackupsScene.Name)
            s_openedFrom = world.Scenes.Previous == HubScene.Name ? HubScene.Name : StartScene.Name;
        BackButton(root, 340, 1700, 400, 130, "返回", s_openedFrom);
        DialogObject.Build(world);
    }

    /// <summary>The panel's scrolling page: a viewport with its bar, and the content that grows down inside it.</summary>
    static SceneObject ScrollingPage(SceneObject panel) => ScrollingColumn(panel, "page", 20, 24, ViewWidth, ViewHeight, 972).Content;

    // A figure between a smaller and a larger button: the volumes and the text size.
    static Label Volume(SceneObject root, string name, string caption, float y, Action quieter, Action louder, bool under = false)
    {
        // A row under another (an earcon under 音效音量) stands in from the edge, in a smaller hand.
        Text(root, name + " label", under ? 80 : 30, y, under ? 370 : 420, 110, caption, under ? 40 : 48, Light, TextAlign.Left);
        PictureButton(root, name + " quieter", 480, y, 130, 110, "－", 56).AddListener(quieter);
        var value = Text(root, name, 620, y, 150, 110, "", 48, Light, TextAlign.Center);
        PictureButton(root, name + " louder", 770, y, 130, 110, "＋", 56).AddListener(louder);
        return value;
    }
}
