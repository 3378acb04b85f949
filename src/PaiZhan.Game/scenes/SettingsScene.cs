/*
 * Lays out the settings page as fixed-height rows on one root and connects them to a single
 * SettingsView. Buttons call into the view, and the labels that show current values are handed to
 * it with empty text. The two volume rows come first, then one row per entry of Switches, then the
 * device line, so a new entry pushes that line down by itself.
 */
using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.persistence;
using PaiZhan.Game.screens;
using PaiZhan.Game.sound;
using static PaiZhan.Game.scenes.GameUi;

namespace PaiZhan.Game.scenes;

/// <summary>
/// 设置: the two volumes, mute, window or fullscreen, reduced motion, the fast reveal and narration; reached
/// from the start screen and the hub, and back to where it was opened from.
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

    const float RowHeight = 150, FirstRow = 300;

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "settings", "start", 200);
        Header(root, "设置");
        Panel(root, "rows", 40, 250, 1000, 1360);

        // Added before the rows because their buttons take its methods as listeners.
        var view = root.AddComponent<SettingsView>();
        view.effects = Volume(root, "effects", "音效音量", FirstRow, view.EffectsQuieter, view.EffectsLouder);
        view.music = Volume(root, "music", "音乐音量", FirstRow + RowHeight, view.MusicQuieter, view.MusicLouder);
        for (var i = 0; i < Switches.Count; i++)
        {
            var (name, caption, key) = Switches[i];
            // Rows 0 and 1 are the volumes, so switch 0 sits at 300 + 2 * 150 = 600 and the fifth
            // at 1200.
            var y = FirstRow + (i + 2) * RowHeight;
            Text(root, name + " label", 90, y, 420, 110, caption, 48, Light, TextAlign.Left);
            var button = PictureButton(root, name, 540, y, 420, 110, "", 44);
            // The key is declared inside the loop body, so each listener keeps its own.
            button.AddListener(() => view.Toggle(key));
            // Relies on PictureButton naming its caption child "Text"; under another name this
            // lookup would fail while the page is built.
            view.switches.Add((key, button.Object.Find("Text")!.GetComponent<Label>()!));
        }
        view.device = Text(root, "device", 60, FirstRow + (Switches.Count + 2) * RowHeight, 960, 110, "", 32, Muted, TextAlign.Center);

        // Any previous scene other than the hub, or none, leads back to the start screen.
        var back = world.Scenes.Previous == HubScene.Name ? HubScene.Name : StartScene.Name;
        BackButton(root, 340, 1700, 400, 130, "返回", back);
        DialogObject.Build(world);
    }

    /// <summary>
    /// Returns just the value label, for the view to keep. The row spans 540 to 960, the same width
    /// as a switch button.
    /// </summary>
    static Label Volume(SceneObject root, string name, string caption, float y, Action quieter, Action louder)
    {
        Text(root, name + " label", 90, y, 420, 110, caption, 48, Light, TextAlign.Left);
        PictureButton(root, name + " quieter", 540, y, 130, 110, "－", 56).AddListener(quieter);
        var value = Text(root, name, 680, y, 150, 110, "", 48, Light, TextAlign.Center);
        PictureButton(root, name + " louder", 830, y, 130, 110, "＋", 56).AddListener(louder);
        return value;
    }
}
