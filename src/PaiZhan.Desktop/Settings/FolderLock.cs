using System.Runtime.InteropServices;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// An exclusive flock on the data folder itself, on Linux and macOS. A lock file can be deleted under the
/// copy that holds it, and the next copy would lock a new file of the same name; the folder cannot be
/// deleted while it holds the save, so this lock holds for as long as the process lives, and the kernel
/// drops it when the process dies.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    const int LockExclusive = 2;
    const int LockNonBlocking = 4;
    const int RetryMilliseconds = 500;

    readonly int _descriptor;

    FolderLock(int descriptor) => _descriptor = descriptor;

    /// <summary>Takes the lock; throws <see cref="SaveStoreLockedException"/> while another process holds it.</summary>
    public static FolderLock Take(string folder)
    {
        // Closed on exec, so a program the game starts never holds the folder after it.
        var closeOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
        var descriptor = Open(folder, closeOnExec);
        if (descriptor < 0)
            throw SaveStoreException.CannotWrite(folder, new IOException($"open: errno {Marshal.GetLastPInvokeError()}"));
        var wouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;
        // A program this process starts holds a copy of the descriptor from its fork to its exec, and with it
        // the lock, for a moment after we close ours: a lock released a moment ago is retried for a short
        // while before it counts as another copy's.
        var giveUp = Environment.TickCount64 + RetryMilliseconds;
        while (true)
        {
            if (Flock(descriptor, LockExclusive | LockNonBlocking) == 0)
                return new FolderLock(descriptor);
            var error = Marshal.GetLastPInvokeError();
            if (error == wouldBlock && Environment.TickCount64 < giveUp)
            {
                Thread.Sleep(10);
                continue;
            }
            Close(descriptor);
            if (error == wouldBlock)
                throw new SaveStoreLockedException(folder);
            throw SaveStoreException.CannotWrite(folder, new IOException($"flock: errno {error}"));
        }
    }

    public void Dispose() => Close(_descriptor);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
