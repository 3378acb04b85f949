using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// A scene's dialog object: the view of the one pending dialog, hidden until an opener shows it. Build it
/// after everything else of the scene, so it draws on top and its backdrop catches every press beneath it.
/// </summary>
public static class DialogObject
{
    public const string Name = "message";
    public const float FrameWidth = 900;
    public const float FrameHeight = 640;

    /// <summary>Builds the dialog object as the last root of the scene.</summary>
    public static SceneObject Build(World world) => Fill(world.CreateObject(Name));

    /// <summary>Builds the dialog object as the last child of <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent) => Fill(parent.CreateChild(Name));

    static SceneObject Fill(SceneObject root)
    {
        UiBuild.Stretch(root);
        // Hidden from the start, so a scene never opens on the text of an earlier dialog.
        root.SetActive(false);

        var panel = UiBuild.Stretch(root.CreateChild("panel"));
        Picture(panel, "ui/dialog_backdrop", new Color(10, 16, 40, 158));

        var frame = UiBuild.Rect(root, "frame", new Vector2(FrameWidth, FrameHeight));
        Picture(frame, "ui/dialog_frame", new Color(244, 232, 200), new Thickness(64, 136, 64, 64));
        var title = Box(frame, "title", 40, 20, FrameWidth - 80, 104);
        var head = UiBuild.Text(title, "head", "", 56, Color.White);
        var text = Text(frame, "Text", 90, 170, FrameWidth - 180, 250, "", 48, Ink, TextAlign.Center);
        var ok = PictureButton(frame, "ok", 0, 460, 260, 100, "确定");
        var cancel = PictureButton(frame, "cancel", 0, 460, 260, 100, "取消");
        var retry = PictureButton(frame, "retry", 0, 460, 260, 100, "重试");
        frame.AddComponent<ButtonRow>(r => r.Buttons = [ok.Object, cancel.Object, retry.Object]);

        root.AddComponent<UiMessage>(m => (m.panel, m.headText, m.text, m.ok, m.cancel, m.retry) = (panel, head, text, ok, cancel, retry));
        return root;
    }
}
