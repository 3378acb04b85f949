using Microsoft.Data.Sqlite;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// Stored settings in one SQLite file, <c>save.db</c>, in the data folder. Opening reads every row into the
/// mirror; <see cref="MirroredSettings.Save"/> hands the changed keys to the writer thread, which upserts them
/// in one durable transaction. One instance per data folder at a time, guarded by an OS lock; used from one
/// thread. <see cref="Dispose"/> writes what was handed over but does not save: call Save first.
/// </summary>
public sealed class SqliteSettings : MirroredSettings, IDisposable
{
    public const string FileName = "save.db";

    readonly Action<string>? _log;
    readonly SaveLock _lock;
    readonly SqliteConnection _connection;
    readonly SqliteCommand _upsert;
    readonly SqliteParameter _key;
    readonly SqliteParameter _kind;
    readonly SqliteParameter _value;
    readonly SettingsWriter _writer;
    bool _disposed;

    /// <summary>
    /// Opens (or creates) the save in <paramref name="folder"/>. An unreadable save is moved aside and a fresh
    /// one used (see <see cref="IStoredSettings.QuarantinedFile"/>); a save with some damaged rows, rows of
    /// another kind than <paramref name="expectedKind"/> gives for their key, or tables that are not ours is
    /// copied aside first and then used with every row it could read (see <see cref="IStoredSettings.DamagedCopy"/>).
    /// Throws <see cref="SaveStoreLockedException"/> when another copy holds the folder and
    /// <see cref="SaveStoreException"/> when it cannot be written.
    /// </summary>
    public SqliteSettings(string folder, Action<string>? log = null, Func<string, StoredKind?>? expectedKind = null)
    {
        _log = log;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        DataFolder.EnsureExists(Folder);
        _lock = SaveLock.Acquire(Folder);
        try
        {
            OpenedFile opened;
            try
            {
                opened = SettingsFile.Open(FilePath, Log, expectedKind);
            }
            catch (UnreadableSaveException e)
            {
                QuarantinedFile = SaveQuarantine.MoveAside(FilePath, DateTime.UtcNow);
                Log($"存档无法读取 ({e.Message}), 已移到 {QuarantinedFile}, 改用新的存档");
                opened = OpenFresh();
            }
            (_connection, _upsert) = (opened.Connection, opened.Upsert);
            if (opened.Damage.Count > 0)
                KeepDamagedCopy(opened.Damage);
            _key = _upsert.Parameters["$key"];
            _kind = _upsert.Parameters["$kind"];
            _value = _upsert.Parameters["$value"];
            LoadSaved(opened.Rows);
            _writer = new SettingsWriter(Write, Report);
        }
        catch
        {
            _upsert?.Dispose();
            _connection?.Dispose();
            _lock.Dispose();
            throw;
        }
    }

    /// <summary>The data folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>The save file.</summary>
    public string FilePath { get; }

    /// <summary>The open connection, for tests and the benchmark to observe what a save does.</summary>
    internal SqliteConnection Connection => _connection;

    // Before anything of ours is written: the copy is what the player had.
    void KeepDamagedCopy(List<string> damage)
    {
        var copy = SaveQuarantine.FreeName(FilePath, DateTime.UtcNow);
        try
        {
            SettingsFile.CopyTo(_connection, copy);
        }
        catch (SqliteException e)
        {
            throw new SaveStoreException($"存档有损坏的内容, 却无法另存一份: {copy} ({e.Message})", e);
        }
        DamagedCopy = copy;
        const int Shown = 20;
        var listed = string.Join("; ", damage.Take(Shown)) + (damage.Count > Shown ? $"; 另有 {damage.Count - Shown} 处" : "");
        Log($"存档有 {damage.Count} 处损坏 ({listed}), 原样另存为 {copy}, 能读的内容照常使用");
    }

    OpenedFile OpenFresh()
    {
        try
        {
            return SettingsFile.Open(FilePath, Log);
        }
        catch (UnreadableSaveException e)
        {
            throw new SaveStoreException($"无法新建存档: {FilePath} ({e.Message})", e);
        }
    }

    protected override void Commit(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writer.HandOver(changes);
    }

    /// <summary>
    /// Waits until the writer has tried everything saved so far (up to the retry delay after a failure);
    /// returns whether it is all on disk.
    /// </summary>
    public bool Flush() => _writer.Flush();

    // On the writer thread: one transaction; null when it committed, else why not.
    string? Write(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
    {
        try
        {
            using var transaction = _connection.BeginTransaction();
            _upsert.Transaction = transaction;
            foreach (var (key, value) in changes)
            {
                _key.Value = key;
                _kind.Value = (long)value.Kind;
                _value.Value = SettingsFile.ToColumn(value);
                _upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            return null;
        }
        catch (SqliteException e)
        {
            // Rolled back; the writer keeps the values for the next try.
            return e.Message;
        }
    }

    // On the writer thread: one log line when saving starts failing and one when it works again.
    void Report(string? failure)
    {
        var before = SaveFailure;
        SaveFailure = failure;
        if (failure is not null && before is null)
            Log($"存档写入失败, 进度先保留在内存中, 每秒重试: {FilePath} ({failure})");
        else if (failure is null && before is not null)
            Log($"存档恢复写入, 内存中的进度已保存: {FilePath}");
    }

    /// <summary>Folds the journal into the file, closes it and releases the folder.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!_writer.Finish())
            Log($"退出时存档仍无法写入, 最后的进度没有保存: {FilePath} ({SaveFailure})");
        try
        {
            using var checkpoint = _connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // Not fatal: the journal stays beside the file and is replayed on the next open.
            Log($"存档关闭时未能合并日志: {e.Message}");
        }
        _upsert.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }

    void Log(string line) => _log?.Invoke(line);
}
