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
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set (on a machine without a desktop, run the game under xvfb-run -a)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X11 client library (libX11.so.6) is not installed";
        try
        {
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
                {
                    close(connection);
                    return null;
                }
            }
            return $"cannot open the X display '{display}'";
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
