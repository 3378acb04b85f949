using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.input;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The key-bindings list of the settings page. Pressing an action's key (or pad) button waits for the next key (or
/// pad button) and makes it that action's own; Esc or B gives up the wait. While it waits it lies over the page
/// for the keys and the pad: a press means "this one" and no action reaches the focus or the screen. A key another
/// action already uses is refused with a line that says which, so no action is ever left without its key. Every
/// change is stored and flushed at once, and the game reads it from the next press on.
/// </summary>
public sealed class BindingsView : Component, IModalLayer
{
    public const string WaitKey = "请按键…";
    public const string WaitButton = "请按手柄按钮…";
    public const string Cancelled = "已取消，按键未改变";
    public const string ResetDone = "已恢复默认按键";

    /// <summary>The refusal of an input fixed to another action: "「F11」只用于「全屏」，不能设为其他操作".</summary>
    public static string FixedTo(string input, string action) => "「" + input + "」只用于「" + action + "」，不能设为其他操作";

    /// <summary>Each action with the captions of its key button and its pad button.</summary>
    public readonly List<(ActionId Action, Label Keys, Label Buttons)> rows = [];
    /// <summary>The line under the list: what to press now, or what the last press did.</summary>
    public Label? status;

    (ActionId Action, bool Pad, long Frame)? _waiting;
    // The captions change only with a press on this page: they are written again only then.
    bool _stale = true;

    /// <summary>True while the list waits for a key or a pad button.</summary>
    public bool Waiting => _waiting is not null;

    public bool IsOpen => Waiting;

    public bool Captures => true;

    // Every action while it waits is the wait's: the press itself is read in the update.
    public bool Take(ActionId action) => true;

    /// <summary>Waits for the next key (or pad button, with <paramref name="pad"/>) for <paramref name="action"/>.</summary>
    public void Wait(ActionId action, bool pad)
    {
        _waiting = (action, pad, World.Clock.FrameCount);
        Say(pad
            ? "按下手柄按钮设为「" + Name(action) + "」（" + CancelBy(InputDevice.Gamepad) + " 或 " + CancelBy(InputDevice.Keyboard) + " 取消）"
            : "按下新的按键设为「" + Name(action) + "」（" + CancelBy(InputDevice.Keyboard) + " 取消）");
    }

    string Name(ActionId action) => BindingNames.Of(World.Bindings, action);

    // What gives up the wait: the inputs fixed to back (Esc, B).
    IEnumerable<Trigger> Cancels => World.Bindings.Spec(GameActions.Back)?.Fixed ?? [];

    string CancelBy(InputDevice device) => BindingNames.Join(Cancels.Where(t => t.Device == device).Select(BindingNames.Of));

    /// <summary>Every action back to its default keys and buttons, stored at once.</summary>
    public void ResetAll()
    {
        _waiting = null;
        World.Bindings.ResetToDefaults();
        Keep();
        Say(ResetDone);
    }

    // The pad family the captions were written for: a pad used for the first time, or another, writes them anew.
    PadFamily? _family;

    protected override void Update()
    {
        if (_waiting is { } waiting && waiting.Frame != World.Clock.FrameCount)
            Listen(waiting.Action, waiting.Pad);
        // Once a pad is used, its buttons show as it labels them.
        if (_family != World.Bindings.PadFamily)
            (_family, _stale) = (World.Bindings.PadFamily, true);
        if (!_stale)
            return;
        _stale = false;
        var bindings = World.Bindings;
        foreach (var (action, keys, buttons) in rows)
        {
            keys.Text = _waiting is { Pad: false } k && k.Action == action
                ? WaitKey : BindingNames.Join(BindingNames.On(bindings, action, InputDevice.Keyboard).Select(BindingNames.Of));
            buttons.Text = _waiting is { Pad: true } b && b.Action == action
                ? WaitButton : BindingNames.Join(BindingNames.On(bindings, action, InputDevice.Gamepad).Select(t => BindingNames.Of(t, bindings)));
        }
    }

    void Listen(ActionId action, bool pad)
    {
        var input = World.Input;
        if (input.PointerSteps().Any(s => s.Action == PointerAction.Press))
        {
            Cancel();
            return;
        }
        if (input.KeysPressed.Any(Cancels.Contains) || input.PadPressed.Any(b => Cancels.Contains(b))
            || input.Actions.Contains(GameActions.Back))
        {
            Cancel();
            return;
        }
        if (pad && input.PadPressed.Count > 0)
            Take(action, input.PadPressed[0]);
        else if (!pad && input.KeysPressed.Count > 0)
            Take(action, input.KeysPressed[0]);
    }

    void Take(ActionId action, Trigger input)
    {
        _waiting = null;
        var name = BindingNames.Of(input);
        if (World.Bindings.Refusal(action, input) is not { } refused)
        {
            World.Bindings.Rebind(action, input);
            Keep();
            Say("「" + Name(action) + "」改为 " + name);
        }
        else if (refused.Rule == BindingRule.Fixed)
            Say(FixedTo(name, Name(refused.Holder)));
        else
            Say("「" + name + "」已用于「" + Name(refused.Holder) + "」：请先为「" + Name(refused.Holder) + "」换一个");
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
