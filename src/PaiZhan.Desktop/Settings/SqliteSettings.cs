using Microsoft.Data.Sqlite;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// Stored settings in one SQLite file, <c>save.db</c>, in the data folder. Opening reads every row into the
/// mirror; <see cref="MirroredSettings.Save"/> hands the changed keys to the writer thread, which upserts them
/// in one durable transaction. One instance per data folder at a time, guarded by an OS lock; used from one
/// thread. <see cref="Dispose"/> writes what was handed over but does not save: call Save first.
/// </summary>
public sealed class SqliteSettings : MirroredSettings, IStoredSettings, ISaveBackups, IDisposable
{
    public const string FileName = "save.db";

    readonly Action<string>? _log;
    readonly SaveLock _lock;
    readonly SettingsWriter _writer;
    readonly SaveRules? _rules;
    readonly SaveBackups _backups;
    SqliteConnection _connection;
    readonly StoreTimings _timings;
    SqliteCommand _upsert;
    SqliteParameter _key;
    SqliteParameter _kind;
    SqliteParameter _value;
    bool _disposed;

    // Writer thread only: every value the file holds as far as we know, so a file made anew gets all of them;
    // whether the next commit must write them all; the failures logged since saving last worked.
    readonly Dictionary<string, StoredValue> _written = new(StringComparer.Ordinal);
    bool _writeAll;
    readonly HashSet<string> _toldFailures = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens (or creates) the save in <paramref name="folder"/>; a <c>save.db</c> that is a link is the save it
    /// points to. An unreadable save is moved aside and a fresh one used (see
    /// <see cref="IStoredSettings.QuarantinedFile"/>); a save with some damaged rows, values that do not fit
    /// what <paramref name="rules"/> give for their key, a table without its key, or tables that are not
    /// ours is copied aside first (see <see cref="IStoredSettings.DamagedCopy"/>), then mended: the damage
    /// leaves it, a misfit takes its new-game value, and every readable row stays. Throws
    /// <see cref="SaveStoreLockedException"/> when another copy holds the folder and
    /// <see cref="SaveStoreException"/> when it cannot be written. <paramref name="timings"/> (by default
    /// <see cref="StoreTimings.Default"/>) say how long a failed commit and a held lock are waited for.
    /// </summary>
    public SqliteSettings(string folder, Action<string>? log = null, SaveRules? rules = null, StoreTimings? timings = null)
    {
        _log = log;
        _rules = rules;
        _timings = timings ?? StoreTimings.Default;
        Folder = Path.GetFullPath(folder);
        DataFolder.EnsureExists(Folder);
        _lock = SaveLock.Acquire(Folder);
        try
        {
            FilePath = SaveLink.Follow(Path.Combine(Folder, FileName));
            SaveQuarantine.RemoveUnfinishedCopy(FilePath);
            _backups = new SaveBackups(FilePath);
            _backups.RemoveUnfinished();
            var opened = OpenSave(rules);
            _connection = opened.Connection;
            _connection.DefaultTimeout = _timings.BusySeconds;
            if (opened.Damage.Count > 0)
                KeepDamagedCopy(opened);
            (_upsert, _key, _kind, _value) = Prepare(_connection);
            LoadSaved(opened.Rows);
            foreach (var (key, value) in opened.Rows)
                _written[key] = value;
            _writer = new SettingsWriter(Write, Report, retryDelay: _timings.RetryDelay);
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

    // Named again among its interfaces above, so this answers for the store's copies instead of the default none.
    public ISaveBackups Backups => this;

    /// <summary>Where the copies of the save are kept.</summary>
    public string BackupFolder => _backups.Folder;

    IReadOnlyList<Backup> ISaveBackups.List() => _backups.List();

    IReadOnlyDictionary<string, StoredValue>? ISaveBackups.Read(Backup backup) => SaveBackups.Read(backup);

    // One copy asked for at a time: a second asked for before the first is made would copy the same save.
    void ISaveBackups.KeepSoon(BackupReason reason)
    {
        if (Interlocked.Exchange(ref _copyAskedFor, 1) == 1)
            return;
        _writer.Between(() =>
        {
            Volatile.Write(ref _copyAskedFor, 0);
            Keep(reason);
        });
    }

    int _copyAskedFor;

    bool ISaveBackups.KeepNow(BackupReason reason)
    {
        var kept = false;
        return _writer.AfterWrites(() => kept = Keep(reason)) && kept;
    }

    string? ISaveBackups.Restore(Backup backup)
    {
        string? failure = "存档写入未完成, 没有恢复";
        List<KeyValuePair<string, StoredValue>>? rows = null;
        _writer.AfterWrites(() =>
        {
            if (!Keep(BackupReason.BeforeRestore))
            {
                failure = "无法先备份当前存档, 没有恢复";
                return;
            }
            try
            {
                SaveBackups.CopyInto(backup, _connection);
                rows = SettingsFile.ReadAll(_connection, _rules);
                _written.Clear();
                foreach (var (key, value) in rows)
                    _written[key] = value;
                failure = null;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                failure = $"无法恢复备份 {Path.GetFileName(backup.Path)}: {e.Message}";
            }
        });
        if (rows is not null && failure is null)
        {
            ReplaceSaved(rows);
            Log($"存档已恢复为备份 {backup.Path}");
        }
        else
            Log($"存档恢复失败 ({failure})");
        return failure;
    }

    // On the writer thread: one copy, with the time it took; a failure is told in the log and the save goes on.
    bool Keep(BackupReason reason)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            _backups.Make(_connection, reason, DateTime.UtcNow);
            LastBackupTime = clock.Elapsed;
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log($"存档备份失败: {_backups.Folder} ({e.Message})");
            return false;
        }
    }

