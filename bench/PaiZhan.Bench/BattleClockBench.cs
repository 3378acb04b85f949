using System.Diagnostics;
using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Settings;
using PaiZhan.Game;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Bench;

/// <summary>
/// One frame of the battle screen's clock on the headless host: restore the whole game, run the timers,
/// save the whole game. A poisoned monster loses hit points and a layer once a second, so two keys change
/// at each tick and nothing changes in the other frames. Measures quiet frames and tick frames with the
/// in-memory and the SQLite store, and the store's own part: one quiet frame's store calls replayed alone.
/// Options: <c>--frames N</c> measured frames per store (default 30000), <c>--dir DIR</c> for the SQLite file.
/// </summary>
static class BattleClockBench
{
    const int WarmUp = 3000;

    public static int Run(string[] args)
    {
        var frames = 30000;
        string? dir = null;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
                return Usage();
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n) && n > 0)
                frames = n;
            else if (args[i] == "--dir")
                dir = args[i + 1];
            else
                return Usage();
        }

        var root = dir is { } d ? Directory.CreateDirectory(d).FullName : Directory.CreateTempSubdirectory("paizhan-clock-").FullName;
        try
        {
            Console.WriteLine($"battle-clock: {frames} frames at 60 fps per store after {WarmUp} of warm-up; a poisoned monster changes 2 keys at each one-second tick");
            Measure("(warm-up)", new MemorySettings(), WarmUp, print: false);
            Console.WriteLine($"{"store",-8}{"quiet frames",14}{"median ms",11}{"p99 ms",9}{"tick frames",13}{"median ms",11}{"p99 ms",9}{"store alone ms",16}{"share",8}{"calls",7}");
            Measure("memory", new MemorySettings(), frames, print: true);
            using (var sqlite = new SqliteSettings(Directory.CreateDirectory(Path.Combine(root, "save")).FullName))
                Measure("sqlite", sqlite, frames, print: true);
            return 0;
        }
        finally
        {
            if (dir is null)
                Directory.Delete(root, recursive: true);
        }
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: PaiZhan.Bench battle-clock [--frames N] [--dir DIR]");
        return 2;
    }

    public sealed record Result(Timings Quiet, Timings Ticks, Timings StoreAlone);

    /// <summary>The battle clock's frames with the in-memory store and with the SQLite one, after a warm-up.</summary>
    public static (Result Memory, Result Sqlite) Measure(int frames)
    {
        var root = Directory.CreateTempSubdirectory("paizhan-clock-").FullName;
        try
        {
            // A whole run first, so both stores are timed with the code fully compiled.
            Measure("(warm-up)", new MemorySettings(), frames, print: false);
            var memory = Measure("memory", new MemorySettings(), frames, print: false);
            using var sqlite = new SqliteSettings(Directory.CreateDirectory(Path.Combine(root, "save")).FullName);
            return (memory, Measure("sqlite", sqlite, frames, print: false));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static Result Measure(string name, IStoredSettings store, int frames, bool print)
    {
        var recording = new RecordingSettings(store);
        var host = new HeadlessHost(recording) { FrameTime = 1.0 / 60.0 };
        host.World.Scenes.Register("Battle", w =>
        {
            ModelObjects.Create(w);
            w.CreateObject(nameof(DataManager)).AddComponent<DataManager>();
            w.CreateObject(nameof(FittingBgMgr)).AddComponent<FittingBgMgr>();
        });
        host.World.Scenes.Open("Battle");
        var save = DataManager.Instance!;
        var monster = Master.Instance!;
        save.initData();
        monster.master_Hp = 1e9; // outlives the run: about 500 ticks of 50000
        var poison = Buff.getBuffByName("毒层", monster.Buffs);
        poison.useNumbers = 1e5;
        save.saveData();

        var quiet = new Timings();
        var ticks = new Timings();
        for (var i = 0; i < WarmUp + frames; i++)
        {
            var layersBefore = poison.useNumbers;
            recording.Recording = i == WarmUp;
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = Stopwatch.GetTimestamp() - t0;
            if (i < WarmUp)
                continue;
            // Outside the poison field the tick and the layer timer fire together: a layer fewer marks a tick.
            (poison.useNumbers == layersBefore ? quiet : ticks).Add(elapsed);
        }
        recording.Recording = false;

        // The store's own part of a quiet frame: the same calls, with nothing of the game around them.
        var alone = new Timings();
        for (var i = 0; i < WarmUp + frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            foreach (var call in recording.Calls)
                call(store);
            var elapsed = Stopwatch.GetTimestamp() - t0;
            if (i >= WarmUp)
                alone.Add(elapsed);
        }

        if (print)
            Console.WriteLine($"{name,-8}{quiet.Count,14}{quiet.MedianMs,11:F4}{quiet.P99Ms,9:F4}{ticks.Count,13}{ticks.MedianMs,11:F4}{ticks.P99Ms,9:F4}" +
                $"{alone.MedianMs,16:F4}{alone.MedianMs / quiet.MedianMs,8:P0}{recording.Calls.Count,7}");
        return new Result(quiet, ticks, alone);
    }
}
