using System.Numerics;
using System.Runtime.InteropServices;
using PaiZhan.Engine.Input;
using Raylib_cs;

namespace PaiZhan.Desktop.Input;

/// <summary>
/// The mouse read from the window's own messages on Windows: our window procedure sits in front of the
/// window library's, notes every press, release, move and wheel turn in the order the system sends them,
/// and hands each message on, so a click shorter than a frame arrives as a press and a release in order.
/// The messages come on the frame thread while the window library takes them from the queue.
/// </summary>
internal sealed unsafe class WindowsPointer : IPointerSource
{
    // A window procedure is a plain function: it finds the reader here (the game has one window).
    static WindowsPointer? s_open;

    readonly nint _window;
    readonly nint _previous;
    readonly List<PointerEvent> _events = [];
    Vector2 _position;
    bool _held;
    float _wheel;

    WindowsPointer(nint window, nint previous) => (_window, _previous) = (window, previous);

    /// <summary>Puts the reader in front of the game's window, or says why it cannot.</summary>
    public static (WindowsPointer? Pointer, string? Why) TryOpen()
    {
        if (!OperatingSystem.IsWindows())
            return (null, "not Windows");
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
            return (null, "the window has no handle");
        nint previous;
        try
        {
            previous = Win32Window.SetWindowLongPtr(window, Win32Window.GWLP_WNDPROC,
                (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&WindowProcedure);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (null, "no window procedure can be set: " + e.Message);
        }
        if (previous == 0)
            return (null, $"the window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})");
        var at = Raylib.GetMousePosition();
        s_open = new WindowsPointer(window, previous) { _position = at };
        return (s_open, null);
    }

    [UnmanagedCallersOnly]
    static nint WindowProcedure(nint window, uint message, nint wParam, nint lParam)
    {
        var reader = s_open;
        if (reader is null)
            return 0;
        reader.Note(message, wParam, lParam);
        return Win32Window.CallWindowProc(reader._previous, window, message, wParam, lParam);
    }

    void Note(uint message, nint wParam, nint lParam)
    {
        switch (message)
        {
            case Win32Window.WM_MOUSEMOVE:
                _position = At(lParam);
                break;
            // A second press soon after the first comes as a double click: for the game it is a press.
            case Win32Window.WM_LBUTTONDOWN or Win32Window.WM_LBUTTONDBLCLK:
                _position = At(lParam);
                _held = true;
                _events.Add(PointerEvent.Press(_position));
                break;
            case Win32Window.WM_LBUTTONUP:
                _position = At(lParam);
                _held = false;
                _events.Add(PointerEvent.Release(_position));
                break;
            case Win32Window.WM_MOUSEWHEEL:
                _wheel += (float)Win32Window.High(wParam) / Win32Window.WHEEL_DELTA;
                break;
        }
    }

    // Mouse messages carry the position in the window's client pixels.
    static Vector2 At(nint lParam) => new(Win32Window.Low(lParam), Win32Window.High(lParam));

    public PointerFrame Read()
    {
        var frame = new PointerFrame(_position, _held, _events.Count == 0 ? [] : [.. _events], _wheel);
        _events.Clear();
        _wheel = 0;
        return frame;
    }

    public void Dispose()
    {
        Win32Window.SetWindowLongPtr(_window, Win32Window.GWLP_WNDPROC, _previous);
        s_open = null;
    }
}
