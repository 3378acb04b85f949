using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;
using System.Runtime.Versioning;

namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>
/// The root of the window's UI Automation tree: the screen, named by its title, whose children are its focusable
/// widgets. UI Automation calls it from threads of its own, so it reads only the last screen the frame thread
/// published; what a client asks the game to do is posted to the frame thread.
/// </summary>
[SupportedOSPlatform("windows")]
[GeneratedComClass]
internal sealed partial class UiaRoot(nint window, Action<Action> post) : IRawElementProviderSimple, IRawElementProviderFragment, IRawElementProviderFragmentRoot
{
    static readonly StrategyBasedComWrappers s_wrappers = new();

    readonly Dictionary<int, UiaElementProvider> _providers = [];
    UiaScreen _screen = UiaScreen.Empty;

    public nint Window => window;

    public UiaScreen Screen => Volatile.Read(ref _screen);

    /// <summary>Serves <paramref name="screen"/> from now on; the providers of widgets gone from it are let go.</summary>
    public void Publish(UiaScreen screen)
    {
        Volatile.Write(ref _screen, screen);
        lock (_providers)
            foreach (var id in _providers.Keys.ToArray())
                if (screen.Find(id) is null)
                    _providers.Remove(id);
    }

    /// <summary>The one provider of the widget <paramref name="id"/>, so a client sees the same object each time.</summary>
    public UiaElementProvider ProviderOf(int id)
    {
        lock (_providers)
        {
            if (!_providers.TryGetValue(id, out var provider))
                _providers[id] = provider = new UiaElementProvider(this, id);
            return provider;
        }
    }

    /// <summary>Runs <paramref name="action"/> on the frame thread.</summary>
    public void Post(Action action) => post(action);

    /// <summary>The COM interface pointer (an IUnknown) of one of our objects, for the caller to release.</summary>
    public static nint Unknown(object provider) => s_wrappers.GetOrCreateComInterfaceForObject(provider, CreateComInterfaceFlags.None);

    public ProviderOptions get_ProviderOptions() => ProviderOptions.ServerSideProvider;

    public nint GetPatternProvider(int patternId) => 0;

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

    ComVariant PropertyValue(int propertyId) => propertyId switch
    {
        UiaIds.Name => ComVariant.Create(Screen.Title),
        UiaIds.ControlType => ComVariant.Create(UiaIds.Window),
        UiaIds.FrameworkId => ComVariant.Create(UiaElementProvider.Framework),
        UiaIds.IsKeyboardFocusable => ComVariant.Create(false),
        UiaIds.IsEnabled => ComVariant.Create(true),
        UiaIds.IsControlElement or UiaIds.IsContentElement => ComVariant.Create(true),
        _ => default,
    };

    public IRawElementProviderSimple? get_HostRawElementProvider()
    {
        Marshal.ThrowExceptionForHR(UiaNative.UiaHostProviderFromHwnd(window, out var host));
        return host;
    }

    public IRawElementProviderFragment? Navigate(NavigateDirection direction)
    {
        var elements = Screen.Elements;
        return direction switch
        {
            NavigateDirection.FirstChild when elements.Count > 0 => ProviderOf(elements[0].Id),
            NavigateDirection.LastChild when elements.Count > 0 => ProviderOf(elements[^1].Id),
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
        var at = new UiaNative.Point { X = (int)x, Y = (int)y };
        if (!UiaNative.ScreenToClient(window, ref at))
            return this;
        foreach (var e in Screen.Elements)
            if (at.X >= e.Client.X && at.X < e.Client.X + e.Client.Width && at.Y >= e.Client.Y && at.Y < e.Client.Y + e.Client.Height)
                return ProviderOf(e.Id);
        return this;
    }

    public IRawElementProviderFragment? GetFocus() => Screen.Focused is { } focused ? ProviderOf(focused.Id) : null;
}
