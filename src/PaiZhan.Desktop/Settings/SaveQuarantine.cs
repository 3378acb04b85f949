using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// Keeps a damaged save aside: an unreadable one moved under a new name with its journal files, a partly
/// damaged one copied; nothing of the player's is ever deleted.
/// </summary>
internal static class SaveQuarantine
{
    static readonly string[] s_companions = ["-wal", "-shm"];

    /// <summary>
    /// Writes a consistent copy of the store open on <paramref name="save"/>, journal included, to
    /// <paramref name="target"/>: first under a working name beside the save, renamed only once complete and
    /// on disk, so a copy cut short by a crash never looks kept.
    /// </summary>
    public static void Copy(SqliteConnection connection, string save, string target)
    {
        var working = WorkingName(save);
        RemoveUnfinishedCopy(save);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "VACUUM INTO $target";
            command.Parameters.AddWithValue("$target", working);
            command.ExecuteNonQuery();
        }
        using (var written = new FileStream(working, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            written.Flush(flushToDisk: true);
        File.Move(working, target);
    }

    /// <summary>The working name of a copy being made of <paramref name="save"/> (one at a time: the folder is locked).</summary>
    static string WorkingName(string save) => save + ".copying";

    /// <summary>Deletes what a copy cut short left beside <paramref name="save"/>: the working file and its journal.</summary>
    public static void RemoveUnfinishedCopy(string save)
    {
        var working = WorkingName(save);
        File.Delete(working);
        File.Delete(working + "-journal");
    }

    /// <summary>Renames <paramref name="path"/> (a file or a folder) to <c>path.corrupt-&lt;UTC time&gt;</c>; returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var target = FreeName(path, utcNow);
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target);
            // A stale journal belongs to the moved file: left here it would be replayed into the fresh store.
            foreach (var suffix in s_companions)
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"存档无法读取, 也无法移开: {path} ({e.Message})", e);
        }
        return target;
    }

    /// <summary>
    /// Moves the journal beside <paramref name="save"/> (<c>-wal</c>, with its index <c>-shm</c>) to
    /// <c>save-wal.corrupt-&lt;UTC time&gt;</c>; returns the journal's new path.
    /// </summary>
    public static string MoveJournalAside(string save, DateTime utcNow)
    {
        var target = FreeName(save + "-wal", utcNow);
        try
        {
            File.Move(save + "-wal", target);
            if (File.Exists(save + "-shm"))
                File.Move(save + "-shm", ShmOf(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"存档旁的日志文件无法移开: {save}-wal ({e.Message})", e);
        }
        return target;
    }

    /// <summary>Undoes <see cref="MoveJournalAside"/>: the save was unreadable with or without it, and goes aside whole.</summary>
    public static void PutJournalBack(string save, string aside)
    {
        File.Move(aside, save + "-wal");
        if (File.Exists(ShmOf(aside)))
            File.Move(ShmOf(aside), save + "-shm");
    }

    static string ShmOf(string journalAside) => journalAside.Replace("-wal.corrupt-", "-shm.corrupt-", StringComparison.Ordinal);

    /// <summary>
    /// A name beside <paramref name="path"/> for a damaged save kept aside, <c>path.corrupt-&lt;UTC time&gt;</c>,
    /// that nothing uses yet: two bad saves within one second must not overwrite each other.
    /// </summary>
    public static string FreeName(string path, DateTime utcNow)
    {
        var wanted = $"{path}.corrupt-{utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var name = wanted;
        for (var n = 2; Taken(name); n++)
            name = $"{wanted}-{n}";
        return name;
    }

    static bool Taken(string name) =>
        File.Exists(name) || Directory.Exists(name) || s_companions.Any(s => File.Exists(name + s));
}
