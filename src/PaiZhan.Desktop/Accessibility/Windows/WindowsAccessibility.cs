using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;
using System.Runtime.Versioning;
using PaiZhan.Desktop.Input;
using PaiZhan.Engine;
using PaiZhan.Engine.Accessibility;

namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>
/// The game's window as the system's screen reader reads it on Windows (NVDA, JAWS, Narrator, ZDSR): the window
/// answers UI Automation's WM_GETOBJECT with the provider of the accessible tree's screen, and the tree's events
/// are raised as UI Automation's: the focus moving, a property changing, an announcement as a notification. Our
/// window procedure sits in front of the one before it and hands every other message on. The tree is built
/// only once a client has asked for the window or Windows says a screen reader is running.
/// </summary>
[SupportedOSPlatform("windows")]
public sealed unsafe class WindowsAccessibility : IDisposable
{
    // A window procedure is a plain function: it finds the provider here (the game has one window).
    static WindowsAccessibility? s_open;

    /// <summary>How often, in frames, the system's screen-reader flag is read again (a reader may start at any time).</summary>
    const int ScreenReaderCheckFrames = 60;

    /// <summary>The properties whose changes in place a client is told of.</summary>
    static readonly int[] s_watched = [UiaIds.Name, UiaIds.IsEnabled, UiaIds.ToggleToggleState, UiaIds.SelectionItemIsSelected, UiaIds.RangeValueValue];

    readonly nint _window;
    readonly nint _previous;
    readonly World _world;
    readonly UiaRoot _root;
    readonly Action<string> _log;
    readonly delegate* unmanaged[Stdcall]<nint, int, int, nint, nint, int> _notify;
    string _title = "";
    int _frames;
    bool _eventFailed;

    WindowsAccessibility(nint window, nint previous, World world, string title, Action<string> log, nint notify)
    {
        (_window, _previous, _world, _log) = (window, previous, world, log);
        _root = new UiaRoot(window, world, title);
        _notify = (delegate* unmanaged[Stdcall]<nint, int, int, nint, nint, int>)notify;
        world.Accessible.Changed += OnChanged;
    }

    /// <summary>True when Windows says a screen reader is running (its screen-reader flag).</summary>
    public static bool ScreenReaderRunning() =>
        UiaNative.SystemParametersInfo(UiaNative.SPI_GETSCREENREADER, 0, out var on, 0) && on != 0;

