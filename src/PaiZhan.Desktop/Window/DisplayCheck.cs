using System.Runtime.InteropServices;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// Finds out whether a window can be opened before Raylib tries: Raylib crashes the process when its
/// display cannot be opened, so the game asks the X server itself first.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? WhyNoDisplay()
    {
        using var held = Hold(out var why);
        return why;
    }

    /// <summary>
    /// Asks as <see cref="WhyNoDisplay"/> does, and keeps the connection it made open until the result is
    /// disposed (null when there is none to keep): an X server resets itself when its last client leaves, and
    /// a window opened on a server that is resetting waits for it, some 40 ms. The game holds its question's
    /// connection until its own window is open.
    /// </summary>
    public static IDisposable? Hold(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            why = "DISPLAY is not set (on a machine without a desktop, run the game under xvfb-run -a)";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            why = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }
        var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        // A busy server can turn a connection away for a moment (many programs connecting at once), so it is
        // asked three times over a fifth of a second before the game says there is no display.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (attempt > 0)
                Thread.Sleep(100);
            var connection = open(0);
            if (connection != 0)
                return new Connection(x11, connection, close);
        }
        NativeLibrary.Free(x11);
        why = $"cannot open the X display '{display}'";
        return null;
    }

    sealed class Connection(nint library, nint display, delegate* unmanaged[Cdecl]<nint, int> close) : IDisposable
    {
        bool _closed;

        public void Dispose()
        {
            if (_closed)
                return;
            _closed = true;
            close(display);
            NativeLibrary.Free(library);
        }
    }
}
