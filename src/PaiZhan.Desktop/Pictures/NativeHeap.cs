using System.Runtime.InteropServices;

namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// Keeps the C heap from holding on to the memory of decoded pictures. Pictures are decoded on worker threads,
/// each with a heap area of its own, and freed on the frame thread once uploaded. By default the C library
/// serves blocks as large as a picture from the heap areas once the first such block is freed, and the areas of
/// a dozen workers then keep some 25 MB resident that no one uses again. Only the GNU C library has the calls;
/// elsewhere they do nothing.
/// </summary>
public static partial class NativeHeap
{
    static bool s_missing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Blocks from this size up get pages of their own, handed back to the system when freed: a background or
    /// a glyph atlas, not the many smaller blocks of decoding, which would cost the start some 20 ms.
    /// </summary>
    public const int OwnPagesFrom = 1024 * 1024;

    // mallopt's M_MMAP_THRESHOLD: also turns off the library's raising of it as large blocks are freed.
    const int MmapThreshold = -3;
    // mallopt's M_TRIM_THRESHOLD, which setting the other one leaves at its 128 KB default.
    const int TrimThreshold = -1;
    // mallopt's M_ARENA_MAX: by default eight heap areas a core.
    const int ArenaMax = -8;

    /// <summary>
    /// Heap areas the threads share. Each keeps up to <see cref="ReturnLargeBlocksAtOnce"/>'s top of freed memory,
    /// and a dozen decoding workers with one each kept some 11 MB more of a battle resident; four serve the
    /// workers as fast.
    /// </summary>
    public const int Areas = 4;

    /// <summary>
    /// Gives every block of <see cref="OwnPagesFrom"/> bytes or more pages of its own, for good: a decoded
    /// picture's memory goes back to the system as soon as it is freed. Called before the first picture is
    /// decoded. False where that cannot be done.
    /// The heap's top is kept up to twice that size, as the library's own rule would keep it: left at 128 KB, the
    /// blocks a frame takes and frees at the top (the window library's, the rasteriser's) were handed back and
    /// faulted in again every frame. The threads share <see cref="Areas"/> heap areas.
    /// </summary>
    public static bool ReturnLargeBlocksAtOnce() =>
        Call(() => mallopt(MmapThreshold, OwnPagesFrom) == 1 && mallopt(TrimThreshold, 2 * OwnPagesFrom) == 1 && mallopt(ArenaMax, Areas) == 1);

    /// <summary>Gives back what the C heap holds free; false where that cannot be done.</summary>
    public static bool Trim() => Call(() =>
    {
        malloc_trim(0);
        return true;
    });

    static bool Call(Func<bool> call)
    {
        if (s_missing)
            return false;
        try
        {
            return call();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_missing = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