    /// <summary>Serves the window <paramref name="window"/>, titled <paramref name="title"/>, to UI Automation, or says why it cannot.</summary>
    public static (WindowsAccessibility? Provider, string? Why) TryOpen(nint window, World world, string title, Action<string> log)
    {
        if (window == 0)
            return (null, "the window has no handle");
        if (!NativeLibrary.TryLoad("uiautomationcore.dll", out var core))
            return (null, "the system has no UI Automation (uiautomationcore.dll)");
        // Windows 10 1709 and later raise notifications; older systems (and Wine 8) have no such call.
        NativeLibrary.TryGetExport(core, "UiaRaiseNotificationEvent", out var notify);
        var previous = Win32Window.SetWindowLongPtr(window, Win32Window.GWLP_WNDPROC,
            (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&WindowProcedure);
        if (previous == 0)
            return (null, $"the window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})");
        s_open = new WindowsAccessibility(window, previous, world, title, log, notify);
        if (notify == 0)
            log("accessibility: this system's UI Automation has no notifications; announcements are not passed to the screen reader");
        return (s_open, null);
    }

    [UnmanagedCallersOnly]
    static nint WindowProcedure(nint window, uint message, nint wParam, nint lParam)
    {
        var open = s_open;
        if (open is null)
            return 0;
        // The object id is a 32-bit value, however the parameter is widened.
        if (message == UiaNative.WM_GETOBJECT && unchecked((int)lParam) == UiaIds.UiaRootObjectId)
        {
            // The message comes on the frame thread, while the window library reads the window's events: the
            // tree is built from the next frame on.
            open._world.Accessible.Listening = true;
            // Nothing may be thrown out of a window procedure: a failure is told once and the window answers as
            // if it had no provider.
            try
            {
                return UiaNative.UiaReturnRawElementProvider(window, wParam, lParam, open._root);
            }
            catch (Exception e)
            {
                open.Raised(e.HResult < 0 ? e.HResult : unchecked((int)0x80004005), "WM_GETOBJECT");
            }
        }
        if (message == UiaNative.WM_DESTROY)
            // UI Automation lets go of the window's provider.
            UiaNative.UiaReturnRawElementProvider(window, 0, 0, null);
        return Win32Window.CallWindowProc(open._previous, window, message, wParam, lParam);
    }

    /// <summary>Called every frame with where the canvas sits in the window; now and then reads the screen-reader flag.</summary>
    public void Update(Vector2 canvasOffset, float zoom)
    {
        _root.PlaceCanvas(canvasOffset, zoom);
        if (_frames++ % ScreenReaderCheckFrames != 0)
            return;
        var running = ScreenReaderRunning();
        if (running != _world.Accessible.ScreenReaderRunning)
            _log(running ? "accessibility: a screen reader is running" : "accessibility: the screen reader has stopped");
        _world.Accessible.ScreenReaderRunning = running;
        if (running)
            _world.Accessible.Listening = true;
    }

    // The tree's events, on the frame thread, as UI Automation's. They come a few a key press at most, so they are
    // raised whether or not a client listens (which Wine's UI Automation never says).
    void OnChanged(AccessibleEvent change)
    {
        switch (change)
        {
            case AccessibleEvent.ScreenChanged screen:
                _root.Forget(screen.Screen);
                // The window's name is the screen's title: a reader says the new screen's (the first is said with the window).
                if (_title.Length > 0 && screen.Screen.Title != _title)
                    RaiseChange(_root, UiaIds.Name, ComVariant.Create(_title), ComVariant.Create(screen.Screen.Title));
                _title = screen.Screen.Title;
                break;
            case AccessibleEvent.FocusChanged { Node: { } node }:
                Raised(UiaNative.UiaRaiseAutomationEvent(_root.ProviderOf(node.Id), UiaIds.AutomationFocusChangedEvent), "focus event");
                break;
            case AccessibleEvent.NodeChanged moved:
                RaiseChanges(moved.Before, moved.Node);
                break;
            case AccessibleEvent.Announcement said:
                Announce(said.Text);
                break;
        }
    }

    void RaiseChanges(AccessibleNode before, AccessibleNode node)
    {
        foreach (var property in s_watched)
            RaiseChange(_root.ProviderOf(node.Id), property, UiaElementProvider.PropertyValue(before, property), UiaElementProvider.PropertyValue(node, property));
    }

    // Tells clients that the property went from one value to the other, when it did; the values are freed.
    void RaiseChange(IRawElementProviderSimple provider, int property, ComVariant was, ComVariant now)
    {
        try
        {
            if (!Same(was, now))
                Raised(UiaNative.UiaRaiseAutomationPropertyChangedEvent(provider, property, &was, &now), "property event");
        }
        finally
        {
            was.Dispose();
            now.Dispose();
        }
    }

    static bool Same(ComVariant a, ComVariant b) =>
        a.VarType == b.VarType && a.VarType switch
        {
            VarEnum.VT_EMPTY => true,
            VarEnum.VT_BSTR => a.As<string>() == b.As<string>(),
            VarEnum.VT_BOOL => a.As<bool>() == b.As<bool>(),
            VarEnum.VT_I4 => a.As<int>() == b.As<int>(),
            VarEnum.VT_R8 => a.As<double>() == b.As<double>(),
            _ => false,
        };

    /// <summary>Has the screen reader say <paramref name="text"/> (a play's result, a dialog), where the system raises notifications.</summary>
    void Announce(string text)
    {
        if (_notify == null)
            return;
        var unknown = UiaRoot.Unknown(_root);
        var iid = typeof(IRawElementProviderSimple).GUID;
        Marshal.ThrowExceptionForHR(Marshal.QueryInterface(unknown, in iid, out var simple));
        Marshal.Release(unknown);
        var words = Marshal.StringToBSTR(text);
        var activity = Marshal.StringToBSTR("PaiZhan.Announcement");
        try
        {
            // An action completed, said after what is being said, every one of them in order.
            Raised(_notify(simple, NotificationKindActionCompleted, NotificationProcessingAll, words, activity), "notification");
        }
        finally
        {
            Marshal.FreeBSTR(words);
            Marshal.FreeBSTR(activity);
            Marshal.Release(simple);
        }
    }

    const int NotificationKindActionCompleted = 2, NotificationProcessingAll = 2;

    // A refused event is told once: the next ones would be refused alike.
    void Raised(int result, string what)
    {
        if (result >= 0 || _eventFailed)
            return;
        _eventFailed = true;
        _log($"accessibility: UI Automation refused a {what} (0x{result:X8})");
    }

    public void Dispose()
    {
        _world.Accessible.Changed -= OnChanged;
        Win32Window.SetWindowLongPtr(_window, Win32Window.GWLP_WNDPROC, _previous);
        UiaNative.UiaReturnRawElementProvider(_window, 0, 0, null);
        UiaNative.UiaDisconnectProvider(_root);
        s_open = null;
    }
}
