using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.GameDriver;

namespace PaiZhan.Tests.Store;

/// <summary>
/// Values and files the game did not write itself, each on the real SQLite back end under the real game:
/// no fault (let alone one every frame), nothing stored that the rules cannot use, the player told at most
/// once and only on the first start, one copy of the damage at most, and the reopened save equal to the
/// game that was in memory.
/// </summary>
[Collection(typeof(GameSingletons))]
public sealed class HostileSaveTests
{
    public static TheoryData<string> Probes => [.. HostileSave.All.Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(Probes))]
    public void AHostileValueOrFileNeitherWrapsNorFloodsNorIsCopiedTwice(string name)
    {
        var probe = HostileSave.All.Single(p => p.Name == name);
        using var dir = new TempFolder();
        GameOnDisk.StorePlayedGame(dir.Path);
        probe.Damage(dir.File("save.db"));

        if (probe.StartFails is { } says)
        {
            var before = Entries(dir.Path);
            var refused = Assert.ThrowsAny<SaveStoreException>(() => new GameOnDisk(dir.Path).Dispose());
            Assert.Contains(says, refused.Message);
            Assert.Equal(before, Entries(dir.Path));
            return;
        }

        string model, mirror;
        string saveFile;
        using (var game = new GameOnDisk(dir.Path))
        {
            saveFile = game.Store.FilePath;
            if (probe.Play is { } play)
                play(game);
            else
            {
                game.OpenBattle(killers: 20);
                game.Attack();
                game.Step(30);
            }
            probe.Check?.Invoke(game);
            DataManager.Instance?.saveData();
            Assert.True(game.Store.Flush(), game.Store.SaveFailure);

            Assert.Empty(game.World.Faults);
            Assert.DoesNotContain(game.Log, l => l.StartsWith("fault in", StringComparison.Ordinal));
            Assert.Equal(probe.Told ? [SaveNotice.Text(game.World)!] : [], game.Told);
            Assert.Equal(probe.Told ? 1 : 0, game.Log.Count(l => l.StartsWith("存档", StringComparison.Ordinal)));
            // The achievements are read from the save only by the screens that use them (not the draw's).
            Game.progression.Chengjiu.Instance!.GetData();
            model = GameOnDisk.Model();
            mirror = WatchedSettings.Digest(game.Store);
        }

        // Every stored value is one the rules can use: no negative count, no NaN, no level out of reach.
        foreach (var (key, value) in StoredRows(saveFile))
            Assert.True(SaveKeys.Declared(key)?.Misfit(value) is null, $"\"{key}\" holds {value}");
        var heard = new List<string>();
        using (var reopened = new SqliteSettings(dir.Path, heard.Add, SaveKeys.Rules))
        {
            Assert.Equal(model, GameOnDisk.Saved(reopened));
            Assert.Equal(mirror, WatchedSettings.Digest(reopened));
            Assert.Null(reopened.DamagedCopy ?? reopened.QuarantinedFile);
        }
        Assert.Empty(heard);
        var besideTheSave = Entries(Path.GetDirectoryName(saveFile)!);
        // A journal set aside keeps its index beside it: one copy of the damage still.
        Assert.Equal(probe.Told ? 1 : 0, besideTheSave.Count(e => e.Contains(".corrupt-", StringComparison.Ordinal) && !e.Contains("-shm.", StringComparison.Ordinal)));
        Assert.DoesNotContain(besideTheSave, e => e.Contains(".copying", StringComparison.Ordinal));
    }

    [Fact]
    public void AFullDiskAtTheStartOfAnUnreadableSaveSaysSoAndLeavesNoEmptySaveForTheNextStart()
    {
        using var dir = new TempFolder();
        using var disk = StoreFault.Make("full disk", dir.Path);
        var save = Path.Combine(disk.Folder, "save.db");
        GameOnDisk.StorePlayedGame(disk.Folder);
        File.WriteAllBytes(save, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 131 + 7))]);
        disk.Strike();

        var refused = Assert.ThrowsAny<SaveStoreException>(() => new SqliteSettings(disk.Folder, null, SaveKeys.Rules));
        Assert.Contains("磁盘已满", refused.Message);
        Assert.False(File.Exists(save), "an empty save was left behind");

        disk.Clear();
        var heard = new List<string>();
        using var next = new SqliteSettings(disk.Folder, heard.Add, SaveKeys.Rules);
        Assert.Null(next.QuarantinedFile ?? next.DamagedCopy);
        Assert.Empty(heard);
        Assert.Single(Entries(disk.Folder), e => e.StartsWith("save.db.corrupt-", StringComparison.Ordinal));
    }

    static List<string> Entries(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    // The rows as the file holds them, read past the store.
    static List<(string Key, StoredValue Value)> StoredRows(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, StoredValue)>();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            rows.Add((key, reader.GetInt64(1) switch
            {
                1 => StoredValue.Of(reader.GetInt32(2)),
                2 => StoredValue.Of(BitConverter.Int32BitsToSingle(reader.GetInt32(2))),
                _ => StoredValue.Of(reader.GetString(2)),
            }));
        }
        return rows;
    }
}
