using PaiZhan.Desktop.Input;

namespace PaiZhan.Desktop.Window;

/// <summary>The part of a screen that panels and taskbars leave free, as far as the window system tells it.</summary>
internal static unsafe class WorkArea
{
    /// <summary>
    /// The free part of the monitor at (<paramref name="x"/>, <paramref name="y"/>) sized <paramref name="width"/> ×
    /// <paramref name="height"/>: on X11 the desktop's own work area within that monitor; elsewhere, or where the
    /// desktop keeps none, the monitor less a taskbar's room.
    /// </summary>
    public static (int Width, int Height) Of(int x, int y, int width, int height)
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && X11Area() is { } area)
        {
            var w = Math.Min(x + width, area.X + area.Width) - Math.Max(x, area.X);
            var h = Math.Min(y + height, area.Y + area.Height) - Math.Max(y, area.Y);
            if (w > 0 && h > 0)
                return (w, h);
        }
        return (width, Math.Max(height - FirstWindow.Panels, 1));
    }

    // The first desktop's _NET_WORKAREA (x, y, width, height over all monitors); null without X11 or a desktop that sets it.
    static (int X, int Y, int Width, int Height)? X11Area()
    {
        nint display;
        try
        {
            display = X11.XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == 0)
            return null;
        try
        {
            var atom = X11.XInternAtom(display, "_NET_WORKAREA", 1);
            if (atom == 0)
                return null;
            const nuint cardinal = 6;
            if (X11.XGetWindowProperty(display, X11.XDefaultRootWindow(display), atom, 0, 4, 0, cardinal,
                    out _, out var format, out var items, out _, out var value) != 0 || value == null)
                return null;
            // Format 32 arrives as an array of C longs.
            var longs = (long*)value;
            (int, int, int, int)? area = format == 32 && items >= 4 ? ((int)longs[0], (int)longs[1], (int)longs[2], (int)longs[3]) : null;
            X11.XFree(value);
            return area is (_, _, > 0, > 0) ? area : null;
        }
        finally
        {
            X11.XCloseDisplay(display);
        }
    }
}
