using System.Runtime.InteropServices;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// What stands at a path where a save should be when it is not a regular file (a pipe, a socket, a device), which .NET
/// cannot tell from an empty file: reading a pipe would wait for a writer for ever, so it is only named.
/// </summary>
internal static partial class NonRegularFile
{
    const int AtCwd = -100;
    const uint StatxType = 1;

    /// <summary>The kind in words, or null for a regular file, a folder, or when the system cannot say.</summary>
    public static string? KindOf(string path)
    {
        try
        {
            var mode = Mode(path);
            return (mode & 0xF000) switch
            {
                null or 0x8000 or 0x4000 => null,
                0x1000 => "管道 (FIFO)",
                0xC000 => "套接字",
                0x2000 => "字符设备",
                0x6000 => "块设备",
                _ => "特殊文件",
            };
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    static unsafe int? Mode(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            // statx has one layout on every architecture: the mode is the 16 bits at offset 28.
            var buffer = stackalloc byte[256];
            return Statx(AtCwd, path, 0, StatxType, buffer) == 0 ? *(ushort*)(buffer + 28) : null;
        }
        if (OperatingSystem.IsMacOS())
        {
            // The 64-bit-inode stat: the mode is the 16 bits after the 32-bit device.
            var buffer = stackalloc byte[256];
            return Stat(path, buffer) == 0 ? *(ushort*)(buffer + 4) : null;
        }
        return null;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, byte* buffer);
}
