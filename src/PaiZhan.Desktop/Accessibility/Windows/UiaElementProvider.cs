using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;
using System.Runtime.Versioning;

namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>
/// One focusable widget of the screen as UI Automation sees it: its properties read from the screen the frame
/// thread last published, its press, switch, value and selection as the patterns its control type has.
/// </summary>
[SupportedOSPlatform("windows")]
[GeneratedComClass]
internal sealed partial class UiaElementProvider(UiaRoot root, int id) : IRawElementProviderSimple, IRawElementProviderFragment,
    IInvokeProvider, IToggleProvider, IValueProvider, ISelectionItemProvider
{
    /// <summary>The UI framework the elements name: the game's own widgets.</summary>
    public const string Framework = "PaiZhan";

    public int Id => id;

    // A widget gone from the screen answers as UI Automation expects of a removed element.
    UiaElement Element => root.Screen.Find(id) ?? throw new COMException("the widget is no longer on the screen", UiaIds.ElementNotAvailable);

    public ProviderOptions get_ProviderOptions() => ProviderOptions.ServerSideProvider;

    public nint GetPatternProvider(int patternId)
    {
        var e = Element;
        var has = patternId switch
        {
            UiaIds.InvokePattern => e.ControlType is UiaIds.Button or UiaIds.ListItem,
            UiaIds.TogglePattern => e.Checked is not null,
            UiaIds.ValuePattern => e.Value is not null,
            UiaIds.SelectionItemPattern => e.ControlType == UiaIds.ListItem,
            _ => false,
        };
        return has ? UiaRoot.Unknown(this) : 0;
    }

    unsafe int IRawElementProviderSimple.GetPropertyValue(int propertyId, ComVariant* value)
    {
        try
        {
            *value = PropertyValue(propertyId);
            return 0;
        }
        catch (COMException e)
        {
            *value = default;
            return e.HResult;
        }
    }

    ComVariant PropertyValue(int propertyId)
    {
        var e = Element;
        return propertyId switch
        {
            UiaIds.Name => ComVariant.Create(e.Name),
            UiaIds.ControlType => ComVariant.Create(e.ControlType),
            UiaIds.AutomationId => ComVariant.Create($"widget-{e.Id}"),
            UiaIds.FrameworkId => ComVariant.Create(Framework),
            UiaIds.HasKeyboardFocus => ComVariant.Create(e.Focused),
            UiaIds.IsKeyboardFocusable => ComVariant.Create(true),
            UiaIds.IsEnabled => ComVariant.Create(e.Enabled),
            UiaIds.IsControlElement or UiaIds.IsContentElement => ComVariant.Create(true),
            UiaIds.ValueValue when e.Value is not null => ComVariant.Create(e.Value),
            UiaIds.ValueIsReadOnly when e.Value is not null => ComVariant.Create(true),
            UiaIds.ToggleToggleState when e.Checked is { } on => ComVariant.Create((int)(on ? ToggleState.On : ToggleState.Off)),
            UiaIds.SelectionItemIsSelected when e.ControlType == UiaIds.ListItem => ComVariant.Create(e.Selected),
            _ => default,
        };
    }

    // Not a window of its own: no host.
    public IRawElementProviderSimple? get_HostRawElementProvider() => null;

    public IRawElementProviderFragment? Navigate(NavigateDirection direction)
    {
        var screen = root.Screen;
        var at = screen.IndexOf(id);
        if (at < 0)
            return null;
        return direction switch
        {
            NavigateDirection.Parent => root,
            NavigateDirection.NextSibling when at + 1 < screen.Elements.Count => root.ProviderOf(screen.Elements[at + 1].Id),
            NavigateDirection.PreviousSibling when at > 0 => root.ProviderOf(screen.Elements[at - 1].Id),
            _ => null,
        };
    }

    public nint GetRuntimeId() => UiaNative.IntArray([UiaIds.AppendRuntimeId, id]);

    public UiaRect get_BoundingRectangle()
    {
        var (x, y, width, height) = Element.Client;
        var corner = new UiaNative.Point { X = (int)MathF.Round(x), Y = (int)MathF.Round(y) };
        return UiaNative.ClientToScreen(root.Window, ref corner) ? new UiaRect(corner.X, corner.Y, width, height) : default;
    }

    public nint GetEmbeddedFragmentRoots() => 0;

    public void SetFocus()
    {
        var focus = Element.Focus;
        root.Post(focus);
    }

    public IRawElementProviderFragmentRoot? get_FragmentRoot() => root;

    public void Invoke()
    {
        var e = Element;
        if (!e.Enabled)
            throw new COMException("the widget is not enabled", UiaIds.ElementNotEnabled);
        root.Post(e.Press);
    }

    public void Toggle() => Invoke();

    public ToggleState get_ToggleState() => Element.Checked == true ? ToggleState.On : ToggleState.Off;

    public void SetValue(string value) => throw new COMException("the value is read-only", UiaIds.InvalidOperation);

    public string get_Value() => Element.Value ?? "";

    public bool get_IsReadOnly() => true;

    public void Select() => SetFocus();

    public void AddToSelection() => SetFocus();

    public void RemoveFromSelection()
    {
    }

    public bool get_IsSelected() => Element.Selected;

    public IRawElementProviderSimple? get_SelectionContainer() => root;
}
