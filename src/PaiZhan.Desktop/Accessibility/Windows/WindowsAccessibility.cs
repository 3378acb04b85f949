using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using PaiZhan.Desktop.Input;
using PaiZhan.Engine;

namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>
/// The game's window as the system's screen reader reads it on Windows (NVDA, JAWS, Narrator, ZDSR): the window
/// answers UI Automation's WM_GETOBJECT with the provider of its screen, the focus moving raises UI Automation's
/// focus event and an announcement is raised as a notification. Our window procedure sits in front of the one
/// before it and hands every other message on. Nothing is read from the world until a client has asked.
/// </summary>
[SupportedOSPlatform("windows")]
public sealed unsafe class WindowsAccessibility : IDisposable
{
    // A window procedure is a plain function: it finds the provider here (the game has one window).
    static WindowsAccessibility? s_open;

    /// <summary>How often, in frames, a screen a client reads is read again while nothing visible moved the focus.</summary>
    const int RefreshFrames = 15;

    readonly nint _window;
    readonly nint _previous;
    readonly UiaRoot _root;
    readonly UiaScreens _screens = new();
    readonly Action<string> _log;
    readonly delegate* unmanaged[Stdcall]<nint, int, int, nint, nint, int> _notify;
    volatile bool _asked;
    World? _world;
    string _title = "";
    Func<Vector2, Vector2> _canvasToWindow = p => p;
    object? _focused;
    string? _scene;
    int _sinceRead;
    bool _eventFailed;

    WindowsAccessibility(nint window, nint previous, Action<Action> post, Action<string> log, nint notify)
    {
        (_window, _previous, _log) = (window, previous, log);
        _root = new UiaRoot(window, post);
        _notify = (delegate* unmanaged[Stdcall]<nint, int, int, nint, nint, int>)notify;
    }

    /// <summary>True when Windows says a screen reader is running (its screen-reader flag).</summary>
    public static bool ScreenReaderRunning() =>
        UiaNative.SystemParametersInfo(UiaNative.SPI_GETSCREENREADER, 0, out var on, 0) && on != 0;

    /// <summary>
    /// Serves the window <paramref name="window"/> to UI Automation, or says why it cannot; <paramref name="post"/>
    /// runs what a client asks for (a press, a focus) on the frame thread.
    /// </summary>
    public static (WindowsAccessibility? Provider, string? Why) TryOpen(nint window, Action<Action> post, Action<string> log)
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
        s_open = new WindowsAccessibility(window, previous, post, log, notify);
        if (notify == 0)
            log("accessibility: this system's UI Automation raises no notifications; announcements reach the screen reader only as focus");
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
            // The first client finds the screen as it is: the message comes on the frame thread, between frames'
            // updates (while the window library reads the window's events).
            if (!open._asked && open._world is { } world)
                open.Read(world);
            open._asked = true;
            return UiaNative.UiaReturnRawElementProvider(window, wParam, lParam, open._root);
        }
        if (message == UiaNative.WM_DESTROY)
            // UI Automation lets go of the window's provider.
            UiaNative.UiaReturnRawElementProvider(window, 0, 0, null);
        return Win32Window.CallWindowProc(open._previous, window, message, wParam, lParam);
    }

    /// <summary>
    /// Called after every frame: once a client has asked for the tree, the screen it reads follows the world, and
    /// a new focus is raised as UI Automation's focus event.
    /// </summary>
    public void Update(World world, string title, Func<Vector2, Vector2> canvasToWindow)
    {
        (_world, _title, _canvasToWindow) = (world, title, canvasToWindow);
        var moved = !ReferenceEquals(world.Focus.Current, _focused);
        if (!_asked || (!moved && world.Scenes.Current == _scene && ++_sinceRead < RefreshFrames))
            return;
        var screen = Read(world);
        if (moved && screen.Focused is { } now && UiaNative.UiaClientsAreListening())
            Raised(UiaNative.UiaRaiseAutomationEvent(_root.ProviderOf(now.Id), UiaIds.AutomationFocusChangedEvent), "focus");
    }

    UiaScreen Read(World world)
    {
        (_focused, _scene, _sinceRead) = (world.Focus.Current, world.Scenes.Current, 0);
        var screen = _screens.From(world, _title, _canvasToWindow);
        _root.Publish(screen);
        return screen;
    }

    /// <summary>Has the screen reader say <paramref name="text"/> (a play's result, a dialog), where the system raises notifications.</summary>
    public void Announce(string text)
    {
        if (_notify == null || !_asked || !UiaNative.UiaClientsAreListening())
            return;
        var unknown = UiaRoot.Unknown(_root);
        var iid = typeof(IRawElementProviderSimple).GUID;
        var simple = 0 <= Marshal.QueryInterface(unknown, in iid, out var p) ? p : 0;
        Marshal.Release(unknown);
        var words = Marshal.StringToBSTR(text);
        var activity = Marshal.StringToBSTR("PaiZhan.Announcement");
        try
        {
            // An action completed, said after what is being said (all of them, in order).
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

    void Raised(int result, string what)
    {
        if (result >= 0 || _eventFailed)
            return;
        _eventFailed = true;
        _log($"accessibility: UI Automation refused a {what} event (0x{result:X8})");
    }

    public void Dispose()
    {
        Win32Window.SetWindowLongPtr(_window, Win32Window.GWLP_WNDPROC, _previous);
        UiaNative.UiaReturnRawElementProvider(_window, 0, 0, null);
        UiaNative.UiaDisconnectProvider(_root);
        s_open = null;
    }
}
