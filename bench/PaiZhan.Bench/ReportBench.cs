namespace PaiZhan.Bench;

/// <summary>
/// The figures that matter for shipping, each beside its yardstick measured in the same run, as ratios: the
/// battle clock's frame logic on the headless host (SQLite store beside the in-memory one), Save() on the
/// frame thread beside writing and committing all keys every frame, the battle drawn in a 540 × 960 window
/// beside a bare Raylib window drawing the same, and start to first frame beside a bare window's. Needs a
/// display (run it under xvfb-run -a); publish first (dotnet publish src/PaiZhan -r linux-x64 and
/// dotnet publish bench/PaiZhan.BareWindow -r linux-x64) to include the published file's start beside a bare
/// window published the same way.
/// </summary>
static class ReportBench
{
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
        var settings = SettingsBench.Measure(new SettingsBench.Options(null, 1, "FULL"));
        var (bareFrames, battleFrames) = BattleBench.Measure(600);
        if (battleFrames.Count == 0)
            return 1;
        var start = StartBench.Measure(12, StartBench.DefaultPublished(), StartBench.DefaultPublishedBare());

        Console.WriteLine();
        Console.WriteLine("== report: each figure beside its yardstick from this run (ratio = figure / yardstick)");
        Console.WriteLine("battle clock frame on the headless host, SQLite store beside the in-memory store");
        Ratio("  quiet frame (nothing changes)", sqlite.Quiet, memory.Quiet);
        Ratio("  tick frame (2 keys change)", sqlite.Ticks, memory.Ticks);
        Console.WriteLine($"  share of a 60 fps frame: quiet {sqlite.Quiet.MedianMs / (1000.0 / 60):P2}, tick {sqlite.Ticks.MedianMs / (1000.0 / 60):P2} (median)");
        Console.WriteLine("Save() on the frame thread beside all 55 keys written and committed every frame");
        Ratio("  nothing changed", settings.Unchanged, settings.EveryFrame);
        Ratio("  3 keys changed", settings.Three, settings.EveryFrame);
        Ratio("  all 55 keys changed", settings.All, settings.EveryFrame);
        Console.WriteLine($"  a save on disk after: median {settings.ToDisk.MedianMs:F2} ms, max {settings.ToDisk.MaxMs:F2} ms");
        Console.WriteLine("battle frame in a 540 × 960 window beside a bare Raylib window drawing the same");
        Ratio("  battle", battleFrames, bareFrames);
        StartBench.Print(start);
        return 0;
    }

    static void Ratio(string name, Timings t, Timings yardstick) =>
        Console.WriteLine($"{name,-32} median {t.MedianMs,8:F4} ms ({t.MedianMs / yardstick.MedianMs,6:F3}×)   " +
            $"p99 {t.P99Ms,8:F4} ms ({t.P99Ms / yardstick.P99Ms,6:F3}×)   max {t.MaxMs,8:F4} ms ({t.MaxMs / yardstick.MaxMs,6:F3}×)");
}
