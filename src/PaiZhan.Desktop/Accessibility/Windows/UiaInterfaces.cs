using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;

namespace PaiZhan.Desktop.Accessibility.Windows;

// The UI Automation provider interfaces the game's window implements, declared from Microsoft's public
// documentation of UI Automation providers. Each method returns an HRESULT and its last parameter is the
// result; the generated marshalling turns a thrown exception into its HRESULT.

/// <summary>What UI Automation asks of every element: its options, patterns, properties and host.</summary>
[GeneratedComInterface]
[Guid("d6dd68d1-86fd-4332-8666-9abedea2d24c")]
internal unsafe partial interface IRawElementProviderSimple
{
    ProviderOptions get_ProviderOptions();

    /// <summary>The object that implements the pattern (an IUnknown), or 0 when the element has none.</summary>
    nint GetPatternProvider(int patternId);

    /// <summary>Writes the property's value into <paramref name="value"/> (left empty for a property the element does not have).</summary>
    [PreserveSig]
    unsafe int GetPropertyValue(int propertyId, ComVariant* value);

    IRawElementProviderSimple? get_HostRawElementProvider();
}

/// <summary>An element inside the window's own tree: its place among the others, identity and rectangle.</summary>
[GeneratedComInterface]
[Guid("f7063da8-8359-439c-9297-bbc5299a7d87")]
internal partial interface IRawElementProviderFragment
{
    IRawElementProviderFragment? Navigate(NavigateDirection direction);

    /// <summary>A SAFEARRAY of 32-bit integers, or 0 for the root (its host gives its identity).</summary>
    nint GetRuntimeId();

    UiaRect get_BoundingRectangle();

    /// <summary>A SAFEARRAY of embedded roots, or 0: the game embeds none.</summary>
    nint GetEmbeddedFragmentRoots();

    void SetFocus();

    IRawElementProviderFragmentRoot? get_FragmentRoot();
}

/// <summary>The root of the window's tree: the element at a point and the element with the focus.</summary>
[GeneratedComInterface]
[Guid("620ce2a5-ab8f-40a9-86cb-de3c75599b58")]
internal partial interface IRawElementProviderFragmentRoot
{
    IRawElementProviderFragment? ElementProviderFromPoint(double x, double y);

    IRawElementProviderFragment? GetFocus();
}

/// <summary>A button's press.</summary>
[GeneratedComInterface]
[Guid("54fcb24b-e18e-47a2-b4d3-eccbe77599a2")]
internal partial interface IInvokeProvider
{
    void Invoke();
}

/// <summary>A check box's state and its switch.</summary>
[GeneratedComInterface]
[Guid("56d00bd0-c4f4-433c-a836-1a52a57e0892")]
internal partial interface IToggleProvider
{
    void Toggle();

    ToggleState get_ToggleState();
}

/// <summary>A slider's figure between its least and its most; the game's figures are moved with the keys, not set here.</summary>
[GeneratedComInterface]
[Guid("36dc7aef-33e6-4691-afe1-2be7274b3d33")]
internal partial interface IRangeValueProvider
{
    void SetValue(double value);

    double get_Value();

    [return: MarshalAs(UnmanagedType.Bool)]
    bool get_IsReadOnly();

    double get_Maximum();

    double get_Minimum();

    double get_LargeChange();

    double get_SmallChange();
}

/// <summary>A list item's selection.</summary>
[GeneratedComInterface]
[Guid("2acad808-b2d4-452d-a407-91ff1ad167b2")]
internal partial interface ISelectionItemProvider
{
    void Select();

    void AddToSelection();

    void RemoveFromSelection();

    [return: MarshalAs(UnmanagedType.Bool)]
    bool get_IsSelected();

    IRawElementProviderSimple? get_SelectionContainer();
}

[Flags]
internal enum ProviderOptions
{
    ServerSideProvider = 0x2,
    UseComThreading = 0x20,
}

internal enum NavigateDirection
{
    Parent = 0,
    NextSibling = 1,
    PreviousSibling = 2,
    FirstChild = 3,
    LastChild = 4,
}

internal enum ToggleState
{
    Off = 0,
    On = 1,
}

/// <summary>A rectangle in screen pixels.</summary>
[StructLayout(LayoutKind.Sequential)]
internal record struct UiaRect(double Left, double Top, double Width, double Height);
