using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using SQLitePCL;

namespace PaiZhan.Bench;

/// <summary>
/// A battle writes all its keys every frame and saves. Over a simulated minute at 60 fps, three keys change
/// once a second. Measures Save() on the frame thread of the mirrored SQLite store (which hands the changes
/// to its writer thread) when nothing changed, when three keys did, and when all 55 did, beside the plain way
/// of a store that writes and commits only what changed, on the frame thread; and how soon a save is on disk.
/// Options: <c>--dir DIR</c> (kept afterwards; default a temporary folder), <c>--minutes N</c> measured
/// minutes (default 1), <c>--synchronous MODE</c> to see what the sync costs (default FULL, as the game runs).
/// </summary>
static class SettingsBench
{
    const int Fps = 60;
    const int Frames = 60 * Fps;
    const int WarmUpFrames = 600;
    const int AllChangedFrames = 600;
    const int ToDiskSaves = 60;

    public sealed record Options(string? Dir, int Minutes, string Synchronous);

    public sealed record Result(Timings Unchanged, Timings Three, Timings All, Timings PlainUnchanged, Timings PlainThree,
        Timings PlainAll, Timings ToDisk, int MirrorCommits, long MirrorWalBytes, int PlainCommits, long PlainWalBytes);

    public static int Run(string[] args)
    {
        if (Parse(args) is not { } options)
        {
            Console.Error.WriteLine("usage: PaiZhan.Bench settings [--dir DIR] [--minutes N] [--synchronous FULL|NORMAL|OFF]");
            return 2;
        }
        Print(Measure(options), options);
        return 0;
    }

    static Options? Parse(string[] args)
    {
        var options = new Options(null, 1, "FULL");
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
                return null;
            var value = args[i + 1];
            options = args[i] switch
            {
                "--dir" => options with { Dir = value },
                "--minutes" when int.TryParse(value, out var n) && n > 0 => options with { Minutes = n },
                "--synchronous" when value.ToUpperInvariant() is "FULL" or "NORMAL" or "OFF" => options with { Synchronous = value.ToUpperInvariant() },
                _ => null,
            };
            if (options is null)
                return null;
        }
        return options;
    }

    public static Result Measure(Options options)
    {
        var root = options.Dir is { } dir ? Directory.CreateDirectory(dir).FullName : Directory.CreateTempSubdirectory("paizhan-bench-").FullName;
        try
        {
            return Measure(root, options);
        }
        finally
        {
            if (options.Dir is null)
                Directory.Delete(root, recursive: true);
        }
    }

    static Result Measure(string root, Options options)
    {
        var battle = new BattleKeys();
        using var store = new SqliteSettings(Directory.CreateDirectory(Path.Combine(root, "mirror")).FullName);
        using var plainStore = new ChangeOnlyWriter(Path.Combine(root, "change-only"), battle, options.Synchronous);
        // Set before the first save, so the writer thread never uses the connection at the same time.
        Exec(store.Connection, "PRAGMA wal_autocheckpoint = 0");
        Exec(store.Connection, $"PRAGMA synchronous = {options.Synchronous}");
        var storeCommits = 0;
        raw.sqlite3_commit_hook(store.Connection.Handle, _ => { Interlocked.Increment(ref storeCommits); return 0; }, null);
        var wal = store.FilePath + "-wal";

        Timings unchanged = new(), three = new(), all = new(), plainUnchanged = new(), plainThree = new(), plainAll = new(), toDisk = new();
        long plainWal = 0;
        var plainCommits = 0;
        var (commitsBefore, walBefore) = (0, 0L);
        for (var frame = -WarmUpFrames; frame < Frames * options.Minutes; frame++)
        {
            if (frame == 0)
            {
                store.Flush();
                (commitsBefore, walBefore) = (Volatile.Read(ref storeCommits), Length(wal));
            }
            var change = frame % Fps == 0;
            if (change)
                battle.ChangeThree();
            battle.WriteTo(store);
            var t0 = Stopwatch.GetTimestamp();
            store.Save();
            var t1 = Stopwatch.GetTimestamp();
            var (ticks, committed, walBytes) = plainStore.WriteChanged();
            if (frame < 0)
                continue;
            (change ? three : unchanged).Add(t1 - t0);
            (change ? plainThree : plainUnchanged).Add(ticks);
            plainWal += walBytes;
            plainCommits += committed ? 1 : 0;
        }
        store.Flush();
        var mirrorCommits = Volatile.Read(ref storeCommits) - commitsBefore;
        var mirrorWal = Length(wal) - walBefore;

        // Everything changed, every frame: the writer coalesces what piles up while it syncs.
        for (var frame = 0; frame < AllChangedFrames; frame++)
        {
            battle.ChangeAll();
            battle.WriteTo(store);
            var t0 = Stopwatch.GetTimestamp();
            store.Save();
            all.Add(Stopwatch.GetTimestamp() - t0);
            plainAll.Add(plainStore.WriteChanged().Ticks);
        }
        store.Flush();

        // How soon a save is on disk: from Save() returning to the writer's commit, one save at a time.
        for (var i = 0; i < ToDiskSaves; i++)
        {
            battle.ChangeThree();
            battle.WriteTo(store);
            var t0 = Stopwatch.GetTimestamp();
            store.Save();
            store.Flush();
            toDisk.Add(Stopwatch.GetTimestamp() - t0);
        }
        raw.sqlite3_commit_hook(store.Connection.Handle, null, null);
        return new Result(unchanged, three, all, plainUnchanged, plainThree, plainAll, toDisk, mirrorCommits, mirrorWal, plainCommits, plainWal);
    }

    static void Print(Result r, Options options)
    {
        Console.WriteLine($"settings: {BattleKeys.Count} keys ({BattleKeys.Floats} float, {BattleKeys.Ints} int, {BattleKeys.Texts} text), " +
            $"{Frames * options.Minutes} frames at {Fps} fps, 3 keys changed once a second; WAL, synchronous = {options.Synchronous}");
        Console.WriteLine($"{"on the frame thread",-40}{"frames",7}{"median ms",11}{"p99 ms",10}{"max ms",10}");
        Row("Save(), nothing changed", r.Unchanged);
        Row("Save(), 3 keys changed", r.Three);
        Row("Save(), all 55 keys changed", r.All);
        Row("change-only store, nothing changed", r.PlainUnchanged);
        Row("change-only store, 3 keys changed", r.PlainThree);
        Row("change-only store, all 55 changed", r.PlainAll);
        Console.WriteLine($"commits in the measured minute(s): mirror {r.MirrorCommits} ({r.MirrorWalBytes} WAL bytes), " +
            $"change-only {r.PlainCommits} ({r.PlainWalBytes} WAL bytes)");
        Console.WriteLine($"a save on disk after: median {r.ToDisk.MedianMs:F2} ms, max {r.ToDisk.MaxMs:F2} ms ({r.ToDisk.Count} saves)");
    }

    static void Row(string name, Timings t) =>
        Console.WriteLine($"  {name,-38}{t.Count,7}{t.MedianMs,11:F4}{t.P99Ms,10:F4}{t.MaxMs,10:F4}");

    static long Length(string path) => new FileInfo(path) is { Exists: true } file ? file.Length : 0;

    internal static void Exec(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
