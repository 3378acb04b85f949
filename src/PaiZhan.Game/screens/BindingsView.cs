using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>
/// The key-bindings list of the settings page. Pressing an action's key (or pad) button waits for the next key (or
/// pad button) and makes it that action's own; Esc or B gives up the wait. A key another action already uses is
/// refused with a line that says which, so no action is ever left without its key. Every change is stored and
/// flushed at once, and the game reads it from the next press on.
/// </summary>
public sealed class BindingsView : Component
{
    public const string WaitKey = "请按键…";
    public const string WaitButton = "请按手柄按钮…";
    public const string Cancelled = "已取消，按键未改变";
    public const string ResetDone = "已恢复默认按键";
    public const string Fullscreen = "F11 用于切换全屏，不能设为其他操作";
    public const string BackOnly = "Esc 和手柄的 B 只用于返回，不能设为其他操作";

    /// <summary>Each action with the captions of its key button and its pad button.</summary>
    public readonly List<(GameAction Action, Label Keys, Label Buttons)> rows = [];
    /// <summary>The line under the list: what to press now, or what the last press did.</summary>
    public Label? status;

    (GameAction Action, bool Pad, long Frame)? _waiting;
    PadFamily? _family;
    // The captions change only with a press on this page: they are written again only then.
    bool _stale = true;

    /// <summary>True while the list waits for a key or a pad button.</summary>
    public bool Waiting => _waiting is not null;

    /// <summary>Waits for the next key (or pad button, with <paramref name="pad"/>) for <paramref name="action"/>.</summary>
    public void Wait(GameAction action, bool pad)
    {
        _waiting = (action, pad, World.Clock.FrameCount);
        Say(pad
            ? "按下手柄按钮设为「" + BindingNames.Of(action) + "」（B 或 Esc 取消）"
            : "按下新的按键设为「" + BindingNames.Of(action) + "」（Esc 取消）");
    }

    /// <summary>Every action back to its default keys and buttons, stored at once.</summary>
    public void ResetAll()
    {
        _waiting = null;
        World.Bindings.ResetToDefaults();
        Keep();
        Say(ResetDone);
    }

    protected override void Update()
    {
        if (_waiting is { } waiting && waiting.Frame != World.Clock.FrameCount)
            Listen(waiting.Action, waiting.Pad);
        // Once a pad is used, its buttons show as it labels them.
        if (_family != World.PadFamily)
            (_family, _stale) = (World.PadFamily, true);
        if (!_stale)
            return;
        _stale = false;
        var bindings = World.Bindings;
        foreach (var (action, keys, buttons) in rows)
        {
            keys.Text = _waiting is { Pad: false } k && k.Action == action
                ? WaitKey : BindingNames.Join(bindings.KeysOf(action).Select(BindingNames.Of));
            buttons.Text = _waiting is { Pad: true } b && b.Action == action
                ? WaitButton : BindingNames.Join(bindings.ButtonsOf(action).Select(b => BindingNames.Of(b, World.PadFamily)));
        }
    }

    void Listen(GameAction action, bool pad)
    {
        var input = World.Input;
        // While it waits, a press means "this one" and nothing else: the focus stays and no screen goes back.
        foreach (var taken in World.Actions.Pending.ToArray())
            World.Actions.Take(taken);
        if (input.PointerSteps().Any(s => s.Action == PointerAction.Press))
        {
            Cancel();
            return;
        }
        if (input.KeysPressed.Contains(Bindings.BackKey) || input.PadPressed.Contains(Bindings.BackButton)
            || input.Actions.Contains(GameAction.Back))
        {
            Cancel();
            return;
        }
        if (pad && input.PadPressed.Count > 0)
            Take(action, input.PadPressed[0]);
        else if (!pad && input.KeysPressed.Count > 0)
            Take(action, input.KeysPressed[0]);
    }

    void Take(GameAction action, Key key)
    {
        _waiting = null;
        if (World.Bindings.Refusal(action, key) is { } refused)
            Refuse(BindingNames.Of(key), refused);
        else
            Bound(action, () => World.Bindings.Rebind(action, key), BindingNames.Of(key));
    }

    void Take(GameAction action, PadButton button)
    {
        _waiting = null;
        if (World.Bindings.Refusal(action, button) is { } refused)
            Refuse(BindingNames.Of(button), refused);
        else
            Bound(action, () => World.Bindings.Rebind(action, button), BindingNames.Of(button));
    }

    void Refuse(string name, BindingRefusal refused) => Say(refused switch
    {
        { Rule: BindingRule.Taken, Holder: { } holder } =>
            "「" + name + "」已用于「" + BindingNames.Of(holder) + "」：请先为「" + BindingNames.Of(holder) + "」换一个",
        { Rule: BindingRule.Fullscreen } => Fullscreen,
        _ => BackOnly,
    });

    void Bound(GameAction action, Action rebind, string name)
    {
        rebind();
        Keep();
        Say("「" + BindingNames.Of(action) + "」改为 " + name);
    }

    void Cancel()
    {
        _waiting = null;
        Say(Cancelled);
    }

    void Keep()
    {
        World.Bindings.Store(World.Settings);
        World.Settings.Save();
    }

    void Say(string text)
    {
        _stale = true;
        if (status is not null)
            status.Text = text;
    }
}
