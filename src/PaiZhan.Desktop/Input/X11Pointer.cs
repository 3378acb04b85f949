using System.Numerics;
using System.Runtime.InteropServices;
using PaiZhan.Engine.Input;

namespace PaiZhan.Desktop.Input;

/// <summary>
/// The mouse read from the X input extension on a connection of our own: the server queues every press,
/// release and move on our window, so a click shorter than a frame arrives as a press and a release in order.
/// Selecting these on the window makes the server hand them to us instead of the window library, so this
/// reader owns the whole pointer: position, left button and wheel.
/// </summary>
internal sealed unsafe class X11Pointer : IPointerSource
{
    readonly nint _display;
    readonly int _opcode;
    readonly List<nuint> _windows;
    Vector2 _position;
    bool _held;
    bool _exposed;

    X11Pointer(nint display, int opcode, List<nuint> windows, Vector2 position)
    {
        (_display, _opcode, _windows, _position) = (display, opcode, windows, position);
    }

    /// <summary>Opens the reader for this process's window, or says why it cannot.</summary>
    public static (X11Pointer? Pointer, string? Why) TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return (null, "not an X11 session");
        nint display;
        try
        {
            display = X11.XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (null, "no X11 client library: " + e.Message);
        }
        if (display == 0)
            return (null, "the display cannot be opened a second time");
        var why = Setup(display, out var pointer);
        if (pointer is null)
            X11.XCloseDisplay(display);
        return (pointer, why);
    }

    static string? Setup(nint display, out X11Pointer? pointer)
    {
        pointer = null;
        // Other programs' windows come and go while we look through them: an error about one that has just
        // gone would, by default, end the program. Count errors instead, on this thread, for the set-up only.
        var previous = X11.XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&CountError);
        try
        {
            if (X11.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
                return "the X server has no input extension";
            int major = 2, minor = 0;
            if (X11.XIQueryVersion(display, ref major, ref minor) != 0)
                return "the X server's input extension is older than 2.0";
            var windows = OwnWindows(display);
            if (windows.Count == 0)
                return "the game's window was not found";
            if (!Select(display, windows))
                return "another program already takes the clicks on the game's window";
            X11.XQueryPointer(display, windows[0], out _, out _, out _, out _, out var x, out var y, out _);
            pointer = new X11Pointer(display, opcode, windows, new Vector2(x, y));
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no X input library: " + e.Message;
        }
        finally
        {
            X11.XSync(display, 0);
            X11.XSetErrorHandler(previous);
        }
    }

    /// <summary>The windows that carry this process's id: the game's window (and never-shown helpers, which get no input).</summary>
    static List<nuint> OwnWindows(nint display)
    {
        var pidAtom = X11.XInternAtom(display, "_NET_WM_PID", 1);
        var found = new List<nuint>();
        if (pidAtom == 0)
            return found;
        var pending = new Stack<nuint>([X11.XDefaultRootWindow(display)]);
        while (pending.Count > 0)
        {
            var window = pending.Pop();
            if (PidOf(display, window, pidAtom) == Environment.ProcessId)
                found.Add(window);
            if (X11.XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
                continue;
            for (var i = 0; i < count; i++)
                pending.Push(children[i]);
            if (children != null)
                X11.XFree(children);
        }
        return found;
    }

    static long PidOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint cardinal = 6;
        if (X11.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal,
                out _, out var format, out var items, out _, out var value) != 0 || value == null)
            return -1;
        // Format 32 arrives as an array of C longs.
        var pid = format == 32 && items == 1 ? *(long*)value : -1;
        X11.XFree(value);
        return pid;
    }

    static int s_errors;

    [UnmanagedCallersOnly]
    static int CountError(nint display, nint error)
    {
        Interlocked.Increment(ref s_errors);
        return 0;
    }

    /// <summary>Asks for presses, releases and moves; false when the server refuses (only one client may take presses).</summary>
    static bool Select(nint display, List<nuint> windows)
    {
        var bits = stackalloc byte[4];
        bits[0] = (1 << X11.XI_ButtonPress) | (1 << X11.XI_ButtonRelease) | (1 << X11.XI_Motion);
        var mask = new X11.EventMask { deviceid = X11.XIAllMasterDevices, mask_len = 4, mask = bits };
        // A refusal comes back as a protocol error, counted by the set-up's handler.
        X11.XSync(display, 0);
        s_errors = 0;
        foreach (var window in windows)
        {
            X11.XISelectEvents(display, window, &mask, 1);
            // Heard only to wake a paused game at once: its focus coming back, a resize, a part uncovered.
            X11.XSelectInput(display, window, X11.FocusChangeMask | X11.StructureNotifyMask | X11.ExposureMask);
        }
        X11.XSync(display, 0);
        return s_errors == 0;
    }

    public PointerFrame Read()
    {
        // Most frames bring no press: a list is made only for one.
        List<PointerEvent>? events = null;
        var wheel = 0f;
        X11.Event ev;
        while (X11.XPending(_display) > 0)
        {
            X11.XNextEvent(_display, &ev);
            var cookie = &ev.cookie;
            _exposed |= cookie->type == X11.Expose;
            if (cookie->type != X11.GenericEvent || cookie->extension != _opcode || X11.XGetEventData(_display, cookie) == 0)
                continue;
            var e = (X11.DeviceEvent*)cookie->data;
            if (_windows.Contains(e->@event))
            {
                _position = new Vector2((float)e->event_x, (float)e->event_y);
                var press = cookie->evtype == X11.XI_ButtonPress;
                var release = cookie->evtype == X11.XI_ButtonRelease;
                switch (e->detail)
                {
                    case 1 when press:
                        _held = true;
                        (events ??= []).Add(PointerEvent.Press(_position));
                        break;
                    case 1 when release:
                        _held = false;
                        (events ??= []).Add(PointerEvent.Release(_position));
                        break;
                    case 4 when press:
                        wheel += 1;
                        break;
                    case 5 when press:
                        wheel -= 1;
                        break;
                }
            }
            X11.XFreeEventData(_display, cookie);
        }
        return new PointerFrame(_position, _held, events ?? (IReadOnlyList<PointerEvent>)[], wheel);
    }

    public bool TakeExposed()
    {
        var exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    /// <summary>Returns when anything happens to the window (its focus, its size, the pointer over it), or after <paramref name="timeout"/>.</summary>
    public void WaitForWindowEvents(TimeSpan timeout)
    {
        if (X11.XPending(_display) > 0)
            return;
        var fd = new X11.PollFd { fd = X11.XConnectionNumber(_display), events = X11.PollIn };
        X11.poll(&fd, 1, (int)timeout.TotalMilliseconds);
    }

    public void Dispose() => X11.XCloseDisplay(_display);
}
