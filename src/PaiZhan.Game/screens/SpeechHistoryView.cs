using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.narration;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.screens;

/// <summary>
/// 朗读记录: opened and closed by its action (or closed by back, or 关闭), it lists what narration said, the newest at
/// the top, one row a message; ↑ and ↓ move through them (wrapping round at the ends) and narration reads each
/// row as it takes the focus. While it is open every action is its own, but 重复, which narration answers.
/// </summary>
public sealed class SpeechHistoryView : Component
{
    public const float RowHeight = 150;

    public SceneObject? overlay;
    public SceneObject? content;
    public ScrollView? view;
    public Label? empty;
    public Button? close;
    public Narrator? narrator;
    public float rowWidth;
    public Label? keys;

    readonly List<Button> _rows = [];
    Selectable? _before;
    int _at;

    public bool IsOpen => overlay is { ActiveSelf: true };

    /// <summary>The rows shown, newest first.</summary>
    public IReadOnlyList<Button> Rows => _rows;

    protected override void Start()
    {
        if (close is null)
            return;
        close.AddListener(Close);
        close.AnswersBack = true;
    }

    protected override void Update()
    {
        var actions = World.Actions;
        if (!IsOpen)
        {
            // The advert's video keeps the keys to itself.
            if (World.Ads.Screen is not { IsOnScreen: true } && actions.TakeAll(GameAction.SpeechHistory) > 0)
                Open();
            return;
        }
        var move = 0;
        var closing = false;
        for (var i = actions.Pending.Count - 1; i >= 0; i--)
        {
            var action = actions.Pending[i];
            if (action == GameAction.Repeat)
                continue;
            actions.Take(action);
            move += action switch
            {
                GameAction.Up or GameAction.PreviousCard or GameAction.Left => -1,
                GameAction.Down or GameAction.NextCard or GameAction.Right => 1,
                _ => 0,
            };
            closing |= action is GameAction.Back or GameAction.SpeechHistory;
        }
        if (closing)
            Close();
        else if (move != 0 && _rows.Count > 0)
            MoveBy(move);
    }

    public void Open()
    {
        if (overlay is null || content is null)
            return;
        _before = World.Focus.Current;
        overlay.SetActive(true);
        if (keys is not null)
            keys.Text = Hints(World.Bindings, World.LastDevice == InputDevice.Gamepad);
        var messages = narrator?.Log.Messages ?? [];
        for (var i = 0; i < messages.Count; i++)
            _rows.Add(Row(content, i, messages[messages.Count - 1 - i]));
        content.Size = content.Size with { Y = Math.Max(_rows.Count * RowHeight, view is null ? 0 : Layout.Of(view.Object).CanvasBounds().Height) };
        if (view is not null)
            view.VerticalNormalizedPosition = 1f;
        empty?.Object.SetActive(_rows.Count == 0);
        _at = 0;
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

    void MoveBy(int move)
    {
        var next = _at + move;
        if (next < 0 || next >= _rows.Count)
            Earcons.Play(World, Earcons.RowEnd);
        _at = ((next % _rows.Count) + _rows.Count) % _rows.Count;
        World.Focus.Set(_rows[_at]);
        view?.Reveal(Layout.Of(_rows[_at].Object).CanvasBounds());
    }

    /// <summary>The keys of the history as the player has them bound: the way through the rows, 重复 and the way out.</summary>
    public static string Hints(Bindings bindings, bool pad)
    {
        string Of(GameAction action) => BindingNames.First(bindings, action, pad);
        return Of(GameAction.Up) + Of(GameAction.Down) + " 逐条重听 · " + Of(GameAction.Repeat) + " 重复 · " + Of(GameAction.Back) + " 关闭";
    }

    Button Row(SceneObject list, int index, string message)
    {
        var row = scenes.GameUi.Box(list, "row " + (index + 1), 0, index * RowHeight + 6, rowWidth, RowHeight - 12);
        row.AddComponent<Image>(i => i.Color = new Color(255, 255, 255, 18));
        var text = UiBuild.Text(row, "Text", message, 40, new Color(240, 236, 226), TextAlign.Left, 16);
        text.ShrinkToFit = true;
        return row.AddComponent<Button>();
    }
}
