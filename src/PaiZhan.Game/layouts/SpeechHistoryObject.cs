using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.narration;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// 朗读记录 over every screen: a veil that catches every press, a panel with the messages in a list that scrolls,
/// and 关闭; hidden until its action opens it.
/// </summary>
public static class SpeechHistoryObject
{
    public const string Name = "speech history";
    public const string Title = "朗读记录";
    public const string Empty = "还没有朗读记录";

    const float ListWidth = 860, ListHeight = 1280;

    /// <summary>Builds the overlay, hidden, under the run's top root <paramref name="onTop"/>, and the handler of its action there.</summary>
    public static SpeechHistoryView Build(SceneObject onTop, Narrator narrator)
    {
        var overlay = UiBuild.Stretch(onTop.CreateChild(Name));
        overlay.AddComponent<Image>(i => i.Color = new Color(6, 8, 22, 215));
        var frame = Panel(overlay, "frame", 60, 140, 960, 1640);
        Text(frame, "title", 50, 30, 400, 80, Title, 60, Gold);
        var keys = Text(frame, "keys", 430, 44, 480, 60, "", 30, Muted, TextAlign.Right);
        var (content, view) = ScrollingColumn(frame, "list", 50, 130, ListWidth, ListHeight, 50 + ListWidth + 16);
        var empty = Text(frame, "empty", 50, 300, ListWidth, 80, Empty, 40, Muted, TextAlign.Center);
        var close = PictureButton(frame, "close", 300, 1460, 360, 120, "关闭", 52);
        close.AnswersBack = true;
        var history = overlay.AddComponent<SpeechHistoryView>(v =>
        {
            (v.overlay, v.content, v.view, v.empty, v.close, v.narrator, v.rowWidth, v.keys) = (overlay, content, view, empty, close, narrator, ListWidth, keys);
        });
        close.AddListener(history.Close);
        overlay.SetActive(false);
        onTop.AddComponent<SpeechHistoryToggle>(t => t.history = history);
        return history;
    }
}
