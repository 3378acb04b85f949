using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using SQLitePCL;

namespace PaiZhan.Bench;

/// <summary>
/// A battle writes all its keys every frame and saves. Over a simulated minute at 60 fps, three keys change
/// once a second. Measures Save() on the mirrored SQLite store when nothing changed and when three keys did,
/// beside writing and committing all keys every frame, and what each way adds to the journal.
/// Options: <c>--dir DIR</c> (kept afterwards; default a temporary folder), <c>--minutes N</c> measured
/// minutes (default 1), <c>--synchronous MODE</c> to see what the sync costs (default FULL, as the game runs).
/// </summary>
static class SettingsBench
{
    const int Fps = 60;
    const int Frames = 60 * Fps;

    sealed record Options(string? Dir, int Minutes, string Synchronous);

    sealed class Way(string name)
    {
        public string Name { get; } = name;
        public Timings Time { get; } = new();
        public long WalBytes { get; set; }
        public int Transactions { get; set; }
    }

    public static int Run(string[] args)
    {
        if (Parse(args) is not { } options)
        {
            Console.Error.WriteLine("usage: PaiZhan.Bench settings [--dir DIR] [--minutes N] [--synchronous FULL|NORMAL|OFF]");
            return 2;
        }
        var root = options.Dir is { } dir ? Directory.CreateDirectory(dir).FullName : Directory.CreateTempSubdirectory("paizhan-bench-").FullName;
        try
        {
            Measure(root, options);
            return 0;
        }
        finally
        {
            if (options.Dir is null)
                Directory.Delete(root, recursive: true);
        }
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

    static void Measure(string root, Options options)
    {
        var battle = new BattleKeys();
        using var store = new SqliteSettings(Directory.CreateDirectory(Path.Combine(root, "mirror")).FullName);
        using var everyFrame = new EveryFrameWriter(Path.Combine(root, "every-frame"), battle, options.Synchronous);
        Exec(store.Connection, "PRAGMA wal_autocheckpoint = 0");
        Exec(store.Connection, $"PRAGMA synchronous = {options.Synchronous}");

        var unchanged = new Way("(a) mirror, nothing changed");
        var changed = new Way("(b) mirror, 3 keys changed");
        var all = new Way("(c) all 55 keys, every frame");
        var setting = new Way("    setting the 55 keys, per frame");
        var storeCommits = 0;
        raw.sqlite3_commit_hook(store.Connection.Handle, _ => { storeCommits++; return 0; }, null);
        var walStore = store.FilePath + "-wal";

        // The first minute warms up the JIT and the file; the rest are measured.
        for (var minute = 0; minute <= options.Minutes; minute++)
        {
            var measured = minute > 0;
            for (var frame = 0; frame < Frames; frame++)
            {
                var change = frame % Fps == 0;
                if (change)
                    battle.ChangeThree();

                var t0 = Stopwatch.GetTimestamp();
                battle.WriteTo(store);
                var t1 = Stopwatch.GetTimestamp();
                var walBefore = Length(walStore);
                var commitsBefore = storeCommits;
                var t2 = Stopwatch.GetTimestamp();
                store.Save();
                var t3 = Stopwatch.GetTimestamp();
                var everyFrameCost = everyFrame.WriteAll();

                if (!measured)
                    continue;
                var way = change ? changed : unchanged;
                way.Time.Add(t3 - t2);
                way.WalBytes += Length(walStore) - walBefore;
                way.Transactions += storeCommits - commitsBefore;
                setting.Time.Add(t1 - t0);
                all.Time.Add(everyFrameCost.Ticks);
                all.WalBytes += everyFrameCost.WalBytes;
                all.Transactions++;
            }
        }
        raw.sqlite3_commit_hook(store.Connection.Handle, null, null);

        Console.WriteLine($"settings: {BattleKeys.Count} keys ({BattleKeys.Floats} float, {BattleKeys.Ints} int, {BattleKeys.Texts} text), " +
            $"{Frames * options.Minutes} frames at {Fps} fps, 3 keys changed once a second");
        Console.WriteLine($"folder {root} ({FileSystem(root)}), WAL, synchronous = {options.Synchronous}, auto-checkpoint off; " +
            $"{options.Minutes} measured minute(s) after one of warm-up");
        Console.WriteLine($"{"",-36}{"frames",7}{"median ms",11}{"p99 ms",10}{"max ms",10}{"commits",9}{"WAL bytes",11}{"per commit",11}");
        foreach (var way in new[] { unchanged, changed, all })
        {
            var perCommit = way.Transactions == 0 ? "-" : (way.WalBytes / way.Transactions).ToString();
            Console.WriteLine($"{way.Name,-36}{way.Time.Count,7}{way.Time.MedianMs,11:F4}{way.Time.P99Ms,10:F4}{way.Time.MaxMs,10:F4}{way.Transactions,9}{way.WalBytes,11}{perCommit,11}");
        }
        Console.WriteLine($"{setting.Name,-36}{setting.Time.Count,7}{setting.Time.MedianMs,11:F4}{setting.Time.P99Ms,10:F4}{setting.Time.MaxMs,10:F4}");
    }

    static long Length(string path) => new FileInfo(path) is { Exists: true } file ? file.Length : 0;

    static string FileSystem(string path)
    {
        try
        {
            return new DriveInfo(path).DriveFormat;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return "file system unknown";
        }
    }

    internal static void Exec(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
