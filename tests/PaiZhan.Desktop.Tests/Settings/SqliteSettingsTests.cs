/*
 * Runs SqliteSettings against real files and checks what reaches the disk: rows per commit, files
 * left after closing, unreadable rows, unwritable folders, a locked database and a killed process.
 * Setters change values in memory, Save hands the changes to a writer thread, and Flush waits for
 * it and tells whether the commit worked. Checks of the disk therefore come after Flush, after
 * Dispose or after the writing process is dead. Execute looks at a file through a connection of
 * its own, while WriteWatch counts on the store's own connection.
 */
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using SQLitePCL;

namespace PaiZhan.Desktop.Tests.Settings;

public sealed class SqliteSettingsTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASaveWritesOnlyTheChangedKeysInOneTransaction()
    {
        using (var store = new SqliteSettings(_folder.Path))
        {
            // Puts all 55 keys on disk with -1 in key 0 of each kind, so the next frame differs in
            // exactly three keys.
            WriteBattleFrame(store, changed: -1);
            store.Save();
            Assert.True(store.Flush());
            // Attached only after the flush, or the first frame's commit and its rows could be
            // counted as well.
            using var watch = new WriteWatch(store.Connection);

            WriteBattleFrame(store, changed: 7);
            store.Save();
            Assert.True(store.Flush());
            // One commit and three rows: f0, i0 and s0 went from -1 to 7, and the other 52 keys
            // were set to the values they already had.
            Assert.Equal((1, 3), watch.Take());

            WriteBattleFrame(store, changed: 7);   // the same values again
            store.Save();
            store.Save();                           // nothing written at all since
            Assert.True(store.Flush());
            // Setting an equal value does not mark a key as changed, so not even an empty commit
            // is made.
            Assert.Equal((0, 0), watch.Take());
        }

        using var reopened = new SqliteSettings(_folder.Path);
        Assert.Equal(7f, reopened.GetFloat("f0"));
        Assert.Equal(7, reopened.GetInt("i0"));
        Assert.Equal("7", reopened.GetString("s0"));
        Assert.Equal(-1f, reopened.GetFloat("f1"));
    }

    // 40 floats, 10 ints and 5 texts, as a battle writes them; key 0 of each kind gets the value `changed`.
    static void WriteBattleFrame(SqliteSettings store, int changed)
    {
        for (var i = 0; i < 40; i++)
            store.SetFloat($"f{i}", i == 0 ? changed : -1f);
        for (var i = 0; i < 10; i++)
            store.SetInt($"i{i}", i == 0 ? changed : -1);
        for (var i = 0; i < 5; i++)
            store.SetString($"s{i}", i == 0 ? changed.ToString() : new string('字', 200));
    }

    [Fact]
    public void DisposeLeavesOneSelfContainedFileAndReleasesIt()
    {
        using (var store = new SqliteSettings(_folder.Path))
        {
            store.SetString("name", "勇者");
            store.Save();
            store.Flush();
            // While the store is open the save may lie partly in the journal; its absence from the
            // list below shows that closing folded it in.
            Assert.True(File.Exists(_folder["save.db-wal"]));
        }

        // The lock file stays after closing; the -wal and -shm files must not.
        Assert.Equal(["save.db", "save.db.lock"], _folder.FileNames());
        // The file alone, copied elsewhere, holds the save.
        using var elsewhere = new TempFolder();
        File.Copy(_folder["save.db"], elsewhere["save.db"]);
        using var copy = new SqliteSettings(elsewhere.Path);
        Assert.Equal("勇者", copy.GetString("name"));
    }

    [Fact]
    public void RowsItCannotReadAreSkippedWithOneLogLineKeptInACopyAndGoneFromTheSave()
    {
        // Opening and closing once creates the settings table that the raw INSERT below needs.
        using (new SqliteSettings(_folder.Path)) { }
        // Each row is key, kind, value, where kind 1 is an int, 2 a float and 3 a text. Each entry
        // breaks one rule; 1099511627776, for instance, is 2 to the power 40 and does not fit a
        // 32-bit int.
        string[] odd =
        [
            "(X'6B', 1, 5)",                  // key is a blob
            "('unknown kind', 9, 5)",
            "('kind as text', 'int', 5)",
            "('int as text', 1, 'five')",
            "('int too big', 1, 1099511627776)",
            "('float as real', 2, 1.5)",
            "('float null', 2, NULL)",
            "('string as int', 3, 42)",
            "('string as blob', 3, X'00FF')",
        ];
        // A float is stored as the integer made of its 32 bits, so 0.5 goes in as 1056964608; that
        // is why a real 1.5 counts as unreadable.
        Execute($"INSERT INTO settings VALUES ('good int', 1, 42), ('good float', 2, {BitConverter.SingleToInt32Bits(0.5f)}), ('good text', 3, '好'), {string.Join(", ", odd)}");
        var log = new List<string>();

        using (var store = new SqliteSettings(_folder.Path, log.Add))
        {
            Assert.Equal(42, store.GetInt("good int"));
            Assert.Equal(0.5f, store.GetFloat("good float"));
            Assert.Equal("好", store.GetString("good text"));
            Assert.False(store.HasKey("int as text"));
            // Nine bad rows must give one line that carries their count, not nine lines.
            var told = Assert.Single(log);
            Assert.Contains($"{odd.Length} 处", told);
            Assert.Contains("unknown kind", told);
            Assert.NotNull(store.DamagedCopy);
            Assert.Matches(@"^save\.db\.corrupt-\d{8}T\d{6}Z$", Path.GetFileName(store.DamagedCopy));
            Assert.Contains(store.DamagedCopy, told);
            store.SetInt("new", 1);
            store.Save();
        }

        // Copied once: the save now holds only what the game reads, and opens clean.
        Assert.Equal(3L + 1, Execute("SELECT count(*) FROM settings"));
        var copy = Assert.Single(_folder.FileNames(), name => name.Contains("corrupt"));
        // The copy was taken before the cleaning and still has 3 + 9 = 12 rows, while the save has
        // the 3 good ones and "new".
        Assert.Equal(3L + odd.Length, Execute("SELECT count(*) FROM settings", copy));
        log.Clear();
        using (var again = new SqliteSettings(_folder.Path, log.Add))
            Assert.Null(again.DamagedCopy);
        Assert.Empty(log);
        Assert.Single(_folder.FileNames(), name => name.Contains("corrupt"));
    }

    [Theory]
    [InlineData("under a regular file")]
    [InlineData("/proc")]
    public void AFolderThatCannotBeWrittenGivesOneClearError(string where)
    {
        // The two cases fail differently: a folder cannot be created beneath a regular file, while
        // /proc exists but accepts no new files.
        Assert.SkipUnless(where != "/proc" || OperatingSystem.IsLinux(), "/proc is a Linux folder");
        File.WriteAllText(_folder["file"], "");
        var folder = where == "/proc" ? "/proc" : Path.Combine(_folder["file"], "save");

        var error = Assert.Throws<SaveStoreException>(() => new SqliteSettings(folder));

        Assert.StartsWith($"无法写入存档目录: {folder} (", error.Message);
        // The system's own error text is placed in the brackets, and it must not break the message
        // into several lines.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void ALockedFileFailsTheCommitOnceInTheLogAndTheNextCommitWritesEverything()
    {
        var log = new List<string>();
        // The retry a few milliseconds away and the lock waited for a second (the least the driver takes).
        var quick = new StoreTimings(TimeSpan.FromMilliseconds(20), TimeSpan.FromSeconds(1));
        // The writer thread can report a failed commit while the test runs, so adding to the list
        // takes a lock.
        using (var store = new SqliteSettings(_folder.Path, line => { lock (log) log.Add(line); }, timings: quick))
        {
            store.SetInt("gold", 100);
            store.Save();
            Assert.True(store.Flush());

            using (var other = new SqliteConnection($"Data Source={_folder["save.db"]};Pooling=False"))
            {
                other.Open();
                // A deferred transaction would take no lock until its first write, and the store's
                // commit would then succeed.
                using var hold = other.BeginTransaction(deferred: false);   // another writer holds the file
                store.SetInt("gold", 200);
                store.SetString("名字", "勇者");
                store.Save();
                Assert.False(store.Flush());
                store.SetInt("level", 3);
                store.Save();
                Assert.False(store.Flush());

                Assert.NotNull(store.SaveFailure);
                Assert.Equal(200, store.GetInt("gold"));   // the game plays on with what it holds
                // Two saves and any retries have failed by now, yet only the change from working
                // to failing is logged.
                Assert.Single(log, line => line.StartsWith("存档写入失败", StringComparison.Ordinal));
            }

            store.Save();   // nothing new: the retry alone writes it
            Assert.True(store.Flush());
            Assert.Null(store.SaveFailure);
            Assert.Contains(log, line => line.StartsWith("存档恢复写入", StringComparison.Ordinal));
        }

        using var reopened = new SqliteSettings(_folder.Path);
        // The values come from two separate failed saves; both must have been kept and written
        // once the lock was gone.
        Assert.Equal(200, reopened.GetInt("gold"));
        Assert.Equal("勇者", reopened.GetString("名字"));
        Assert.Equal(3, reopened.GetInt("level"));
    }

    [Fact]
    public void ClosingWaitsForEverySaveHandedOver()
    {
        using (var store = new SqliteSettings(_folder.Path))
        {
            // There is no Flush in the loop, so Dispose alone has to wait for the writer. Saves
            // may be merged into fewer commits, which is why only the last values are checked.
            for (var n = 1; n <= 200; n++)
            {
                WriteBattleFrame(store, changed: n);
                store.Save();
            }
        }

        Assert.Equal(["save.db", "save.db.lock"], _folder.FileNames());
        using var reopened = new SqliteSettings(_folder.Path);
        Assert.Equal(200, reopened.GetInt("i0"));
        Assert.Equal("200", reopened.GetString("s0"));
    }

    [Fact]
    public void AKillWhileSavingLeavesOneWholeSaveNeverAMix()
    {
        // A fixed seed repeats the same delays of 0 to 39 ms, though where in a save each kill
        // lands still varies.
        var random = new Random(12);
        for (var kill = 0; kill < 6; kill++)
        {
            // Churn returns once the first save is on disk, so k0 must be at least 1 however early
            // the kill comes. Later rounds start from the save the previous kill left.
            using (var churn = SaveWriterProcess.Churn(_folder.Path))
            {
                Thread.Sleep(random.Next(0, 40));
                churn.Kill();
            }

            // As the first connection after the kill, this is also where SQLite recovers a journal
            // the dead process left.
            Assert.Equal("ok", Execute("PRAGMA integrity_check"));
            using var store = new SqliteSettings(_folder.Path);
            // A save writes the same number under all its keys, so k0 serves as the reference and
            // a mix of two saves shows as a key that differs.
            var first = store.GetInt("k0");
            Assert.True(first >= 1, $"kill {kill}: the first save was on disk before the kill");
            for (var k = 0; k < SaveWriter.SaveWriter.ChurnKeys; k++)
            {
                var key = $"k{k}";
                // The kinds rotate with the key number: k0 is an int, k1 a float, k2 a text, k3 an
                // int again.
                var held = (k % 3) switch
                {
                    0 => store.GetInt(key),
                    1 => (int)store.GetFloat(key),
                    _ => int.Parse(store.GetString(key), System.Globalization.CultureInfo.InvariantCulture),
                };
                Assert.True(held == first, $"kill {kill}: {key} holds save {held}, k0 save {first}");
            }
        }
    }

    /// <summary>
    /// Returns the first column of the first row, or null when the statement yields no rows. SQLite
    /// integers arrive as long, hence the 3L in the callers. Without pooling, the file is released
    /// on return.
    /// </summary>
    object? Execute(string sql, string file = "save.db")
    {
        using var connection = new SqliteConnection($"Data Source={_folder[file]};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Counts, through SQLite itself, the commits and changed rows of a connection.</summary>
    sealed class WriteWatch : IDisposable
    {
        readonly SqliteConnection _connection;
        int _commits;
        int _changesBefore;

        public WriteWatch(SqliteConnection connection)
        {
            _connection = connection;
            // SQLite counts changed rows from the moment the connection opened, so the count so
            // far is kept as a baseline to subtract.
            _changesBefore = raw.sqlite3_total_changes(connection.Handle);
            // The hook must return 0; any other value makes SQLite turn the commit into a
            // rollback.
            raw.sqlite3_commit_hook(connection.Handle, _ => { _commits++; return 0; }, null);
        }

        /// <summary>
        /// Gives the counts since the previous call and starts again from zero. Call it after
        /// Flush, when the writer has no commit under way.
        /// </summary>
        public (int Commits, int Rows) Take()
        {
            var now = raw.sqlite3_total_changes(_connection.Handle);
            var taken = (_commits, now - _changesBefore);
            (_commits, _changesBefore) = (0, now);
            return taken;
        }

        /// <summary>
        /// Removes only the hook, as the connection belongs to the store. The watch must be
        /// disposed before the store, while the handle is still open.
        /// </summary>
        public void Dispose() => raw.sqlite3_commit_hook(_connection.Handle, null, null);
    }
}
