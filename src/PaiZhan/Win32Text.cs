/*
 * Declares source-generated P/Invoke bindings, with text passed as UTF-16 to the W entry points.
 * GetStdHandle, or AttachConsole followed by CreateFile, yields a handle; GetFileType and
 * GetConsoleMode tell what stands behind it, and WriteConsole takes only a console handle.
 * MessageBox needs no console at all.
 */
using System.Runtime.InteropServices;

namespace PaiZhan;

/// <summary>The kernel32 and user32 calls a windowed program needs to reach a console or show a message box.</summary>
internal static partial class Win32Text
{
    public const int STD_OUTPUT_HANDLE = -11;
    public const int STD_ERROR_HANDLE = -12;
    public const uint FILE_TYPE_UNKNOWN = 0;
    public const uint FILE_TYPE_CHAR = 2;
    /// <summary>
    /// The Win32 value is a DWORD of all ones: -1 cast to uint gives 4294967295, and a constant
    /// cast like this compiles only inside unchecked.
    /// </summary>
    public const uint ATTACH_PARENT_PROCESS = unchecked((uint)-1);
    public const uint GENERIC_WRITE = 0x40000000;
    public const uint FILE_SHARE_WRITE = 2;
    public const uint OPEN_EXISTING = 3;
    public const uint MB_ICONERROR = 0x10;
    public const uint MB_ICONINFORMATION = 0x40;

    [LibraryImport("kernel32.dll")]
    public static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    public static partial uint GetFileType(nint file);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool AttachConsole(uint process);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool GetConsoleMode(nint console, out uint mode);

    /// <summary>
    /// LibraryImport doesn't try a W suffix by itself, so the entry point is spelled out. A failed
    /// open returns -1, not zero.
    /// </summary>
    [LibraryImport("kernel32.dll", EntryPoint = "CreateFileW", StringMarshalling = StringMarshalling.Utf16)]
    public static partial nint CreateFile(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);

    /// <summary>
    /// The length counts UTF-16 units, as string.Length does, not bytes.
    /// </summary>
    [LibraryImport("kernel32.dll", EntryPoint = "WriteConsoleW", StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool WriteConsole(nint console, string text, uint length, out uint written, nint reserved);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool CloseHandle(nint handle);

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    public static partial int MessageBox(nint owner, string text, string caption, uint type);
}
