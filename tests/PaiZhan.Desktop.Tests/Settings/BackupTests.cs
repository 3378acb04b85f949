/*
 * Exercises the save's backups against real SQLite files in a temporary folder. The first two
 * tests work in process, making copies at chosen times or restoring one, and compare the listed
 * copies and stored rows. The other two start a separate writer process, kill it after a short
 * random delay and inspect what is left on disk. AllWhole and Rows read the files over their own
 * read-only connections, so those checks don't go through the store's code.
 */
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Tests.Settings;

/// <summary>
/// Copies of the save the player can go back to: rotation keeps what it promises, a restore gives back exactly
/// the copy's rows (and keeps what it replaced), and a kill while copying or restoring leaves every file whole.
/// </summary>
public sealed class BackupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's save.
    /// </summary>
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void RotationKeepsTheNewestThreeAndOneADayForAWeekAndThreeOfEachOtherKind()
    {
        using var store = new SqliteSettings(_folder.Path);
        store.SetInt("金币", 1);
        store.Save();
        Assert.True(store.Flush());
        var backups = new SaveBackups(store.FilePath);
        // Times are passed in instead of read from the clock, so ten days of copies can be made at
        // once and the expected times computed exactly.
        var start = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // Ten days of play, six copies a day, ten minutes apart; then the kept copies of the other kinds.
        for (var day = 0; day < 10; day++)
            for (var i = 0; i < 6; i++)
                backups.Make(store.Connection, BackupReason.Timed, start.AddDays(day).AddMinutes(10 * i));
        for (var i = 0; i < 5; i++)
            backups.Make(store.Connection, BackupReason.BeforeRestore, start.AddDays(10).AddMinutes(i));
        for (var i = 0; i < 4; i++)
            backups.Make(store.Connection, BackupReason.BeforeNewGame, start.AddDays(10).AddMinutes(10 + i));

        var kept = backups.List();
        var lastDay = start.AddDays(9);
        // Newest first: day 9 at 12:50, 12:40 and 12:30, then the last copy (12:50) of each of
        // days 8 down to 3. Day 9's own daily copy is already among the newest three, so seven
        // days give nine copies, not ten.
        DateTime[] timed =
        [
            lastDay.AddMinutes(50), lastDay.AddMinutes(40), lastDay.AddMinutes(30),
            .. Enumerable.Range(3, 6).Select(d => start.AddDays(d).AddMinutes(50)).Reverse(),
        ];
        Assert.Equal(timed, kept.Where(b => b.Reason == BackupReason.Timed).Select(b => b.MadeUtc));
        // Five were made, at minutes 0 to 4; minutes 4, 3 and 2 remain.
        Assert.Equal(Enumerable.Range(2, 3).Select(i => start.AddDays(10).AddMinutes(i)).Reverse(),
            kept.Where(b => b.Reason == BackupReason.BeforeRestore).Select(b => b.MadeUtc));
        Assert.Equal(3, kept.Count(b => b.Reason == BackupReason.BeforeNewGame));
        // The folder must hold one file per listed copy, 9 + 3 + 3 = 15, so rotation has to delete
        // files and not just leave them off the list.
        Assert.Equal(kept.Count, Directory.GetFiles(backups.Folder).Length);
    }

    [Fact]
    public void ARestoreGivesBackExactlyTheCopysRowsAndKeepsWhatItReplaced()
    {
        Backup copy;
        using (var store = new SqliteSettings(_folder.Path))
        {
            store.SetInt("金币", 100);
            store.SetFloat("角色血量", 1.5f);
            store.SetString("名字", "甲");
            store.Save();
            Assert.True(store.Backups.KeepNow(BackupReason.Timed));
            copy = Assert.Single(store.Backups.List());
            store.SetInt("金币", 200);
            store.SetInt("后来的键", 5);
            store.Save();

            // Restore returns null when it succeeds.
            Assert.Null(store.Backups.Restore(copy));

            // The key added after the copy must be gone: a restore replaces the whole set of rows
            // and doesn't merge into it.
            Assert.Equal((100, 1.5f, "甲", false), (store.GetInt("金币"), store.GetFloat("角色血量"), store.GetString("名字"), store.HasKey("后来的键")));
            var before = Assert.Single(store.Backups.List(), b => b.Reason == BackupReason.BeforeRestore);
            // The expected rows stand in ordinal key order, to match the sort below. They are the
            // values from just before the restore, 200 and the later key included.
            Assert.Equal([new("名字", StoredValue.Of("甲")), new("后来的键", StoredValue.Of(5)), new("角色血量", StoredValue.Of(1.5f)), new KeyValuePair<string, StoredValue>("金币", StoredValue.Of(200))],
                store.Backups.Read(before)!.OrderBy(r => r.Key, StringComparer.Ordinal));
            // The store goes on from the copy: a change after it is saved as any other.
            store.SetInt("金币", 101);
            store.Save();
        }
        using var reopened = new SqliteSettings(_folder.Path);
        // Only the keys are compared here, because Rows gives -1 for values that aren't integers.
        Assert.Equal(["名字", "角色血量", "金币"], Rows(_folder["save.db"]).Select(r => r.Key));
        Assert.Equal((101, 1.5f, "甲"), (reopened.GetInt("金币"), reopened.GetFloat("角色血量"), reopened.GetString("名字")));
    }

    [Fact]
    public void AKillWhileCopyingLeavesTheSaveAndEveryCopyWhole()
    {
        // The fixed seed repeats the same delays on each run, though where in its work the process
        // is hit still varies.
        var random = new Random(29);
        for (var kill = 0; kill < 6; kill++)
        {
            using (var churn = SaveWriterProcess.BackupChurn(_folder.Path))
            {
                Thread.Sleep(random.Next(0, 60));
                churn.Kill();
            }
            // The files are checked before a store opens the folder, so they are seen as the kill
            // left them.
            AllWhole(kill);
            using var store = new SqliteSettings(_folder.Path);
            Assert.NotEmpty(store.Backups.List());
            // Looked at with the store open: an unfinished copy may be on disk after a kill, but
            // not once the store has been opened again.
            Assert.DoesNotContain(Directory.GetFiles(store.BackupFolder), f => f.Contains(".part", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AKillWhileRestoringLeavesOneWholeSaveTheOldOrTheCopy()
    {
        using (var store = new SqliteSettings(_folder.Path))
        {
            // Makes two copies that can't be confused: in one every key holds 1, in the other
            // every key holds 2. Any mixture of the two then shows up as unequal values.
            foreach (var n in new[] { 1, 2 })
            {
                for (var k = 0; k < SaveWriter.SaveWriter.ChurnKeys; k++)
                    store.SetInt($"k{k}", n);
                store.Save();
                Assert.True(store.Backups.KeepNow(BackupReason.Timed));
            }
        }
        var random = new Random(30);
        var seen = new HashSet<int>();
        for (var kill = 0; kill < 8; kill++)
        {
            using (var churn = SaveWriterProcess.RestoreChurn(_folder.Path))
            {
                Thread.Sleep(random.Next(0, 80));
                churn.Kill();
            }
            AllWhole(kill);
            var rows = Rows(_folder["save.db"]);
            var first = rows.Single(r => r.Key == "k0").Value;
            // The row count catches lost or extra keys, and comparing each value with that of k0
            // catches a half-done restore, such as k0 = 1 beside k1 = 2.
            Assert.True(rows.Count == SaveWriter.SaveWriter.ChurnKeys && rows.All(r => r.Value == first), $"kill {kill}: a mix of two saves");
            seen.Add(first);
        }
        // The first argument is the allowed set. Seeing only 1 or only 2 passes as well, since the
        // timing of the kills decides which saves turn up.
        Assert.Subset(new HashSet<int> { 1, 2 }, seen);
    }

    // The save and every copy pass SQLite's own check.
    void AllWhole(int kill)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(_folder.Path, SaveBackups.FolderName), "*.db").Append(_folder["save.db"]))
        {
            // Pooling is off so that disposing the connection really closes the file, leaving no
            // handle open for the next process or the folder's removal.
            using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            // SQLite answers with the single row "ok" for a sound file and with descriptions of
            // the damage otherwise, so the first value is enough.
            Assert.True(command.ExecuteScalar() as string == "ok", $"kill {kill}: {file} fails the check");
        }
    }

    /// <summary>
    /// Reads the settings table directly, in key order. A value not stored as an integer becomes
    /// -1, which in the restore test would match neither 1 nor 2.
    /// </summary>
    static List<(string Key, int Value)> Rows(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, int)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetFieldType(1) == typeof(long) ? (int)reader.GetInt64(1) : -1));
        return rows;
    }
}
