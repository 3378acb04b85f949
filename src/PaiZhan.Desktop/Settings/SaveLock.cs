namespace PaiZhan.Desktop.Settings;

/// <summary>
/// An exclusive OS lock on the data folder's lock file, held while a store is open. On Linux and macOS
/// .NET takes it with flock, which the kernel drops when the process dies, so a crash leaves no stale lock.
/// The lock file itself stays: deleting it would let two copies lock two different files of the same name.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    public const string FileName = "save.db.lock";

    readonly FileStream _stream;

    SaveLock(FileStream stream) => _stream = stream;

    public static SaveLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        // A plain IOException is how a held lock shows; a folder we cannot write fails the same way on some
        // systems, so tell the two apart by writing a file of our own beside it.
        catch (IOException e) when (e.GetType() == typeof(IOException) && CanWriteIn(folder))
        {
            throw new SaveStoreLockedException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw SaveStoreException.CannotWrite(folder, e);
        }
    }

    static bool CanWriteIn(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, $"{FileName}.probe-{Guid.NewGuid():N}");
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _stream.Dispose();
}
