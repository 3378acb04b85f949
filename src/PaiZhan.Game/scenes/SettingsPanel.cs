/*
 * Builds a sound panel in the size of a dialog frame, inactive under the given parent, and returns
 * its root so that the caller can show it. The labels that change are made empty and handed to one
 * SoundSettingsView, and the buttons call that view's methods. The order follows from this: the
 * labels must exist before the view, and the view before the listeners.
 */
using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.screens;
using static PaiZhan.Game.scenes.GameUi;

namespace PaiZhan.Game.scenes;

/// <summary>The settings panel over a screen, hidden until its button shows it: volume, mute and 完成.</summary>
public static class SettingsPanel
{
    public const string Name = "settings";

    /// <summary>Builds the hidden panel as the last child of <paramref name="parent"/>, so it lies over the rest.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = UiBuild.Stretch(parent.CreateChild(Name));
        // Switched off before anything is put in it, so the view added further down joins an
        // object that is already inactive.
        root.SetActive(false);
        Picture(UiBuild.Stretch(root.CreateChild("backdrop")), "ui/dialog_backdrop", new Color(10, 16, 40, 158));

        var frame = UiBuild.Rect(root, "frame", new Vector2(DialogObject.FrameWidth, DialogObject.FrameHeight));
        Picture(frame, "ui/dialog_frame", new Color(244, 232, 200), new Thickness(64, 136, 64, 64));
        var title = Box(frame, "title", 40, 20, DialogObject.FrameWidth - 80, 104);
        UiBuild.Text(title, "head", "设置", 56, Color.White);

        Text(frame, "volume label", 90, 180, 220, 100, "音量", 48, Ink, TextAlign.Left);
        // The three parts of the volume row share the mute button's span: 310 to 440, 450 to 630
        // and 640 to 770, where mute also ends (310 + 460).
        var quieter = PictureButton(frame, "quieter", 310, 180, 130, 100, "－", 56);
        var volume = Text(frame, "volume", 450, 180, 180, 100, "", 48, Ink, TextAlign.Center);
        var louder = PictureButton(frame, "louder", 640, 180, 130, 100, "＋", 56);

        Text(frame, "mute label", 90, 310, 220, 100, "静音", 48, Ink, TextAlign.Left);
        var mute = PictureButton(frame, "mute", 310, 310, 460, 100, "", 44);
        var device = Text(frame, "device", 60, 420, DialogObject.FrameWidth - 120, 50, "", 30, Ink, TextAlign.Center);
        var done = PictureButton(frame, "done", 300, 490, 300, 100, "完成", 48);

        var view = root.AddComponent<SoundSettingsView>(v =>
        {
            v.volume = volume;
            // The mute button is made without a caption; the view gets the label from the button's
            // child named "Text", so that child name is relied on here.
            v.mute = mute.Object.Find("Text")!.GetComponent<Label>();
            v.device = device;
        });
        quieter.AddListener(view.Quieter);
        louder.AddListener(view.Louder);
        mute.AddListener(view.ToggleMute);
        done.AddListener(view.Close);
        return root;
    }
}
