using System.Runtime.InteropServices;

namespace PaiZhan.TestSupport;

/// <summary>
/// What an X server shows, read back from the server itself (XGetImage on the root window): the picture a
/// player would see, whatever a program believes it drew. For the start's tests and its bench.
/// </summary>
public sealed class XScreen : IDisposable
{
    const string Xlib = "libX11.so.6";
    const int ZPixmap = 2;
    static readonly nuint s_allPlanes = nuint.MaxValue;

    readonly nint _display;
    readonly nuint _root;

    XScreen(nint display)
    {
        _display = display;
        var screen = XDefaultScreen(display);
        _root = XRootWindow(display, screen);
        (Width, Height) = (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A connection to <paramref name="display"/> (":99"), or null when there is no server there.</summary>
    public static XScreen? Open(string display)
    {
        var connection = XOpenDisplay(display);
        return connection == 0 ? null : new XScreen(connection);
    }

    /// <summary>
    /// The brightest channel (0–255) over <paramref name="rows"/> of the screen's rows, evenly spread and read whole:
    /// a window of any size and place crosses some of them. 0 is a black screen.
    /// </summary>
    public int Brightest(int rows = 16)
    {
        var brightest = 0;
        for (var i = 1; i <= rows; i++)
            brightest = Math.Max(brightest, BrightestIn(0, i * Height / (rows + 1), Width, 1));
        return brightest;
    }

    /// <summary>The brightest channel (0–255) in a rectangle of the screen, which must lie on it; 0 when it is all black.</summary>
    public int BrightestIn(int x, int y, int width, int height) => Span(x, y, width, height).Brightest;

    /// <summary>
    /// Over a rectangle of the screen, which must lie on it, the brightest channel of its darkest pixel and of its
    /// brightest (0–255 each): (255, 255) is all white, a brightest of 0 all black.
    /// </summary>
    public (int Darkest, int Brightest) Span(int x, int y, int width, int height)
    {
        var image = XGetImage(_display, _root, x, y, (uint)width, (uint)height, s_allPlanes, ZPixmap);
        if (image == 0)
            return (0, 0);
        try
        {
            // The head of an XImage: width, height, xoffset, format, data, then six more ints to the bytes a
            // line and the bits a pixel.
            var (w, h) = (Marshal.ReadInt32(image, 0), Marshal.ReadInt32(image, 4));
            var data = Marshal.ReadIntPtr(image, 16);
            var (bytesPerLine, bitsPerPixel) = (Marshal.ReadInt32(image, 44), Marshal.ReadInt32(image, 48));
            // A true-colour screen keeps a pixel in 32 bits, its top byte unused.
            if (bitsPerPixel != 32)
                throw new NotSupportedException($"the screen keeps {bitsPerPixel} bits a pixel; start it with a depth of 24");
            var line = new int[w];
            var (darkest, brightest) = (255, 0);
            for (var row = 0; row < h; row++)
            {
                Marshal.Copy(data + row * bytesPerLine, line, 0, w);
                foreach (var pixel in line)
                {
                    var value = Math.Max(pixel & 0xff, Math.Max((pixel >> 8) & 0xff, (pixel >> 16) & 0xff));
                    (darkest, brightest) = (Math.Min(darkest, value), Math.Max(brightest, value));
                }
            }
            return (darkest, brightest);
        }
        finally
        {
            _ = XDestroyImage(image);
        }
    }

    /// <summary>
    /// Asks <paramref name="window"/> to close as a window manager's close button does: the WM_DELETE_WINDOW
    /// message of the WM_PROTOCOLS the window takes part in.
    /// </summary>
    public void AskToClose(ulong window)
    {
        const int ClientMessage = 33;
        // An XClientMessageEvent in the 192 bytes of an XEvent: type, serial, send_event, display, window,
        // message_type, format, then five longs of data.
        var message = new byte[192];
        BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
        BitConverter.TryWriteBytes(message.AsSpan(16), 1);
        BitConverter.TryWriteBytes(message.AsSpan(24), (long)_display);
        BitConverter.TryWriteBytes(message.AsSpan(32), window);
        BitConverter.TryWriteBytes(message.AsSpan(40), (ulong)XInternAtom(_display, "WM_PROTOCOLS", false));
        BitConverter.TryWriteBytes(message.AsSpan(48), 32);
        BitConverter.TryWriteBytes(message.AsSpan(56), (ulong)XInternAtom(_display, "WM_DELETE_WINDOW", false));
        if (XSendEvent(_display, (nuint)window, false, 0, message) == 0)
            throw new InvalidOperationException($"the close message could not be sent to window {window}");
        _ = XFlush(_display);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [DllImport(Xlib)]
    static extern nint XOpenDisplay(string name);

    [DllImport(Xlib)]
    static extern int XCloseDisplay(nint display);

    [DllImport(Xlib)]
    static extern int XDefaultScreen(nint display);

    [DllImport(Xlib)]
    static extern nuint XRootWindow(nint display, int screen);

    [DllImport(Xlib)]
    static extern int XDisplayWidth(nint display, int screen);

    [DllImport(Xlib)]
    static extern int XDisplayHeight(nint display, int screen);

    [DllImport(Xlib)]
    static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [DllImport(Xlib)]
    static extern int XDestroyImage(nint image);

    [DllImport(Xlib)]
    static extern nuint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(Xlib)]
    static extern int XSendEvent(nint display, nuint window, bool propagate, nint eventMask, byte[] message);

    [DllImport(Xlib)]
    static extern int XFlush(nint display);
}
