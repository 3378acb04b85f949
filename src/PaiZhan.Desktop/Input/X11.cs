/*
 * Declares the native structs, constants and functions with which X11Pointer follows the mouse. A
 * display from XOpenDisplay is passed to nearly every other call until XCloseDisplay ends it.
 * Set-up queries the extension, finds the windows and selects events; after that each frame drains
 * the queue with XPending and XNextEvent, and XGetEventData fetches the body of an extension
 * event. The structs are written or read by C code, so field order and widths must match the C
 * headers, with nuint standing for C's unsigned long.
 */
using System.Runtime.InteropServices;

namespace PaiZhan.Desktop.Input;

/// <summary>The few Xlib and X input extension calls the pointer reader needs, on a connection of its own, and the wait on it.</summary>
internal static unsafe partial class X11
{
    const string Xlib = "libX11.so.6";
    const string Xi = "libXi.so.6";

    public const int Expose = 12;
    public const int GenericEvent = 35;
    public const int XI_ButtonPress = 4;
    public const int XI_ButtonRelease = 5;
    public const int XI_Motion = 6;
    public const int XIAllMasterDevices = 1;
    public const nint ExposureMask = 1 << 15;
    public const nint StructureNotifyMask = 1 << 17;
    public const nint FocusChangeMask = 1 << 21;

    /// <summary>The head every event starts with, read as the cookie of a generic (extension) event.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct GenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public uint cookie;
        /// <summary>
        /// Points to the event body, here a DeviceEvent, only between a successful XGetEventData
        /// and its XFreeEventData.
        /// </summary>
        public void* data;
    }

    /// <summary>An XEvent: a union of 24 longs.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    public struct Event
    {
        /// <summary>
        /// XNextEvent may write the whole union, so the size stays 192 bytes though the cookie
        /// fills less. Its type field is valid for every event.
        /// </summary>
        [FieldOffset(0)] public GenericEventCookie cookie;
    }

    /// <summary>The fields of a device event (press, release, motion) that come before its button and valuator state.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct DeviceEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        /// <summary>
        /// The button number on a press or release: X11Pointer takes 1 as the left button, 4 and 5
        /// as wheel steps of +1 and -1.
        /// </summary>
        public int detail;
        public nuint root;
        public nuint @event;
        public nuint child;
        public double root_x;
        public double root_y;
        public double event_x;
        public double event_y;
        public int flags;
    }

    /// <summary>
    /// Bit n of the mask selects event type n, and mask_len counts bytes: types 4, 5 and 6 set 16 +
    /// 32 + 64 = 112 in byte 0.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    /// <summary>
    /// Offset and length count 32-bit units, yet format 32 data arrives as C longs. The caller
    /// releases value with XFree.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* value);

    [LibraryImport(Xlib)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int x, out int y, out uint mask);

    [LibraryImport(Xlib)]
    public static partial int XFree(void* data);

    /// <summary>
    /// Doesn't block, whereas XNextEvent waits on an empty queue, so this is checked first.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    public static partial int XNextEvent(nint display, Event* ev);

    [LibraryImport(Xlib)]
    public static partial int XGetEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(Xlib)]
    public static partial void XFreeEventData(nint display, GenericEventCookie* cookie);

    /// <summary>
    /// Waits until the server has handled the requests sent so far, so their errors have reached
    /// the handler; discard 0 keeps queued events.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Xlib)]
    public static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Xlib)]
    public static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(Xlib)]
    public static partial int XConnectionNumber(nint display);

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int fd;
        public short events;
        public short revents;
    }

    public const short PollIn = 1;

    /// <summary>
    /// Sees only the socket: events Xlib has already queued don't wake it, hence the XPending check
    /// before it. A negative timeout waits without limit.
    /// </summary>
    [LibraryImport("libc", SetLastError = true)]
    public static partial int poll(PollFd* fds, nuint count, int timeoutMs);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    /// <summary>
    /// A refusal arrives later as a protocol error, so the caller syncs and counts errors.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