    /// <summary>How long the latest copy took on the writer thread, for the benchmark and the tests.</summary>
    public TimeSpan LastBackupTime { get; private set; }

    /// <summary>The open connection, for tests and the benchmark to observe what a save does.</summary>
    internal SqliteConnection Connection => _connection;

    // Before anything of ours is written: the copy is what the player had. Then the damage leaves the save,
    // so the next start opens it clean and says nothing.
    void KeepDamagedCopy(OpenedFile opened)
    {
        var copy = SaveQuarantine.FreeName(FilePath, DateTime.UtcNow);
        try
        {
            SaveQuarantine.Copy(_connection, FilePath, copy);
            SettingsFile.Mend(_connection, opened.Rows, opened.Foreign);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"存档有损坏的内容, 却无法另存一份再清理: {copy} ({e.Message})", e);
        }
        DamagedCopy = copy;
        var damage = opened.Damage;
        const int Shown = 20;
        var listed = string.Join("; ", damage.Take(Shown)) + (damage.Count > Shown ? $"; 另有 {damage.Count - Shown} 处" : "");
        Log($"存档有 {damage.Count} 处损坏 ({listed}), 原样另存为 {copy}, 能读的内容照常使用");
    }

    OpenedFile OpenSave(SaveRules? rules)
    {
        try
        {
            return SettingsFile.Open(FilePath, Log, rules);
        }
        catch (UnreadableSaveException e)
        {
            if (OpenWithoutJournal(rules, e) is { } opened)
                return opened;
            QuarantinedFile = SaveQuarantine.MoveAside(FilePath, DateTime.UtcNow);
            Log($"存档无法读取 ({e.Message}), 已移到 {QuarantinedFile}, 改用新的存档");
            return OpenFresh();
        }
    }

    // A journal of another database makes a good save look unreadable or foreign, as SQLite reads the save
    // through it: the save is judged again on its own pages, and when it is good the journal stays aside.
    // A journal of the save itself can never make it unreadable, so only a stranger's is ever set aside.
    OpenedFile? OpenWithoutJournal(SaveRules? rules, UnreadableSaveException withJournal)
    {
        if (!File.Exists(FilePath + "-wal"))
            return null;
        var aside = SaveQuarantine.MoveJournalAside(FilePath, DateTime.UtcNow);
        try
        {
            var opened = SettingsFile.Open(FilePath, Log, rules);
            ForeignJournal = aside;
            Log($"存档旁的日志文件不属于这个存档 ({withJournal.Message}), 已移到 {aside}, 存档照常使用");
            return opened;
        }
        catch (UnreadableSaveException)
        {
            SaveQuarantine.PutJournalBack(FilePath, aside);
            return null;
        }
    }

    static (SqliteCommand, SqliteParameter, SqliteParameter, SqliteParameter) Prepare(SqliteConnection connection)
    {
        var upsert = SettingsFile.PrepareUpsert(connection);
        return (upsert, upsert.Parameters["$key"], upsert.Parameters["$kind"], upsert.Parameters["$value"]);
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
        // A connection goes on writing into a file that was deleted under it, and everything would be lost.
        if (!File.Exists(FilePath))
            return MakeFileAnew();
        try
        {
            using var transaction = _connection.BeginTransaction();
            _upsert.Transaction = transaction;
            var all = _writeAll ? _written.Where(w => !changes.Any(c => c.Key == w.Key)).Concat(changes).ToList() : changes;
            foreach (var (key, value) in all)
            {
                _key.Value = key;
                _kind.Value = (long)value.Kind;
                _value.Value = SettingsFile.ToColumn(value);
                _upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            foreach (var (key, value) in changes)
                _written[key] = value;
            _writeAll = false;
            return null;
        }
        catch (SqliteException e)
        {
            // Rolled back; the writer keeps the values for the next try.
            return e.Message;
        }
    }

    // The try that finds the file gone fails (so the player hears of it) after making an empty store in its
    // place; the next one writes the whole game into it.
    string MakeFileAnew()
    {
        const string Gone = "存档文件不见了 (被删除或移走), 已在原处新建";
        // Closed first: the old connection folds its journal into the file it had (moved away, or gone), and
        // a journal left at the path would otherwise be replayed into the new file.
        _upsert.Dispose();
        _connection.Dispose();
        try
        {
            DataFolder.EnsureExists(Folder);
            foreach (var suffix in (string[])["-wal", "-shm"])
                File.Delete(FilePath + suffix);
            _connection = OpenFresh().Connection;
            _connection.DefaultTimeout = _timings.BusySeconds;
            (_upsert, _key, _kind, _value) = Prepare(_connection);
            _writeAll = true;
            return Gone;
        }
        catch (Exception e) when (e is SaveStoreException or IOException or UnauthorizedAccessException)
        {
            return $"存档文件不见了, 也无法新建: {e.Message}";
        }
    }

    // On the writer thread: one log line for each kind of failure while saving fails, and one when it works again.
    void Report(string? failure)
    {
        var before = SaveFailure;
        SaveFailure = failure;
        if (failure is not null && _toldFailures.Add(failure))
            Log($"存档写入失败, 进度先保留在内存中, 每秒重试: {FilePath} ({failure})");
        else if (failure is null && before is not null)
        {
            _toldFailures.Clear();
            Log($"存档恢复写入, 内存中的进度已保存: {FilePath}");
        }
    }

    /// <summary>Folds the journal into the file, closes it and releases the folder.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!_writer.Finish())
        {
            if (_writer.Abandoned)
            {
                // The writer is still inside a commit and keeps the connection: it ends with the process.
                Log($"退出时存档写入 {_writer.ExitWait.TotalSeconds:0} 秒仍未完成, 不再等待, 最后的进度可能没有保存: {FilePath}");
                return;
            }
            Log($"退出时存档仍无法写入, 最后的进度没有保存: {FilePath} ({SaveFailure})");
        }
        try
        {
            using var checkpoint = _connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            checkpoint.ExecuteNonQuery();
        }
        // Closed already when a file that had gone could not be made anew.
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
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
