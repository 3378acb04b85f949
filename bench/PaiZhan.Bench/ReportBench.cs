namespace PaiZhan.Bench;

/// <summary>
/// The figures that matter for shipping, each beside its yardstick measured in the same run, as ratios: the
/// battle clock's frame logic on the headless host (SQLite store beside the in-memory one); Save() on the
/// frame thread beside a change-only store committing on the frame thread; the battle drawn in a 540 × 960
/// window, uncapped, with every rasteriser thread and with one, beside the bare window drawing the battle
/// screen (bench/PaiZhan.BareWindow); the engine's and the game's part of a frame and what it allocates, with
/// all 34 cards owned beside two; CPU and resident memory of whole processes at 60 fps and paused beside the
/// bare window's; and the whole process's start beside the bare window's. Needs a display (run it under
/// xvfb-run -a) and xdotool; publish first (dotnet publish src/PaiZhan -r linux-x64 and
/// dotnet publish bench/PaiZhan.BareWindow -r linux-x64) to include the published files' start.
/// </summary>
static class ReportBench
{
    const int Frames = 600;
    const int Pairs = 5;

    public static int Run(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: PaiZhan.Bench report");
            return 2;
        }
        if (Desktop.Window.DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"no display: {why}");
            return 1;
        }

        var (memory, sqlite) = BattleClockBench.Measure(30000);
        // Five minutes of frames: three keys change once a second, and a p99 of 300 saves is not simply their slowest.
        var settings = SettingsBench.Measure(new SettingsBench.Options(null, 5, "FULL"));
        var battle = BattleBench.Measure(Frames);
        if (battle.Small.Total.Count == 0)
            return 1;
        var everyThread = BattleBench.ByTurns(Frames, Pairs);
        var oneThread = BattleBench.ByTurns(Frames / 2, Pairs, new Dictionary<string, string> { ["LP_NUM_THREADS"] = "1" });
        var processes = ProcessBench.Measure(3, 4, ProcessBench.GameDll);
        var (published, publishedBare) = (StartBench.DefaultPublished(), StartBench.DefaultPublishedBare());
        var start = published is null || publishedBare is null ? null : StartBench.Measure(12, publishedBare, published, null);

        Console.WriteLine();
        Console.WriteLine("== report: each figure beside its yardstick from this run (ratio = figure / yardstick)");
        Console.WriteLine("battle clock frame on the headless host, SQLite store beside the in-memory store");
        Ratio("  quiet frame (nothing changes)", sqlite.Quiet, memory.Quiet);
        Ratio("  tick frame (2 keys change)", sqlite.Ticks, memory.Ticks);
        Console.WriteLine($"  share of a 60 fps frame: quiet {sqlite.Quiet.MedianMs / (1000.0 / 60):P2}, tick {sqlite.Ticks.MedianMs / (1000.0 / 60):P2} (median)");
        Console.WriteLine("Save() on the frame thread beside a change-only store committing on the frame thread");
        Ratio("  nothing changed", settings.Unchanged, settings.PlainUnchanged);
        Ratio("  3 keys changed", settings.Three, settings.PlainThree);
        Ratio("  all 55 keys changed", settings.All, settings.PlainAll);
        Console.WriteLine($"  a save on disk after: median {settings.ToDisk.MedianMs:F2} ms, max {settings.ToDisk.MaxMs:F2} ms");
        Console.WriteLine($"battle frame in a 540 × 960 window, uncapped, beside the bare window drawing the battle screen ({Pairs} pairs of processes, by turns)");
        Frame("  in this process, every thread", (battle.Small.Total.MedianMs, battle.Small.Total.P99Ms), battle.Bare);
        Turns("  every rasteriser thread", everyThread);
        Turns("  the rasteriser on one thread", oneThread);
        Console.WriteLine("engine + game per battle frame, all 34 cards owned in large counts beside two");
        Console.WriteLine($"  {"two cards",-32} median {battle.Small.Engine.MedianMs,8:F4} ms   allocated {battle.Small.AllocatedMedian / 1024.0,7:F1} KB a frame");
        Console.WriteLine($"  {"all 34 cards",-32} median {battle.Rich.Engine.MedianMs,8:F4} ms ({battle.Rich.Engine.MedianMs / battle.Small.Engine.MedianMs,5:F2}×)   " +
            $"allocated {battle.Rich.AllocatedMedian / 1024.0,7:F1} KB a frame");
        ProcessBench.Print(processes);
        if (start is null)
            Console.WriteLine("start: not timed (publish first: dotnet publish src/PaiZhan -r linux-x64 && dotnet publish bench/PaiZhan.BareWindow -r linux-x64)");
        else
            StartBench.Print(start);
        return 0;
    }

    static void Frame(string name, (double Median, double P99) t, (double Median, double P99) yardstick) =>
        Console.WriteLine($"{name,-32} median {t.Median,8:F3} ms ({t.Median / yardstick.Median,6:F3}× bare {yardstick.Median:F3})   " +
            $"p99 {t.P99,8:F3} ms ({t.P99 / yardstick.P99,6:F3}×)");

    // The median of each side's medians, their ratio, and the spread of the pairs' own ratios.
    static void Turns(string name, List<BattleBench.Pair> pairs)
    {
        double Median(IEnumerable<double> xs) => xs.Order().ElementAt(pairs.Count / 2);
        var (game, bare) = (Median(pairs.Select(p => p.Game)), Median(pairs.Select(p => p.Bare)));
        var ratios = pairs.Select(p => p.Game / p.Bare).ToList();
        Console.WriteLine($"{name,-32} median {game,8:F3} ms ({game / bare,6:F3}× bare {bare:F3})   pairs {ratios.Min():F2}–{ratios.Max():F2}× " +
            $"(median {Median(ratios):F2}×)");
    }

    static void Ratio(string name, Timings t, Timings yardstick) =>
        Console.WriteLine($"{name,-32} median {t.MedianMs,8:F4} ms ({t.MedianMs / yardstick.MedianMs,6:F3}×)   " +
            $"p99 {t.P99Ms,8:F4} ms ({t.P99Ms / yardstick.P99Ms,6:F3}×)   max {t.MaxMs,8:F4} ms ({t.MaxMs / yardstick.MaxMs,6:F3}×)");
}
