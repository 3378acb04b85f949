using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.input;
using PaiZhan.Game.narration;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// 朗读记录 over every screen: it lists what narration said, the newest at the top, one row a message. While it is
/// open it lies over the screen for the keys as its veil does for the pointer: the focus stays in its rows, where ↑
/// and ↓ go (round past the ends) and narration reads each row as it takes the focus; back or 关闭 closes it, and
/// its own action (<see cref="SpeechHistoryToggle"/>) opens and closes it.
/// </summary>
public sealed class SpeechHistoryView : Component, IModalLayer
{
    public const float RowHeight = 150;

    public SceneObject? overlay;
    public SceneObject? content;
    public ScrollView? view;
    public Label? empty;
    public Button? close;
    public Label? keys;
    public Narrator? narrator;
    public float rowWidth;

    readonly List<Button> _rows = [];
    Selectable? _before;

    public bool IsOpen => overlay is { ActiveSelf: true };

    /// <summary>The rows shown, newest first.</summary>
    public IReadOnlyList<Button> Rows => _rows;

    // Nothing of its own: the focus, kept in the rows, moves, reads and goes back.
    public bool Take(ActionId action) => false;

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        // The advert's video keeps the screen to itself.
        if (overlay is null || content is null || World.Ads.Screen is { IsOnScreen: true })
            return;
        _before = World.Focus.Current;
        overlay.SetActive(true);
        if (keys is not null)
            keys.Text = KeyHints.SpeechHistory(World.Bindings, KeyHints.DeviceOf(World));
        var messages = narrator?.Log.Messages ?? [];
        for (var i = 0; i < messages.Count; i++)
            _rows.Add(Row(content, i, messages[messages.Count - 1 - i]));
        var shown = view is null ? 0 : Layout.Of(view.Object).CanvasBounds().Height;
        content.Size = content.Size with { Y = Math.Max(_rows.Count * RowHeight, shown) };
        if (view is not null)
            view.VerticalNormalizedPosition = 1f;
        empty?.Object.SetActive(_rows.Count == 0);
        World.Focus.Set(_rows.Count > 0 ? _rows[0] : close);
    }

    public void Close()
    {
        if (overlay is null)
            return;
        foreach (var row in _rows)
            row.Object.Destroy();
        _rows.Clear();
        overlay.SetActive(false);
        World.Focus.Set(_before is { IsAlive: true } ? _before : null);
    }

    Button Row(SceneObject list, int index, string message)
    {
        var row = layouts.GameUi.Box(list, "row " + (index + 1), 0, index * RowHeight + 6, rowWidth, RowHeight - 12);
        row.AddComponent<Image>(i => i.Color = new Color(255, 255, 255, 18));
        var text = UiBuild.Text(row, "Text", message, 40, new Color(240, 236, 226), TextAlign.Left, 16);
        text.ShrinkToFit = true;
        return row.AddComponent<Button>();
    }
}
