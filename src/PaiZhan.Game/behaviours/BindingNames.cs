using PaiZhan.Engine.Input;

namespace PaiZhan.Game.behaviours;

/// <summary>What the screens call each action, key, chord and pad button, and what the narration says for them.</summary>
public static class BindingNames
{
    /// <summary>Shown for an action with no key or no button.</summary>
    public const string Unbound = "未设置";

    /// <summary>The action's name from its row; an action the table does not know shows its stored name.</summary>
    public static string Of(Bindings bindings, ActionId action) => bindings.Spec(action)?.Name ?? action.Name;

    public static string Of(Trigger trigger) => trigger.Device == InputDevice.Gamepad ? Of(trigger.Button)
        : (trigger.Alt ? "Alt+" : "") + Of(trigger.Key);

    static string Of(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Space => "空格",
        Key.Backspace => "退格",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        >= Key.D1 and <= Key.D9 => (key - Key.D1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    static string Of(PadButton button) => button switch
    {
        PadButton.Up => "十字键↑",
        PadButton.Down => "十字键↓",
        PadButton.Left => "十字键←",
        PadButton.Right => "十字键→",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        _ => button.ToString(),
    };

    /// <summary>A name as a voice can say it: the arrows in words.</summary>
    public static string Spoken(Trigger trigger) => trigger.Device == InputDevice.Keyboard && trigger.Key is >= Key.Up and <= Key.Right
        ? (trigger.Alt ? "Alt+" : "") + Arrow(trigger.Key) + "键"
        : Of(trigger).Replace("↑", "上").Replace("↓", "下").Replace("←", "左").Replace("→", "右");

    static string Arrow(Key key) => key switch { Key.Up => "上", Key.Down => "下", Key.Left => "左", _ => "右" };

    /// <summary>What asks for <paramref name="action"/> on <paramref name="device"/> now, in order.</summary>
    public static IEnumerable<Trigger> On(Bindings bindings, ActionId action, InputDevice device) =>
        bindings.TriggersOf(action).Where(t => t.Device == device);

    /// <summary>The first key (or pad button) bound to <paramref name="action"/>, for a hint; <see cref="Unbound"/> when none is.</summary>
    public static string First(Bindings bindings, ActionId action, InputDevice device) =>
        On(bindings, action, device).Select(t => Of(t, bindings)).FirstOrDefault(Unbound);

    /// <summary>
    /// A key, or a pad button as the pad in use labels it (<see cref="Bindings.PadFamily"/>): once a pad is used its
    /// face buttons show as that family's pictures; before, every button is named by its place.
    /// </summary>
    public static string Of(Trigger trigger, Bindings bindings) =>
        trigger.Device == InputDevice.Gamepad && bindings.PadFamily is { } family ? PadGlyphs.Of(trigger.Button, family) : Of(trigger);

    /// <summary>Several keys or buttons, as one caption ("Enter / 空格").</summary>
    public static string Join(IEnumerable<string> names) => names.Any() ? string.Join(" / ", names) : Unbound;
}
