using System.Runtime.InteropServices;

namespace PaiZhan.Desktop.Input;

/// <summary>The user32 calls that put our own window procedure in front of the window library's.</summary>
internal static partial class Win32Window
{
    public const int GWLP_WNDPROC = -4;

    public const uint WM_MOUSEMOVE = 0x0200;
    public const uint WM_LBUTTONDOWN = 0x0201;
    public const uint WM_LBUTTONUP = 0x0202;
    public const uint WM_LBUTTONDBLCLK = 0x0203;
    public const uint WM_MOUSEWHEEL = 0x020A;

    /// <summary>One notch of the wheel.</summary>
    public const int WHEEL_DELTA = 120;

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    public static partial nint SetWindowLongPtr(nint window, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    public static partial nint CallWindowProc(nint previous, nint window, uint message, nint wParam, nint lParam);

    /// <summary>The signed low word of a message parameter (x of a mouse message).</summary>
    public static short Low(nint value) => unchecked((short)(value & 0xFFFF));

    /// <summary>The signed high word of a message parameter (y of a mouse message, the wheel's turn).</summary>
    public static short High(nint value) => unchecked((short)((value >> 16) & 0xFFFF));
}
