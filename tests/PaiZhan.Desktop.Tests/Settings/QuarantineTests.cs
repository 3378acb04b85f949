/*
 * Checks what happens when SqliteSettings opens a folder whose save.db it cannot use: the bad
 * entry must turn up unchanged under a new name, and a fresh store must take its place. Damage
 * plants one kind of bad save, and Snapshot turns a path into a string, so the state before
 * opening can be compared with what lies at QuarantinedFile. The constructor does the moving, so
 * the damage and the first snapshot have to come before it.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using PaiZhan.TestSupport;

namespace PaiZhan.Desktop.Tests.Settings;

/// <summary>An unreadable save is moved aside whole, and the game goes on with a fresh one.</summary>
public sealed class QuarantineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no case sees a save.db
    /// left by another.
    /// </summary>
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("random bytes")]
    [InlineData("zero bytes")]
    [InlineData("truncated")]
    [InlineData("a folder in its place")]
    [InlineData("a settings table of another shape")]
    [InlineData("an empty file with a journal beside it")]
    [InlineData("a database of another program")]
    public void AnUnreadableSaveIsKeptAsideAndAFreshOneUsed(string damage)
    {
        var save = _folder["save.db"];
        Damage(damage, save);
        var before = Snapshot(save);
        var log = new List<string>();

        using (var store = new SqliteSettings(_folder.Path, log.Add))
        {
            var moved = store.QuarantinedFile;
            Assert.NotNull(moved);
            // The anchors allow only a stamp in whole seconds after the save's name, with nothing
            // following it.
            Assert.Matches(@"^save\.db\.corrupt-\d{8}T\d{6}Z$", Path.GetFileName(moved));
            Assert.Equal(_folder.Path, Path.GetDirectoryName(moved));
            // The snapshot includes the -wal file, so a journal left behind or altered fails here
            // too.
            Assert.Equal(before, Snapshot(moved));
            Assert.Contains(log, line => line.Contains(moved));
            // Only the truncated case ever wrote key0; there this shows that no row of the bad
            // save slipped into the fresh one.
            Assert.False(store.HasKey("key0"));
            store.SetInt("gold", 5);
            store.Save();
        }

        using var reopened = new SqliteSettings(_folder.Path);
        Assert.Null(reopened.QuarantinedFile);
        Assert.Equal(5, reopened.GetInt("gold"));
    }

    [Fact]
    public void APipeWhereTheSaveShouldBeIsCalledAPipeAndMovedAsideUnread()
    {
        // Windows has no mkfifo, so there the test ends early and counts as passed.
        if (OperatingSystem.IsWindows())
            return;
        var save = _folder["save.db"];
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", save))
            Bounded.Exit(mkfifo, "mkfifo");
        var log = new List<string>();

        using (var store = new SqliteSettings(_folder.Path, log.Add))
        {
            // Opening a pipe for reading blocks until a writer appears, and none does here, so a
            // store that tried to read it would hang instead of logging this line.
            Assert.Contains("不是普通文件, 而是管道 (FIFO)", Assert.Single(log));
            Assert.NotNull(store.QuarantinedFile);
            store.SetInt("gold", 5);
            store.Save();
        }

        using var reopened = new SqliteSettings(_folder.Path);
        Assert.Equal(5, reopened.GetInt("gold"));
    }

    [Fact]
    public void AStaleJournalGoesWithItsFileAndNoBadSaveIsOverwritten()
    {
        var save = _folder["save.db"];
        var moved = new List<string>();
        for (var round = 0; round < 2; round++)
        {
            File.WriteAllBytes(save, Noise(4096, seed: round));
            File.WriteAllBytes(save + "-wal", Noise(1000, seed: 10 + round));
            File.WriteAllBytes(save + "-shm", Noise(500, seed: 20 + round));
            // Disposed at the end of each round, which releases save.db before the next round
            // writes noise over it.
            using var store = new SqliteSettings(_folder.Path);
            moved.Add(store.QuarantinedFile!);
        }

        // Both rounds can fall within one second and so want the same stamp; the second must get
        // another name instead of replacing the first.
        Assert.Equal(2, moved.Distinct().Count());
        for (var round = 0; round < 2; round++)
        {
            // Noise repeats its bytes for a given seed, and the seeds differ by round and by file,
            // so a swapped or overwritten file shows up.
            Assert.Equal(Noise(4096, seed: round), File.ReadAllBytes(moved[round]));
            Assert.Equal(Noise(1000, seed: 10 + round), File.ReadAllBytes(moved[round] + "-wal"));
            Assert.Equal(Noise(500, seed: 20 + round), File.ReadAllBytes(moved[round] + "-shm"));
        }
    }

    void Damage(string damage, string save)
    {
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(save, Noise(10_000, seed: 1));
                break;
            case "zero bytes":
                // SQLite itself opens an empty file as a new, empty database without an error, so
                // the store has to notice this case on its own.
                File.WriteAllBytes(save, []);
                break;
            case "truncated":
                // 300 texts of 100 characters, three UTF-8 bytes each, make about 90,000 bytes,
                // more than one SQLite page can hold, so halving the file cuts pages off. The
                // store must be closed before the bytes are read, so that the journal is folded
                // into the file.
                using (var store = new SqliteSettings(_folder.Path))
                {
                    for (var i = 0; i < 300; i++)
                        store.SetString($"key{i}", new string('牌', 100));
                    store.Save();
                }
                var bytes = File.ReadAllBytes(save);
                File.WriteAllBytes(save, bytes[..(bytes.Length / 2)]);
                break;
            case "a folder in its place":
                Directory.CreateDirectory(save);
                File.WriteAllText(Path.Combine(save, "inside.txt"), "玩家的东西");
                break;
            case "a settings table of another shape":
                using (var connection = new SqliteConnection($"Data Source={save};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // A sound database with the right table name but two columns instead of three,
                    // so only a look at the table's shape can reject it.
                    command.CommandText = "CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('x', X'01')";
                    command.ExecuteNonQuery();
                }
                break;
            case "a database of another program":
                using (var connection = new SqliteConnection($"Data Source={save};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // Nothing is corrupt here; the file simply has no settings table. A foreign
                    // table next to a readable settings table is a different case, which leads to
                    // a copy and not to a move.
                    command.CommandText = "CREATE TABLE photos (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO photos VALUES (1, '猫')";
                    command.ExecuteNonQuery();
                }
                break;
            case "an empty file with a journal beside it":
                File.WriteAllBytes(save, []);
                File.WriteAllBytes(save + "-wal", Noise(5000, seed: 2));
                break;
            default:
                // A misspelt case name fails here instead of running the test on an undamaged
                // folder.
                throw new ArgumentException(damage);
        }
    }

    // What a path holds: a file's bytes and its journal's, or a folder's file names and bytes.
    static string Snapshot(string path) => Directory.Exists(path)
        ? string.Join("|", Directory.GetFiles(path).Order().Select(f => $"{Path.GetFileName(f)}={Bytes(f)}"))
        : $"{Bytes(path)}|wal={(File.Exists(path + "-wal") ? Bytes(path + "-wal") : "none")}";

    static string Bytes(string file) => Convert.ToHexString(File.ReadAllBytes(file));

    static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
