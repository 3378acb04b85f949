using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;
using System.Runtime.Versioning;
using PaiZhan.Engine;
using PaiZhan.Engine.Accessibility;

namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>
/// The root of the window's UI Automation tree: the screen, named by its title, whose children are its widgets
/// and texts in reading order. UI Automation calls it from threads of its own, so it reads only the screen the
/// accessible tree last built (immutable); a press or a focus a client asks for is posted to the frame thread.
/// </summary>
[SupportedOSPlatform("windows")]
[GeneratedComClass]
internal sealed partial class UiaRoot(nint window, World world, string windowTitle) : IRawElementProviderSimple, IRawElementProviderFragment, IRawElementProviderFragmentRoot
{
    static readonly StrategyBasedComWrappers s_wrappers = new();

    readonly Dictionary<int, UiaElementProvider> _providers = [];
    volatile CanvasPlace _place = new(Vector2.Zero, 1);

    public nint Window => window;

    public World World => world;

    public AccessibleScreen Screen => world.Accessible.Screen;

    /// <summary>Where the canvas sits in the window's client pixels: called every frame, kept anew only when it moved.</summary>
    public void PlaceCanvas(Vector2 offset, float zoom)
    {
        if (_place.Offset != offset || _place.Zoom != zoom)
            _place = new CanvasPlace(offset, zoom);
    }

    /// <summary>The canvas's offset and scale in the window, read whole by any thread.</summary>
    sealed record CanvasPlace(Vector2 Offset, float Zoom);

    /// <summary>The one provider of the object <paramref name="id"/>, so a client sees the same element each time.</summary>
    public UiaElementProvider ProviderOf(int id)
    {
        lock (_providers)
        {
            if (!_providers.TryGetValue(id, out var provider))
                _providers[id] = provider = new UiaElementProvider(this, id);
            return provider;
        }
    }

    /// <summary>Lets go of the providers of objects a new screen no longer has.</summary>
    public void Forget(AccessibleScreen screen)
    {
        lock (_providers)
            foreach (var id in _providers.Keys.ToArray())
                if (screen.Find(id) is null)
                    _providers.Remove(id);
    }

    /// <summary>The COM interface pointer (an IUnknown) of one of our objects, for the caller to release.</summary>
    public static nint Unknown(object provider) => s_wrappers.GetOrCreateComInterfaceForObject(provider, CreateComInterfaceFlags.None);

    public ProviderOptions get_ProviderOptions() => ProviderOptions.ServerSideProvider;

    public nint GetPatternProvider(int patternId) => 0;

    unsafe int IRawElementProviderSimple.GetPropertyValue(int propertyId, ComVariant* value)
    {
        *value = propertyId switch
        {
            // Before the tree's first screen is built (the frame after a client first asked), the window's title.
            UiaIds.Name => ComVariant.Create(Screen.Title is { Length: > 0 } title ? title : windowTitle),
            UiaIds.ControlType => ComVariant.Create(UiaIds.Window),
            UiaIds.FrameworkId => ComVariant.Create(UiaElementProvider.Framework),
            UiaIds.IsKeyboardFocusable => ComVariant.Create(false),
            UiaIds.IsEnabled => ComVariant.Create(true),
            UiaIds.IsControlElement or UiaIds.IsContentElement => ComVariant.Create(true),
            _ => default,
        };
        return 0;
    }

    public IRawElementProviderSimple? get_HostRawElementProvider()
    {
        Marshal.ThrowExceptionForHR(UiaNative.UiaHostProviderFromHwnd(window, out var host));
        return host;
    }

    public IRawElementProviderFragment? Navigate(NavigateDirection direction)
    {
        var nodes = Screen.Nodes;
        return direction switch
        {
            NavigateDirection.FirstChild when nodes.Count > 0 => ProviderOf(nodes[0].Id),
            NavigateDirection.LastChild when nodes.Count > 0 => ProviderOf(nodes[^1].Id),
            // The window's host gives the root's parent and siblings.
            _ => null,
        };
    }

    // The window's host gives the root its identity and rectangle.
    public nint GetRuntimeId() => 0;

    public UiaRect get_BoundingRectangle() => default;

    public nint GetEmbeddedFragmentRoots() => 0;

    public void SetFocus()
    {
    }

    public IRawElementProviderFragmentRoot? get_FragmentRoot() => this;

    public IRawElementProviderFragment? ElementProviderFromPoint(double x, double y)
    {
        // The widget under the point, else the text, else the screen itself.
        AccessibleNode? found = null;
        foreach (var node in Screen.Nodes)
            if (ScreenRect(node) is var r && x >= r.Left && x < r.Left + r.Width && y >= r.Top && y < r.Top + r.Height
                && (found is null || (node.Has(AccessibleStates.Focusable) && !found.Has(AccessibleStates.Focusable))))
                found = node;
        return found is null ? this : ProviderOf(found.Id);
    }

    public IRawElementProviderFragment? GetFocus() => Screen.Focused is { } focused ? ProviderOf(focused.Id) : null;

    /// <summary>An object's rectangle in screen pixels; empty while the window's place cannot be read.</summary>
    public UiaRect ScreenRect(AccessibleNode node)
    {
        var place = _place;
        var origin = new UiaNative.Point();
        return UiaNative.ClientToScreen(window, ref origin)
            ? new UiaRect(origin.X + place.Offset.X + node.Bounds.X * place.Zoom, origin.Y + place.Offset.Y + node.Bounds.Y * place.Zoom,
                node.Bounds.Width * place.Zoom, node.Bounds.Height * place.Zoom)
            : default;
    }
}
