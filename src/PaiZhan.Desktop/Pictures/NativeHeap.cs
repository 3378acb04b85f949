using System.Runtime.InteropServices;

namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// Hands the C heap's free pages back to the system. Pictures are decoded on worker threads, each with a heap
/// area of its own, and freed once uploaded; the C library keeps those pages resident for a later use that never
/// comes (tens of megabytes after the first screen). Only the GNU C library has the call; elsewhere it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    static bool s_missing = !OperatingSystem.IsLinux();

    /// <summary>Gives back what the C heap holds free; false where that cannot be done.</summary>
    public static bool Trim()
    {
        if (s_missing)
            return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_missing = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
