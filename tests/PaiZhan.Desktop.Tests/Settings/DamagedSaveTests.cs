using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Settings;
using PaiZhan.TestSupport;

namespace PaiZhan.Desktop.Tests.Settings;

/// <summary>
/// A save that is only partly damaged is copied aside before anything is written, then used with every row
/// it could read; a save that cannot be written or a folder path SQLite cannot open stops the start cleanly.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    static StoredKey? GameKinds(string key) => key switch
    {
        "version" => StoredKey.Int(1),
        "金币" => StoredKey.Int(1000, min: 0),
        "角色血量" => StoredKey.Float(100, -1e9, 100),
        _ => null,
    };

    [Theory]
    [InlineData("INSERT INTO settings VALUES ('version', 1, X'01')", "version")]
    [InlineData("INSERT INTO settings VALUES ('金币', 3, '很多')", "金币")]
    [InlineData("CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('别的程序')", "notes")]
    public void APartlyDamagedSaveIsCopiedAsideAndEveryReadableRowKept(string damage, string named)
    {
        using (var store = new SqliteSettings(_folder.Path))
        {
            store.SetFloat("角色血量", 42);
            store.SetInt("毒药水", 3);
            store.Save();
        }
        Execute(_folder["save.db"], damage);
        var log = new List<string>();

        using (var store = new SqliteSettings(_folder.Path, log.Add, new SaveRules(GameKinds)))
        {
            Assert.Null(store.QuarantinedFile);
            var copy = store.DamagedCopy;
            Assert.NotNull(copy);
            Assert.Equal((42f, 3), (store.GetFloat("角色血量"), store.GetInt("毒药水")));
            var told = Assert.Single(log);
            Assert.Contains(named, told);
            Assert.Contains(copy, told);
            // The copy holds what the player had, damage included, before the game writes over it.
            store.SetInt("version", 1);
            store.SetInt("金币", 5);
            store.Save();
            // The damage is in the copy and has left the save.
            Assert.Equal(named == "notes" ? 1L : 0L, Execute(copy, "SELECT count(*) FROM sqlite_schema WHERE name = 'notes'"));
            Assert.Equal(0L, Execute(_folder["save.db"], "SELECT count(*) FROM sqlite_schema WHERE name = 'notes'"));
            Assert.Equal(42f, BitConverter.Int32BitsToSingle(Convert.ToInt32(Execute(copy, "SELECT value FROM settings WHERE key = '角色血量'"))));
            Assert.NotEqual(5L, Execute(copy, "SELECT value FROM settings WHERE key = '金币'"));
        }

        using var reopened = new SqliteSettings(_folder.Path, null, new SaveRules(GameKinds));
        Assert.Equal((1, 5), (reopened.GetInt("version"), reopened.GetInt("金币")));
        Assert.Null(reopened.DamagedCopy);
    }

    [Fact]
    public void ASaveThatCannotBeWrittenStopsTheStartWithOneClearLine()
    {
        using (var store = new SqliteSettings(_folder.Path))
        {
            store.SetInt("金币", 7);
            store.Save();
        }
        using var readOnly = ReadOnlyFile.Make(_folder["save.db"]);

        var error = Assert.Throws<SaveStoreException>(() => new SqliteSettings(_folder.Path));

        Assert.Equal($"存档文件是只读的, 无法保存: {_folder["save.db"]}", error.Message);
    }

    [Fact]
    public void AFolderPathTooLongForTheStoreIsRefusedByItsLengthAndLeavesNothingBehind()
    {
        var longest = Deep(_folder.Path, DataFolder.MaxPathBytes);
        using (var store = new SqliteSettings(longest))
        {
            // The longest allowed path still takes the store, its journal and a kept copy.
            store.SetInt("金币", 1);
            store.Save();
            // The copy shares the writer's connection: wait until its commit is done.
            Assert.True(store.Flush());
            SaveQuarantine.Copy(store.Connection, store.FilePath, SaveQuarantine.FreeName(store.FilePath, DateTime.UtcNow));
        }
        var tooLong = Deep(_folder.Path, DataFolder.MaxPathBytes + 1);
        var parent = Path.GetDirectoryName(tooLong)!;
        var before = Directory.GetFileSystemEntries(parent);

        var error = Assert.Throws<SaveStoreException>(() => DataFolder.Resolve(tooLong, null, null));
        Assert.Throws<SaveStoreException>(() => new SqliteSettings(tooLong));

        Assert.StartsWith($"存档目录的路径太长: {DataFolder.MaxPathBytes + 1} 字节, 最多 {DataFolder.MaxPathBytes} 字节", error.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(parent));
    }

    // A folder path of exactly `bytes` bytes under root, made of names short enough for any file system;
    // every folder but the last is created.
    static string Deep(string root, int bytes)
    {
        var path = root;
        while (bytes - path.Length > 101)
            path = Path.Combine(path, new string('d', 100));
        Directory.CreateDirectory(path);
        return Path.Combine(path, new string('e', bytes - path.Length - 1));
    }

    static object? Execute(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
