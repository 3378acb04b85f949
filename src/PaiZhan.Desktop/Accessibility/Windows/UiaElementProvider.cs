/*
 * Serves one widget or text of the game's screen to UI Automation clients. It holds only the root
 * and an id: each read looks the node up again in the root's current screen, so answers follow the
 * latest screen and an object that has gone is reported as unavailable. Clients reach it through
 * the root's provider cache or by stepping between siblings, then ask which patterns its role,
 * states and figure allow. Actions such as press, toggle and select all go through Invoke, which
 * hands the press to the world's accessible tree.
 */
using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;
using System.Runtime.Versioning;
using PaiZhan.Engine.Accessibility;

namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>
/// One object of the screen as UI Automation sees it — a widget or a text —, read from the screen the accessible
/// tree last built: its control type, name and states as properties, its press, switch, figure and selection as
/// the patterns its role has.
/// </summary>
[SupportedOSPlatform("windows")]
[GeneratedComClass]
internal sealed partial class UiaElementProvider(UiaRoot root, int id) : IRawElementProviderSimple, IRawElementProviderFragment,
    IInvokeProvider, IToggleProvider, IRangeValueProvider, ISelectionItemProvider
{
    /// <summary>The UI framework the elements name: the game's own widgets.</summary>
    public const string Framework = "PaiZhan";

    public int Id => id;

    // An object gone from the screen answers as UI Automation expects of a removed element.
    AccessibleNode Node => root.Screen.Find(id) ?? throw new COMException("the object is no longer on the screen", UiaIds.ElementNotAvailable);

    /// <summary>The control type a role is read as.</summary>
    public static int ControlTypeOf(AccessibleRole role) => role switch
    {
        AccessibleRole.Button => UiaIds.Button,
        AccessibleRole.CheckBox => UiaIds.CheckBox,
        AccessibleRole.Slider => UiaIds.Slider,
        AccessibleRole.ComboBox => UiaIds.ComboBox,
        AccessibleRole.ListItem => UiaIds.ListItem,
        AccessibleRole.Frame => UiaIds.Window,
        _ => UiaIds.Text,
    };

    public ProviderOptions get_ProviderOptions() => ProviderOptions.ServerSideProvider;

    public nint GetPatternProvider(int patternId)
    {
        // Looked up once, so role, states and figure are judged on the same node; a missing object
        // throws here, before any pattern is offered.
        var node = Node;
        var has = patternId switch
        {
            UiaIds.InvokePattern => node.Role is AccessibleRole.Button or AccessibleRole.ListItem or AccessibleRole.ComboBox,
            UiaIds.TogglePattern => node.Has(AccessibleStates.Checkable),
            UiaIds.RangeValuePattern => node.Value is not null,
            UiaIds.SelectionItemPattern => node.Role == AccessibleRole.ListItem,
            _ => false,
        };
        // The pointer is to this same object, which implements all four pattern interfaces; the
        // caller releases it, and 0 means the pattern is not supported.
        return has ? UiaRoot.Unknown(this) : 0;
    }

    /// <summary>
    /// The interface keeps this method's HRESULT as its return value, so a missing object is
    /// answered with a returned code, not through the throwing Node. The output is emptied first
    /// and so is defined on both paths.
    /// </summary>
    unsafe int IRawElementProviderSimple.GetPropertyValue(int propertyId, ComVariant* value)
    {
        *value = default;
        if (root.Screen.Find(id) is not { } node)
            return UiaIds.ElementNotAvailable;
        *value = PropertyValue(node, propertyId);
        return 0;
    }

    /// <summary>The value of one property of <paramref name="node"/>; empty for what it does not have.</summary>
    public static ComVariant PropertyValue(AccessibleNode node, int propertyId) => propertyId switch
    {
        UiaIds.Name => ComVariant.Create(node.Name),
        UiaIds.ControlType => ComVariant.Create(ControlTypeOf(node.Role)),
        UiaIds.AutomationId => ComVariant.Create($"object-{node.Id}"),
        UiaIds.FrameworkId => ComVariant.Create(Framework),
        UiaIds.HasKeyboardFocus => ComVariant.Create(node.Has(AccessibleStates.Focused)),
        UiaIds.IsKeyboardFocusable => ComVariant.Create(node.Has(AccessibleStates.Focusable)),
        UiaIds.IsEnabled => ComVariant.Create(node.Has(AccessibleStates.Enabled) || !node.Has(AccessibleStates.Focusable)),
        UiaIds.IsControlElement or UiaIds.IsContentElement => ComVariant.Create(true),
        UiaIds.ToggleToggleState when node.Has(AccessibleStates.Checkable) => ComVariant.Create((int)(node.Has(AccessibleStates.Checked) ? ToggleState.On : ToggleState.Off)),
        UiaIds.SelectionItemIsSelected when node.Role == AccessibleRole.ListItem => ComVariant.Create(node.Has(AccessibleStates.Selected)),
        UiaIds.RangeValueValue when node.Value is { } v => ComVariant.Create(v.Current),
        UiaIds.RangeValueMinimum when node.Value is { } v => ComVariant.Create(v.Minimum),
        UiaIds.RangeValueMaximum when node.Value is { } v => ComVariant.Create(v.Maximum),
        UiaIds.RangeValueSmallChange or UiaIds.RangeValueLargeChange when node.Value is { } v => ComVariant.Create(v.Step),
        UiaIds.RangeValueIsReadOnly when node.Value is not null => ComVariant.Create(true),
        _ => default,
    };

    // Not a window of its own: no host.
    public IRawElementProviderSimple? get_HostRawElementProvider() => null;

    /// <summary>
    /// Siblings are neighbours in the screen's flat node list. With ids 4, 9 and 12, element 9 is
    /// at index 1: next gives 12 and previous gives 4, while next from 12 gives null. First and
    /// last child fall to null, since elements here have no children.
    /// </summary>
    public IRawElementProviderFragment? Navigate(NavigateDirection direction)
    {
        // Kept in a local so the index found and the neighbours taken come from one list, even if
        // a new screen is put in place meanwhile.
        var nodes = root.Screen.Nodes;
        var at = -1;
        for (var i = 0; i < nodes.Count && at < 0; i++)
            if (nodes[i].Id == id)
                at = i;
        if (at < 0)
            return null;
        return direction switch
        {
            NavigateDirection.Parent => root,
            NavigateDirection.NextSibling when at + 1 < nodes.Count => root.ProviderOf(nodes[at + 1].Id),
            NavigateDirection.PreviousSibling when at > 0 => root.ProviderOf(nodes[at - 1].Id),
            _ => null,
        };
    }

    /// <summary>
    /// Id 7 gives the array {3, 7}; the leading 3 tells UI Automation to append the rest to the
    /// host window's own identity, so ids need only be unique within this window.
    /// </summary>
    public nint GetRuntimeId() => UiaNative.IntArray([UiaIds.AppendRuntimeId, id]);

    public UiaRect get_BoundingRectangle() => root.ScreenRect(Node);

    public nint GetEmbeddedFragmentRoots() => 0;

    public void SetFocus()
    {
        // Node throws first for a missing object; the focusable check then keeps GrabFocus from
        // being called for plain texts.
        if (!Node.Has(AccessibleStates.Focusable) || !root.World.Accessible.GrabFocus(root.World, id))
            throw new COMException("the object cannot take the focus", UiaIds.InvalidOperation);
    }

    public IRawElementProviderFragmentRoot? get_FragmentRoot() => root;

    public void Invoke()
    {
        // Checked before the press so that a client can tell a disabled widget from one that has
        // gone: the two give different error codes.
        if (!Node.Has(AccessibleStates.Enabled))
            throw new COMException("the widget is not enabled", UiaIds.ElementNotEnabled);
        if (!root.World.Accessible.Press(root.World, id))
            throw new COMException("the object is no longer on the screen", UiaIds.ElementNotAvailable);
    }

    /// <summary>
    /// Shares Invoke's checks and errors; the new state is read later through get_ToggleState.
    /// </summary>
    public void Toggle() => Invoke();

    public ToggleState get_ToggleState() => Node.Has(AccessibleStates.Checked) ? ToggleState.On : ToggleState.Off;

    /// <summary>
    /// Refuses whatever the value, in line with get_IsReadOnly and the read-only property.
    /// </summary>
    public void SetValue(double value) => throw new COMException("the figure is moved with the keys", UiaIds.InvalidOperation);

    /// <summary>
    /// The pattern is offered only for a node with a figure, so 0 covers a client still holding the
    /// pattern after the figure is gone; a missing object throws instead.
    /// </summary>
    public double get_Value() => Node.Value?.Current ?? 0;

    public bool get_IsReadOnly() => true;

    public double get_Maximum() => Node.Value?.Maximum ?? 0;

    public double get_Minimum() => Node.Value?.Minimum ?? 0;

    /// <summary>
    /// Large and small change both report the figure's single step.
    /// </summary>
    public double get_LargeChange() => Node.Value?.Step ?? 0;

    public double get_SmallChange() => Node.Value?.Step ?? 0;

    // A list item is chosen as a press chooses it (a card of the hand, a tab).
    public void Select() => Invoke();

    public void AddToSelection() => Invoke();

    public void RemoveFromSelection()
    {
    }

    public bool get_IsSelected() => Node.Has(AccessibleStates.Selected);

    public IRawElementProviderSimple? get_SelectionContainer() => root;
}
