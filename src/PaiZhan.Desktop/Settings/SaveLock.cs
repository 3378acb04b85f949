namespace PaiZhan.Desktop.Settings;

/// <summary>
/// One copy of the game per data folder, held while a store is open, whoever deletes what. On Windows the
/// lock file is open without sharing, which also forbids deleting or renaming it while it is held. On Linux
/// and macOS .NET locks that file with flock, which does not stop a delete, so the folder itself is locked
/// too (see <see cref="FolderLock"/>). The kernel drops both when the process dies: a crash leaves no stale lock.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    public const string FileName = "save.db.lock";

    readonly FolderLock? _folder;
    readonly FileStream _stream;

    SaveLock(FolderLock? folder, FileStream stream) => (_folder, _stream) = (folder, stream);

    public static SaveLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path))
            throw new SaveStoreException($"存档锁的位置上是一个文件夹, 请把它移走: {path}");
        var folderLock = OperatingSystem.IsWindows() ? null : FolderLock.Take(folder);
        try
        {
            return new SaveLock(folderLock, LockFile(folder, path));
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }
    }

    static FileStream LockFile(string folder, string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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

    public void Dispose()
    {
        _stream.Dispose();
        _folder?.Dispose();
    }
}
