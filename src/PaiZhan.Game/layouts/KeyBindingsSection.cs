using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.input;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>按键设置 on the settings page: every action with its keys and its pad buttons, and 恢复默认.</summary>
public static class KeyBindingsSection
{
    public const string Title = "按键设置";
    /// <summary>How to rebind, naming the inputs fixed to back (with the defaults, Esc and B).</summary>
    public static string Hint(Bindings bindings)
    {
        string Fixed(InputDevice device) => BindingNames.Join(bindings.Spec(GameActions.Back)?.Fixed.Where(t => t.Device == device).Select(BindingNames.Of) ?? []);
        return "选中一项按确认，再按下新的按键或手柄按钮。\n" + Fixed(InputDevice.Keyboard) + " 与手柄 " + Fixed(InputDevice.Gamepad) + " 始终用于返回，也用于取消。";
    }
    public const string ResetCaption = "恢复默认";

    const float RowHeight = 120;

    /// <summary>The object names of an action's two buttons.</summary>
    public static string KeyButton(ActionId action) => "key " + action;
    public static string PadButtonName(ActionId action) => "pad " + action;

    /// <summary>Builds the section into <paramref name="content"/> from <paramref name="top"/> down; returns where it ends.</summary>
    public static float Build(SceneObject content, float top, BindingsView view)
    {
        Text(content, "bindings title", 30, top, 600, 80, Title, 52, Gold, TextAlign.Left);
        var bindings = content.World.Bindings;
        Text(content, "bindings hint", 30, top + 90, 890, 100, Hint(bindings), 30, Muted, TextAlign.Left).LineSpacing = 1.2f;
        var y = top + 210;
        Text(content, "keys heading", 330, y, 330, 50, "键盘", 34, Muted, TextAlign.Center);
        Text(content, "pads heading", 680, y, 240, 50, "手柄", 34, Muted, TextAlign.Center);
        y += 60;
        // Read from the action list, so an action added later shows here without a change to this page.
        foreach (var action in bindings.Table.Select(s => s.Id))
        {
            Text(content, action + " label", 30, y, 290, 100, BindingNames.Of(bindings, action), 40, Light, TextAlign.Left);
            var keys = PictureButton(content, KeyButton(action), 330, y, 330, 100, "", 38);
            keys.AddListener(() => view.Wait(action, pad: false));
            var buttons = SecondButton(content, PadButtonName(action), 680, y, 240, 100, "", 38);
            buttons.AddListener(() => view.Wait(action, pad: true));
            view.rows.Add((action, Caption(keys), Caption(buttons)));
            y += RowHeight;
        }
        y += 20;
        PictureButton(content, "reset bindings", 270, y, 400, 110, ResetCaption, 44).AddListener(view.ResetAll);
        return y + 110;
    }
}
