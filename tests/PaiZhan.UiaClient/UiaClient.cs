using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;

namespace PaiZhan.UiaClient;

/// <summary>
/// Reads a window through UI Automation's client calls, as a screen reader does, and prints what it finds:
/// <c>PaiZhan.UiaClient.exe TITLE [SECONDS]</c> finds the window named TITLE (waiting up to a minute) and prints
/// its tree, one line an element (<c>node DEPTH CONTROLTYPE NAME focused=… enabled=… id=… toggle=… selected=…</c>,
/// tab-separated; <c>-</c> for a property the element does not have),
/// then <c>tree-done</c>. Given SECONDS, it then asks for the focus events of the window's tree and prints
/// <c>listening</c> (or <c>events-unsupported HRESULT</c> where the system cannot) and a line
/// <c>event EVENTID NAME</c> for each, until the first arrives or SECONDS have passed.
/// <c>PaiZhan.UiaClient.exe --screen-reader 1</c> (or 0) sets the system's screen-reader flag, as a screen reader
/// does when it starts (and stops).
/// </summary>
public static unsafe partial class UiaClient
{
    const int Name = 30005, ControlType = 30003, HasKeyboardFocus = 30008, IsEnabled = 30010, AutomationId = 30011;
    const int ToggleState = 30086, IsSelected = 30079;
    const int FocusChangedEvent = 20005;
    const uint SPI_SETSCREENREADER = 0x0047, SPIF_UPDATEINIFILE = 1, SPIF_SENDCHANGE = 2;
    const int FirstChild = 3, NextSibling = 1;
    const int TreeScopeElement = 1, TreeScopeSubtree = 7, ModeFull = 1;

    static int s_events;
    static readonly int[] s_eventProperties = [Name];

