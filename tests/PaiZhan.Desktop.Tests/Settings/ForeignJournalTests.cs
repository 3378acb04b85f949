using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;

namespace PaiZhan.Desktop.Tests.Settings;

/// <summary>
/// A journal beside the save that belongs to another database is moved aside alone, kept as it was, and the
/// save opens on its own pages; a journal that cannot save a damaged save goes aside with it.
/// </summary>
public sealed class ForeignJournalTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AJournalOfAnotherDatabaseIsKeptAsideAndTheSaveGoesOn()
    {
        var save = _folder["save.db"];
        using (var store = new SqliteSettings(_folder.Path))
        {
            store.SetInt("金币", 4321);
            store.Save();
        }
        var (wal, shm) = JournalOfAnotherDatabase();
        File.WriteAllBytes(save + "-wal", wal);
        File.WriteAllBytes(save + "-shm", shm);
        var log = new List<string>();

        using (var store = new SqliteSettings(_folder.Path, log.Add))
        {
            Assert.Null(store.QuarantinedFile ?? store.DamagedCopy);
            var aside = store.ForeignJournal;
            Assert.Matches(@"^save\.db-wal\.corrupt-\d{8}T\d{6}Z$", Path.GetFileName(aside));
            Assert.Equal(wal, File.ReadAllBytes(aside!));
            // The index beside it is SQLite's own, rebuilt as it reads: it goes too, but not as it was.
            Assert.True(File.Exists(aside!.Replace("-wal.", "-shm.", StringComparison.Ordinal)));
            Assert.Contains(aside, Assert.Single(log));
            Assert.Equal(4321, store.GetInt("金币"));
            store.SetInt("金币", 4322);
            store.Save();
        }

        var heard = new List<string>();
        using var reopened = new SqliteSettings(_folder.Path, heard.Add);
        Assert.Null(reopened.ForeignJournal ?? reopened.QuarantinedFile ?? reopened.DamagedCopy);
        Assert.Empty(heard);
        Assert.Equal(4322, reopened.GetInt("金币"));
    }

    [Fact]
    public void ASaveThatIsUnreadableOnItsOwnGoesAsideWithItsJournal()
    {
        var save = _folder["save.db"];
        File.WriteAllBytes(save, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 + 1))]);
        var (wal, _) = JournalOfAnotherDatabase();
        File.WriteAllBytes(save + "-wal", wal);

        using var store = new SqliteSettings(_folder.Path);

        Assert.Null(store.ForeignJournal);
        Assert.Equal(wal, File.ReadAllBytes(store.QuarantinedFile + "-wal"));
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), f => f.Contains("-wal.corrupt-", StringComparison.Ordinal));
    }

    // The journal and index of another program's database, with commits not yet folded into its file.
    (byte[] Wal, byte[] Shm) JournalOfAnotherDatabase()
    {
        var other = _folder["other.db"];
        using var connection = new SqliteConnection($"Data Source={other};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE notes (text TEXT);" +
            string.Concat(Enumerable.Range(0, 50).Select(i => $"INSERT INTO notes VALUES ('note {i}');"));
        command.ExecuteNonQuery();
        return (File.ReadAllBytes(other + "-wal"), File.ReadAllBytes(other + "-shm"));
    }
}
