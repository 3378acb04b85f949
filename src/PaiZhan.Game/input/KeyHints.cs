using PaiZhan.Engine;
using PaiZhan.Engine.Input;
using PaiZhan.Game.behaviours;

namespace PaiZhan.Game.input;

/// <summary>The texts that tell the player which keys or pad buttons to press, written from the bindings as they stand.</summary>
public static class KeyHints
{
    /// <summary>The device a hint names: the gamepad once the player used one, else the keyboard.</summary>
    public static InputDevice DeviceOf(World world) => world.LastDevice == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;

    /// <summary>The introduction's controls: with the default keys "点击按钮即可游戏，键盘也可以：↑↓←→ 移动焦点，Enter 或 空格 确定；…".</summary>
    public static string Introduction(Bindings bindings, InputDevice device)
    {
        string First(ActionId action) => BindingNames.First(bindings, action, device);
        string All(ActionId action) => string.Join(" 或 ", BindingNames.On(bindings, action, device).Select(t => BindingNames.Of(t, bindings)).DefaultIfEmpty(BindingNames.Unbound));
        var pad = device == InputDevice.Gamepad;
        var directions = Directions(bindings, device);
        var choose = pad ? First(GameActions.PreviousCard) + "/" + First(GameActions.NextCard)
            : First(GameActions.Up) + First(GameActions.Down) + " 或 " + First(GameActions.Cards[0]) + "-" + First(GameActions.Cards[^1]);
        return (pad ? "手柄：" + directions + " 移动焦点，" : "点击按钮即可游戏，键盘也可以：" + directions + " 移动焦点，") + All(GameActions.Confirm) + " 确定；\n" +
            "战斗中 " + First(GameActions.PlayCard) + " 攻击，" + choose + " 选牌，" + First(GameActions.Details) + " 详情；\n" +
            "对话框中 " + First(GameActions.Confirm) + " 确定，" + First(GameActions.Back) + " 取消；其余界面 " + First(GameActions.Back) + " 返回。";
    }

    /// <summary>
    /// The keys a player who cannot see the screen needs as the battle opens: "空格 出牌，上键、下键 选牌，H 听生命，R 重复，
    /// L 朗读记录".
    /// </summary>
    public static string Battle(Bindings bindings, InputDevice device)
    {
        string Say(ActionId action) => BindingNames.On(bindings, action, device).Select(BindingNames.Spoken).FirstOrDefault(BindingNames.Unbound);
        return Say(GameActions.PlayCard) + " 出牌，" + Say(GameActions.Up) + "、" + Say(GameActions.Down) + " 选牌，" + Say(GameActions.HitPoints) + " 听生命，"
            + Say(GameActions.Repeat) + " 重复，" + Say(GameActions.SpeechHistory) + " 朗读记录";
    }

    /// <summary>Over 朗读记录: how to go through it, hear it again and leave it.</summary>
    public static string SpeechHistory(Bindings bindings, InputDevice device)
    {
        string First(ActionId action) => BindingNames.First(bindings, action, device);
        return First(GameActions.Up) + First(GameActions.Down) + " 逐条重听 · " + First(GameActions.Repeat) + " 重复 · " + First(GameActions.Back) + " 关闭";
    }

    /// <summary>Under the new card of an upgrade: what closes it besides a tap.</summary>
    public static string Moment(Bindings bindings, InputDevice device) => device == InputDevice.Gamepad
        ? "按 " + BindingNames.First(bindings, GameActions.Confirm, device) + " 或 " + BindingNames.First(bindings, GameActions.Back, device) + " 继续"
        : "点击任意处或按 " + BindingNames.First(bindings, GameActions.Confirm, device) + " 继续";

    /// <summary>The first battle's how-to, over the log: how to choose and play.</summary>
    public static string HowTo(Bindings bindings, InputDevice device) =>
        "选一张卡牌，再按 " + BindingNames.First(bindings, GameActions.PlayCard, device) + " 或点 攻击 出牌。\n卡上的数字是它现在的效果，变暗并标着“无效果”的牌打出去没有用；\n怪物旁写着它会如何反击。";

    /// <summary>Under the fighters' details: what closes them.</summary>
    public static string CloseDetails(Bindings bindings, InputDevice device) =>
        BindingNames.First(bindings, GameActions.Details, device) + " 或点击此处关闭";

    static (Bindings? Bindings, long Version, InputDevice Device, string Text) s_attack;

    /// <summary>The guide's line beside 攻击 (asked every frame: the same text until a binding or the device changes).</summary>
    public static string Attack(Bindings bindings, InputDevice device)
    {
        if (s_attack.Bindings == bindings && s_attack.Version == bindings.Version && s_attack.Device == device)
            return s_attack.Text;
        var text = "按 " + BindingNames.First(bindings, GameActions.PlayCard, device) + " 或点 攻击 出牌";
        s_attack = (bindings, bindings.Version, device, text);
        return text;
    }

    // The four directions; the pad's own d-pad (which the left stick stands in for) by its name.
    static string Directions(Bindings bindings, InputDevice device)
    {
        ActionId[] four = [GameActions.Up, GameActions.Down, GameActions.Left, GameActions.Right];
        var firsts = four.Select(a => BindingNames.On(bindings, a, device).Select(t => (Trigger?)t).FirstOrDefault()).ToArray();
        if (device == InputDevice.Gamepad)
            return firsts.SequenceEqual([PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right])
                ? "十字键或左摇杆" : string.Join("/", firsts.Select(t => t is { } f ? BindingNames.Of(f, bindings) : BindingNames.Unbound));
        return string.Concat(firsts.Select(t => t is { } f ? BindingNames.Of(f) : BindingNames.Unbound));
    }
}
