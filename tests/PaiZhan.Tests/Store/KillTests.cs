using System.Globalization;
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.GameDriver;

namespace PaiZhan.Tests.Store;

/// <summary>
/// The game killed outright (SIGKILL) at seeded random moments while it battles with card plays and draws
/// cards, on one save, again and again: every restart opens the save, SQLite finds it whole, and it holds a
/// game no older than the last one the writer had put on disk before the kill.
/// </summary>
public sealed class KillTests
{
    const int Kills = 24;

    [Fact]
    public void EveryKillLeavesAWholeSaveNoOlderThanItsLastCommit()
    {
        using var dir = new TempFolder();
        var moments = new Random(2026);
        for (var kill = 1; kill <= Kills; kill++)
        {
            IReadOnlyList<string> lines;
            // Every other run draws cards instead of battling.
            var scene = kill % 2 == 0 ? CardDrawScene.Name : FittingScene.Name;
            using (var game = GameDriverProcess.Play(dir.Path, seed: kill, scene))
            {
                Thread.Sleep(moments.Next(0, 1200));
                game.Kill();
                lines = game.Lines;
            }

            Assert.True(Integrity(dir.File("save.db")) == "ok", $"kill {kill}: the save is damaged");
            var saved = lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal))
                .Select(l => l.Split(' ', 3)).ToDictionary(p => int.Parse(p[1], CultureInfo.InvariantCulture), p => p[2]);
            var lastDurable = lines.Where(l => l.StartsWith("durable ", StringComparison.Ordinal))
                .Select(l => int.Parse(l["durable ".Length..], CultureInfo.InvariantCulture)).Max();
            string stored;
            using (var store = new SqliteSettings(dir.Path))
            {
                Assert.Null(store.QuarantinedFile);
                stored = WatchedSettings.Digest(store);
            }
            var matches = saved.Where(s => s.Value == stored).Select(s => s.Key).ToList();
            Assert.True(matches.Any(n => n >= lastDurable),
                $"kill {kill}: the save holds save {(matches.Count == 0 ? "none" : string.Join("/", matches))} of {saved.Count}, but save {lastDurable} was on disk before the kill");
        }
        TestContext.Current.TestOutputHelper?.WriteLine($"{Kills} kills survived, half in battle and half while drawing cards");
    }

    static string? Integrity(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar()?.ToString();
    }
}
