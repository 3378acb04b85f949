/*
 * Translates the game's accessible tree into the paths, role numbers and state bits that AT-SPI
 * expects on the bus. A node's role goes through Role to a number, and RoleName turns that number
 * into its text; its flags go through States into one 64-bit set. The window frame has no flags to
 * read here, so its states are a constant set. Nothing here changes after start, so calls need no
 * order.
 */
using PaiZhan.Engine.Accessibility;

namespace PaiZhan.Desktop.Accessibility;

/// <summary>The AT-SPI protocol's names and numbers that the game's bridge uses.</summary>
internal static class Atspi
{
    public const string ObjectsPath = "/org/a11y/atspi/accessible";
    /// <summary>
    /// The bridge passes this path to the registry's Embed call as the game's own root object.
    /// </summary>
    public const string RootPath = ObjectsPath + "/root";
    public const string NullPath = "/org/a11y/atspi/null";
    public const string ScreenPrefix = ObjectsPath + "/screen";
    public const string NoticePath = ObjectsPath + "/notice";

    public const string Accessible = "org.a11y.atspi.Accessible";
    public const string Application = "org.a11y.atspi.Application";
    public const string Component = "org.a11y.atspi.Component";
    public const string Action = "org.a11y.atspi.Action";
    public const string Value = "org.a11y.atspi.Value";
    public const string Properties = "org.freedesktop.DBus.Properties";
    public const string ObjectEvents = "org.a11y.atspi.Event.Object";
    public const string WindowEvents = "org.a11y.atspi.Event.Window";
    public const string FocusEvents = "org.a11y.atspi.Event.Focus";

    /// <summary>Every event's body: detail, two numbers, any data, properties.</summary>
    public const string EventSignature = "siiva{sv}";

    // Roles (AtspiRole).
    public const uint RoleApplication = 75, RoleFrame = 23, RoleNotification = 101;

    /// <summary>
    /// A role without an arm of its own falls to 29, the label, so a new AccessibleRole is read as
    /// plain text until it gets one.
    /// </summary>
    public static uint Role(AccessibleRole role) => role switch
    {
        AccessibleRole.Frame => RoleFrame,
        AccessibleRole.Button => 43,
        AccessibleRole.CheckBox => 7,
        AccessibleRole.Slider => 51,
        AccessibleRole.ComboBox => 11,
        AccessibleRole.ListItem => 32,
        // A text on the screen that is read, not edited: a label.
        AccessibleRole.Text or _ => 29,
    };

    /// <summary>
    /// Takes the numbers Role gives, so a number changed there must change here too, or the object
    /// is named "label".
    /// </summary>
    public static string RoleName(uint role) => role switch
    {
        RoleApplication => "application",
        RoleFrame => "frame",
        RoleNotification => "notification",
        43 => "push button",
        7 => "check box",
        51 => "slider",
        11 => "combo box",
        32 => "list item",
        _ => "label",
    };

    // States (AtspiStateType): bit numbers of the 64-bit set.
    public const int StateActive = 1, StateChecked = 4, StateEnabled = 8, StateFocusable = 11, StateFocused = 12,
        StateResizable = 21, StateSelectable = 22, StateSelected = 23, StateSensitive = 24, StateShowing = 25,
        StateVisible = 30, StateCheckable = 41;

    /// <summary>The state bits of an object of the game's tree.</summary>
    public static ulong States(AccessibleNode node)
    {
        // Visible is set whatever the flags say; Showing alone follows the node. A node with only
        // Showing and Enabled gives bits 30, 25, 24 and 8: 0x43000100.
        ulong s = Bit(StateVisible);
        if (node.Has(AccessibleStates.Showing))
            s |= Bit(StateShowing);
        if (node.Has(AccessibleStates.Focusable))
            s |= Bit(StateFocusable);
        if (node.Has(AccessibleStates.Focused))
            s |= Bit(StateFocused);
        // One flag sets two bits, and TellableStates lists both.
        if (node.Has(AccessibleStates.Enabled))
            s |= Bit(StateEnabled) | Bit(StateSensitive);
        // Selectable comes from the role, not from a flag, so an unselected list item still has
        // it.
        if (node.Role == AccessibleRole.ListItem)
            s |= Bit(StateSelectable);
        if (node.Has(AccessibleStates.Selected))
            s |= Bit(StateSelected);
        if (node.Has(AccessibleStates.Checkable))
            s |= Bit(StateCheckable);
        if (node.Has(AccessibleStates.Checked))
            s |= Bit(StateChecked);
        return s;
    }

    public static readonly ulong FrameStates =
        Bit(StateActive) | Bit(StateEnabled) | Bit(StateSensitive) | Bit(StateShowing) | Bit(StateVisible) | Bit(StateResizable);

    /// <summary>
    /// The 1 must be a ulong: an int shift wraps at 32, and StateCheckable, 41, would land on bit
    /// 9.
    /// </summary>
    public static ulong Bit(int state) => 1UL << state;

    /// <summary>The names of the states a change event tells, as AT-SPI names them.</summary>
    public static readonly (int State, string Name)[] TellableStates =
    [
        (StateFocused, "focused"), (StateChecked, "checked"), (StateSelected, "selected"), (StateEnabled, "enabled"), (StateSensitive, "sensitive"), (StateShowing, "showing"),
    ];

    /// <summary>
    /// Id 7 gives /org/a11y/atspi/accessible/7. The id must not be negative, as D-Bus paths allow
    /// no minus sign.
    /// </summary>
    public static string NodePath(int id) => $"{ObjectsPath}/{id}";
}
