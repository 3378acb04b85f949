using PaiZhan.Engine.Input;

namespace PaiZhan.Game.screens;

/// <summary>What the key-bindings list calls each action, key and pad button.</summary>
public static class BindingNames
{
    /// <summary>Shown for an action with no key or no button.</summary>
    public const string Unbound = "未设置";

    /// <summary>The action's name; an action given no name here shows its own, so a new one is never left out of the list.</summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.Confirm => "确认",
        GameAction.Back => "返回",
        GameAction.Up => "向上",
        GameAction.Down => "向下",
        GameAction.Left => "向左",
        GameAction.Right => "向右",
        GameAction.NextCard => "下一张牌",
        GameAction.PreviousCard => "上一张牌",
        GameAction.PlayCard => "出牌",
        GameAction.Details => "详情",
        GameAction.HitPoints => "听生命",
        GameAction.Repeat => "重复",
        GameAction.SpeechHistory => "朗读记录",
        >= GameAction.Card1 and <= GameAction.Card9 => "第" + (action - GameAction.Card1 + 1) + "张牌",
        _ => action.ToString(),
    };

    public static string Of(Key key) => key switch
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

    public static string Of(PadButton button) => button switch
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

    /// <summary>The first key (or pad button) bound to <paramref name="action"/>, for a hint; <see cref="Unbound"/> when none is.</summary>
    public static string First(Bindings bindings, GameAction action, bool pad) => pad
        ? bindings.ButtonsOf(action).Select(Of).FirstOrDefault(Unbound)
        : bindings.KeysOf(action).Select(Of).FirstOrDefault(Unbound);

    /// <summary>Several keys or buttons, as one caption ("Enter / 空格").</summary>
    public static string Join(IEnumerable<string> names) => names.Any() ? string.Join(" / ", names) : Unbound;
}
