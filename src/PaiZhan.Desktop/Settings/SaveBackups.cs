using System.Globalization;
using Microsoft.Data.Sqlite;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// The copies of the save in <c>backups/</c> beside it, one file each, named for when and why they were made
/// (<c>save-20270104T183000123Z-timed.db</c>). Each is made with SQLite's backup API from the open connection,
/// so it is whole whatever the game does meanwhile, written under a working name and renamed once on disk, so
/// a copy cut short by a crash is never listed. Of the timed copies the newest <see cref="KeepTimed"/> stay,
/// and the newest of each of the last <see cref="KeepDays"/> days; of each other kind the newest <see cref="KeepOthers"/>.
/// Runs on the save's writer thread, like every use of its connection.
/// </summary>
internal sealed class SaveBackups(string saveFile)
{
    public const string FolderName = "backups";
    public const int KeepTimed = 3, KeepDays = 7, KeepOthers = 3;
    const string Working = ".part";

    public string Folder { get; } = Path.Combine(Path.GetDirectoryName(saveFile)!, FolderName);

    /// <summary>The copies kept, newest first; files that are not ours are left alone.</summary>
    public IReadOnlyList<Backup> List()
    {
        if (!Directory.Exists(Folder))
            return [];
        return [.. Directory.EnumerateFiles(Folder, "save-*.db").Select(Parse).OfType<Backup>().OrderByDescending(b => b.MadeUtc)];
    }

    /// <summary>Copies what <paramref name="connection"/> holds now; returns the copy.</summary>
    public Backup Make(SqliteConnection connection, BackupReason reason, DateTime utcNow)
    {
        Directory.CreateDirectory(Folder);
        RemoveUnfinished();
        var made = new Backup(FreeName(reason, utcNow), utcNow, reason);
        var working = made.Path + Working;
        using (var target = Open(working, SqliteOpenMode.ReadWriteCreate))
        {
            target.Open();
            connection.BackupDatabase(target);
        }
        using (var written = new FileStream(working, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            written.Flush(flushToDisk: true);
        File.Move(working, made.Path);
        Rotate();
        return made;
    }

    /// <summary>
    /// Replaces what <paramref name="connection"/> holds with <paramref name="backup"/>, in one transaction of
    /// SQLite's: a crash leaves the save as it was or as the backup, never a mix. Throws when the backup cannot
    /// be read.
    /// </summary>
    public static void CopyInto(Backup backup, SqliteConnection connection)
    {
        using var source = Open(backup.Path, SqliteOpenMode.ReadOnly);
        source.Open();
        using (var check = source.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            if (check.ExecuteScalar() as string != "ok")
                throw new SqliteException("备份文件已损坏", SQLitePCL.raw.SQLITE_CORRUPT);
        }
        source.BackupDatabase(connection);
    }

    /// <summary>The rows of a copy; null when it cannot be read.</summary>
    public static Dictionary<string, StoredValue>? Read(Backup backup)
    {
        try
        {
            using var source = Open(backup.Path, SqliteOpenMode.ReadOnly);
            source.Open();
            using var command = source.CreateCommand();
            command.CommandText = "SELECT key, kind, value FROM settings WHERE typeof(key) = 'text' AND typeof(value) IN ('integer', 'text')";
            using var reader = command.ExecuteReader();
            var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            while (reader.Read())
            {
                StoredValue? value = reader.GetInt64(1) switch
                {
                    1 when reader.GetFieldType(2) == typeof(long) => StoredValue.Of((int)reader.GetInt64(2)),
                    2 when reader.GetFieldType(2) == typeof(long) => StoredValue.Of(BitConverter.Int32BitsToSingle((int)reader.GetInt64(2))),
                    3 when reader.GetFieldType(2) == typeof(string) => StoredValue.Of(reader.GetString(2)),
                    _ => null,
                };
                if (value is { } v)
                    rows[reader.GetString(0)] = v;
            }
            return rows;
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Deletes what a copy cut short left behind.</summary>
    public void RemoveUnfinished()
    {
        if (!Directory.Exists(Folder))
            return;
        foreach (var file in Directory.EnumerateFiles(Folder, "save-*.db" + Working + "*"))
            File.Delete(file);
    }

    void Rotate()
    {
        var all = List();
        var timed = all.Where(b => b.Reason == BackupReason.Timed).ToList();
        var keep = new HashSet<string>(timed.Take(KeepTimed).Select(b => b.Path), StringComparer.Ordinal);
        foreach (var day in timed.GroupBy(b => b.MadeUtc.Date).OrderByDescending(g => g.Key).Take(KeepDays))
            keep.Add(day.First().Path);
        foreach (var kind in all.Where(b => b.Reason != BackupReason.Timed).GroupBy(b => b.Reason))
            keep.UnionWith(kind.Take(KeepOthers).Select(b => b.Path));
        foreach (var old in all.Where(b => !keep.Contains(b.Path)))
            File.Delete(old.Path);
    }

    string FreeName(BackupReason reason, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var name = Path.Combine(Folder, $"save-{stamp}-{Word(reason)}.db");
        for (var n = 2; File.Exists(name); n++)
            name = Path.Combine(Folder, $"save-{stamp}-{Word(reason)}-{n}.db");
        return name;
    }

    static string Word(BackupReason reason) => reason switch
    {
        BackupReason.BeforeRestore => "before-restore",
        BackupReason.BeforeNewGame => "before-new-game",
        _ => "timed",
    };

    static Backup? Parse(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        // save-<stamp>-<reason>[-n]
        if (name.Length < 24 || !DateTime.TryParseExact(name[5..24], "yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var made))
            return null;
        var rest = name[24..];
        var reason = Enum.GetValues<BackupReason>().Cast<BackupReason?>()
            .FirstOrDefault(r => rest == "-" + Word(r!.Value) || rest.StartsWith("-" + Word(r!.Value) + "-", StringComparison.Ordinal));
        return reason is { } r ? new Backup(path, made, r) : null;
    }

    static SqliteConnection Open(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 2,
    }.ToString());
}