    [StructLayout(LayoutKind.Sequential)]
    struct Condition
    {
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct CacheRequest
    {
        public Condition* ViewCondition;
        public int Scope;
        public int* Properties;
        public int PropertyCount;
        public int* Patterns;
        public int PatternCount;
        public int Mode;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventArgs
    {
        public int Type;
        public int EventId;
    }

    public static int Main(string[] args)
    {
        CoInitializeEx(0, 0);
        // The names are Chinese: the output is UTF-8 whatever the system's code page.
        Console.OutputEncoding = System.Text.Encoding.UTF8;
        if (args[0] == "--screen-reader")
        {
            var on = args[1] == "1";
            var set = SystemParametersInfoW(SPI_SETSCREENREADER, on ? 1u : 0u, 0, SPIF_UPDATEINIFILE | SPIF_SENDCHANGE);
            Console.WriteLine(set ? "screen-reader\t" + args[1] : $"error\tSPI_SETSCREENREADER {Marshal.GetLastPInvokeError()}");
            return set ? 0 : 1;
        }
        nint hwnd = 0;
        // Only a shown window: a game that is closing hides its window first, and one killed by the test before may
        // leave its window behind for a moment; neither answers any more.
        for (var tries = 0; tries < 600 && hwnd == 0; tries++, Thread.Sleep(100))
        {
            hwnd = FindWindowW(null, args[0]);
            if (hwnd != 0 && !IsWindowVisible(hwnd))
                hwnd = 0;
        }
        if (hwnd == 0)
        {
            Console.WriteLine("error\tno window named " + args[0]);
            return 1;
        }
        // How far it came, on the errors: a test that gives up on the client says where it stood.
        Console.Error.WriteLine($"window 0x{hwnd:X}");
        var result = UiaNodeFromHandle(hwnd, out var root);
        Console.Error.WriteLine($"node from the window 0x{result:X8}");
        if (result < 0)
        {
            Console.WriteLine($"error\tUiaNodeFromHandle 0x{result:X8}");
            return 1;
        }
        // Every element, as UI Automation's raw view has them. The game builds its tree once a client has asked:
        // until then the window has no children, and the tree is read again.
        var condition = new Condition { Type = 0 };
        var request = new CacheRequest { ViewCondition = &condition, Scope = TreeScopeElement, Mode = ModeFull };
        var lines = new List<string>();
        for (var tries = 0; tries < 150 && lines.Count < 2; tries++)
        {
            if (tries > 0)
            {
                Console.Error.WriteLine($"read {tries}: {lines.Count} elements");
                Thread.Sleep(200);
            }
            lines = [Line(root, 0)];
            var child = Navigate(root, FirstChild, &request);
            while (child != 0)
            {
                lines.Add(Line(child, 1));
                var next = Navigate(child, NextSibling, &request);
                UiaNodeRelease(child);
                child = next;
            }
        }
        foreach (var line in lines)
            Console.WriteLine(line);
        Console.WriteLine("tree-done");
        if (args.Length < 2)
            return 0;
        var seconds = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        fixed (int* properties = s_eventProperties)
        {
            // Each event brings the name of the element it is about.
            var events = new CacheRequest { ViewCondition = &condition, Scope = TreeScopeElement, Properties = properties, PropertyCount = 1, Mode = ModeFull };
            result = UiaAddEvent(root, FocusChangedEvent, &OnEvent, TreeScopeSubtree, null, 0, &events, out var handle);
            if (result < 0)
            {
                Console.WriteLine($"events-unsupported\t0x{result:X8}");
                return 0;
            }
            Console.WriteLine("listening");
            for (var waited = 0; waited < seconds * 10 && Volatile.Read(ref s_events) == 0; waited++)
                Thread.Sleep(100);
            UiaRemoveEvent(handle);
        }
        return Volatile.Read(ref s_events) > 0 ? 0 : 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    static void OnEvent(EventArgs* args, nint data, nint tree)
    {
        // The data holds one row per element: the node, then the properties asked for.
        var name = "";
        if (data != 0)
        {
            var at = stackalloc int[] { 1, 0 };
            ComVariant value;
            if (SafeArrayGetElement(data, at, &value) >= 0)
            {
                name = value.VarType == VarEnum.VT_BSTR ? value.As<string>() ?? "" : $"({value.VarType})";
                value.Dispose();
            }
        }
        Console.WriteLine($"event\t{args->EventId}\t{name}");
        Interlocked.Increment(ref s_events);
    }

    static string Line(nint node, int depth) =>
        string.Join('\t', "node", depth, Property(node, ControlType), Property(node, Name),
            "focused=" + Property(node, HasKeyboardFocus), "enabled=" + Property(node, IsEnabled), "id=" + Property(node, AutomationId),
            "toggle=" + Property(node, ToggleState), "selected=" + Property(node, IsSelected));

    static string Property(nint node, int id)
    {
        ComVariant value;
        var result = UiaGetPropertyValue(node, id, &value);
        if (result < 0)
            return $"(0x{result:X8})";
        try
        {
            return value.VarType switch
            {
                VarEnum.VT_BSTR => value.As<string>() ?? "",
                VarEnum.VT_I4 => value.As<int>().ToString(System.Globalization.CultureInfo.InvariantCulture),
                VarEnum.VT_BOOL => value.As<bool>() ? "true" : "false",
                VarEnum.VT_EMPTY => "",
                // UI Automation's value for a property the element does not have.
                VarEnum.VT_UNKNOWN => "-",
                _ => $"({value.VarType})",
            };
        }
        finally
        {
            value.Dispose();
        }
    }

    /// <summary>The node <paramref name="direction"/> of <paramref name="node"/>, or 0.</summary>
    static nint Navigate(nint node, int direction, CacheRequest* request)
    {
        var condition = new Condition { Type = 0 };
        if (UiaNavigate(node, direction, &condition, request, out var data, out var tree) < 0 || data == 0)
            return 0;
        Marshal.FreeBSTR(tree);
        var at = stackalloc int[] { 0, 0 };
        ComVariant value;
        nint found = 0;
        if (SafeArrayGetElement(data, at, &value) >= 0)
        {
            UiaHUiaNodeFromVariant(&value, out found);
            // The node took its own reference.
        }
        SafeArrayDestroy(data);
        return found;
    }

    [LibraryImport("ole32.dll")]
    private static partial int CoInitializeEx(nint reserved, uint model);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint FindWindowW(string? className, string title);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool IsWindowVisible(nint window);

    [LibraryImport("user32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfoW(uint action, uint parameter, nint value, uint update);

    [LibraryImport("uiautomationcore.dll")]
    private static partial int UiaNodeFromHandle(nint window, out nint node);

    [LibraryImport("uiautomationcore.dll")]
    private static partial int UiaGetPropertyValue(nint node, int property, ComVariant* value);

    [LibraryImport("uiautomationcore.dll")]
    private static partial int UiaNavigate(nint node, int direction, Condition* condition, CacheRequest* request, out nint data, out nint tree);

    [LibraryImport("uiautomationcore.dll")]
    private static partial int UiaHUiaNodeFromVariant(ComVariant* value, out nint node);

    [LibraryImport("uiautomationcore.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool UiaNodeRelease(nint node);

    [LibraryImport("uiautomationcore.dll")]
    private static partial int UiaAddEvent(nint node, int eventId, delegate* unmanaged[Stdcall]<EventArgs*, nint, nint, void> callback, int scope,
        int* properties, int count, CacheRequest* request, out nint handle);

    [LibraryImport("uiautomationcore.dll")]
    private static partial int UiaRemoveEvent(nint handle);

    [LibraryImport("oleaut32.dll")]
    private static partial int SafeArrayGetElement(nint array, int* indices, void* value);

    [LibraryImport("oleaut32.dll")]
    private static partial int SafeArrayDestroy(nint array);
}
