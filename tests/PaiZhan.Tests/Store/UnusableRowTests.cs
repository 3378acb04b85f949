/*
 * Damages one row of a saved game at a time and checks how SqliteSettings opens it. The theory
 * runs once per kind of damage and, within a run, loops over all the kept keys, each on its own
 * copy of one played save. Execute writes the damage through a separate connection before the
 * store opens the copy. Mismatches gather in a list, so one run reports each key that misbehaves
 * instead of stopping at the first.
 */
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.persistence;

namespace PaiZhan.Tests.Store;

/// <summary>
/// Every key the game keeps, each damaged in turn in every way a row can be unreadable or unusable: the save
/// opens with that key at its new-game value, copied aside once and told in one line naming the key.
/// </summary>
public sealed class UnusableRowTests
{
    // What is stored in place of the key's value (kind column, value column), from the kind the key should hold.
    static readonly Dictionary<string, Func<StoredKind, string>> s_damages = new()
    {
        ["a blob"] = kind => $"{(int)kind}, X'00FF'",
        ["an unknown kind"] = _ => "9, 5",
        ["a 64-bit integer"] = _ => "1, 1099511627776",
        ["NULL"] = kind => $"{(int)kind}, NULL",
        ["a value of another kind"] = kind => kind == StoredKind.String ? "1, 5" : "3, '很多'",
    };

    /// <summary>
    /// Only the names are theory data; the test looks the SQL builder up again in s_damages by
    /// name.
    /// </summary>
    public static TheoryData<string> Damages => [.. s_damages.Keys];

    static IEnumerable<SaveEntry> Kept => SaveKeys.Game.Concat(PlayerKeys.Entries);

    [Theory]
    [MemberData(nameof(Damages))]
    public void EveryKeyTheGameKeepsReadsAsItsNewGameValueWhateverMadeItUnusable(string damage)
    {
        using var dir = new TempFolder();
        var played = Path.Combine(dir.Path, "played");
        GameOnDisk.StorePlayedGame(played);
        var failures = new List<string>();
        foreach (var entry in Kept)
        {
            var folder = Path.Combine(dir.Path, failures.Count + "-" + Math.Abs(entry.Key.GetHashCode(StringComparison.Ordinal)));
            Directory.CreateDirectory(folder);
            var save = Path.Combine(folder, SqliteSettings.FileName);
            File.Copy(Path.Combine(played, SqliteSettings.FileName), save);
            // The damage is spliced in as SQL text because it holds literals such as X'00FF'; only
            // the key is bound. For a string key, "a value of another kind" gives VALUES ($key, 1,
            // 5). The upsert works whether or not the played save already has the row.
            Execute(save, $"INSERT INTO settings VALUES ($key, {s_damages[damage](entry.Kind.Kind)}) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value", entry.Key);

            var heard = new List<string>();
            using (var store = new SqliteSettings(folder, heard.Add, SaveKeys.Rules))
            {
                // The fallbacks differ from the new-game value on purpose: ~0 is -1, for instance,
                // so a store that merely returned the caller's default would be caught.
                var read = entry.Kind.Kind switch
                {
                    StoredKind.Int => StoredValue.Of(store.GetInt(entry.Key, ~entry.Kind.NewGame.IntValue)),
                    StoredKind.Float => StoredValue.Of(store.GetFloat(entry.Key, float.NaN)),
                    _ => StoredValue.Of(store.GetString(entry.Key, "\0")),
                };
                if (!read.SameAs(entry.Kind.NewGame))
                    failures.Add($"\"{entry.Key}\" reads {read}, not {entry.Kind.NewGame}");
                if (store.DamagedCopy is null || heard.Count != 1 || !heard[0].Contains($"\"{entry.Key}\"", StringComparison.Ordinal))
                    failures.Add($"\"{entry.Key}\": copy {store.DamagedCopy}, told {string.Join(" | ", heard)}");
            }
            if (Directory.GetFiles(folder, "save.db.corrupt-*").Length != 1)
                failures.Add($"\"{entry.Key}\": not one copy");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    static void Execute(string file, string sql, string key)
    {
        // Without pooling, disposing the connection really closes the file before the store opens
        // it.
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }
}
