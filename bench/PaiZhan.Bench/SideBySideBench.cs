using System.Diagnostics;
using System.Globalization;
using PaiZhan.Desktop.Settings;

namespace PaiZhan.Bench;

/// <summary>
/// The game beside its yardstick at the same time: for each screen, the game and the bare window drawing the
/// battle screen run together, and their CPU (all threads, share of one core) is read over the very same
/// seconds, so a busy or drifting machine weighs on both alike. Each pair gives a ratio; the report gives the
/// median ratio of the pairs and their spread, screens that move first. With <c>--before DLL</c> another build
/// of the game takes its turn beside the yardstick in every round too, for a before and after from one run.
/// Options: <c>--rounds N</c> (default 5), <c>--seconds S</c> (default 4), <c>--game DLL</c>, <c>--before DLL</c>, <c>--only TEXT</c> (the screens whose names hold it).
/// Playing and focus moves take xdotool.
/// </summary>
static class SideBySideBench
{
    /// <summary>
    /// One screen: its name, the save it starts from, its scene, what else the game is started with and the keys it
    /// is played with (each pressed, then waited after for its milliseconds, round and round; none: not played).
    /// </summary>
    sealed record Screen(string Name, string Save, string Scene, string[] Extra, (string Key, int Ms)[] Play, bool Moving);

    const double Settle = 2.5;

    public static int Run(string[] args)
    {
        var (rounds, seconds, game, before, only) = (5, 4.0, ProcessBench.GameDll, (string?)null, "");
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--rounds" && int.TryParse(args[i + 1], out var n) && n > 0)
                rounds = n;
            else if (args[i] == "--seconds" && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0)
                seconds = s;
            else if (args[i] == "--game")
                game = Path.GetFullPath(args[i + 1]);
            else if (args[i] == "--before")
                before = Path.GetFullPath(args[i + 1]);
            else if (args[i] == "--only")
                only = args[i + 1];
            else
            {
                Console.Error.WriteLine("usage: PaiZhan.Bench side [--rounds N] [--seconds S] [--game DLL] [--before DLL] [--only TEXT]");
                return 2;
            }
        }
        var past = Directory.CreateTempSubdirectory("paizhan-side-").FullName;
        var newcomer = Directory.CreateTempSubdirectory("paizhan-side-new-").FullName;
        var poisoned = Directory.CreateTempSubdirectory("paizhan-side-poison-").FullName;
        var drawing = Directory.CreateTempSubdirectory("paizhan-side-draw-").FullName;
        try
        {
            ProcessBench.WriteRichSave(past, guideDone: true);
            ProcessBench.WriteRichSave(newcomer, guideDone: false);
            ProcessBench.WriteRichSave(poisoned, guideDone: true);
            ProcessBench.WriteRichSave(drawing, guideDone: true);
            foreach (var folder in new[] { past, newcomer, poisoned, drawing })
            {
                // The window the bare window opens: a first start would open one as large as the screen allows.
                using var save = new SqliteSettings(folder);
                save.SetInt(Game.persistence.PlayerKeys.WindowWidth, 540);
                save.SetInt(Game.persistence.PlayerKeys.WindowHeight, 960);
                save.Save();
            }
            using (var save = new SqliteSettings(poisoned))
            {
                // Poison on the monster that outlasts the run (a layer recedes each second): a figure rises over it once a
                // second, and little else moves.
                save.SetFloat("怪物毒层", 1000);
                save.SetFloat("怪物血量", 1e9f);
                save.Save();
            }
            using (var save = new SqliteSettings(drawing))
            {
                // Gold for every draw of the run.
                save.SetInt(Game.persistence.SaveKeys.Gold, 1_000_000);
                save.Save();
            }
            Screen[] screens =
            [
                new("played battle (a play every 0.3 s)", past, "FittingScenes", [], [("space", 300)], Moving: true),
                new("battle, a poison figure rising", poisoned, "FittingScenes", [], [], Moving: true),
                new("new player's hub (guide glowing)", newcomer, "GameScence_1", [], [], Moving: true),
                // A ten-card draw every 3.5 s: the backs spin in, 全部翻开 turns them, and Esc goes back to draw again.
                new("reveal (a draw every 3.5 s)", drawing, "CardDraw", [], [("Return", 500), ("Return", 2500), ("Escape", 500)], Moving: true),
                new("gallery", past, "gallery", [], [], Moving: true),
                new("hub, still", past, "GameScence_1", [], [], Moving: false),
                new("hub, still, with --ui-tree", past, "GameScence_1", ["--ui-tree", Path.Combine(past, "ui.json")], [], Moving: false),
                new("battle, still", past, "FittingScenes", [], [], Moving: false),
            ];
            screens = [.. screens.Where(s => s.Name.Contains(only, StringComparison.Ordinal))];
            var builds = before is null ? new[] { ("game", game) } : [("before", before), ("after", game)];
            var ratios = new Dictionary<(string, string), List<double>>();
            var cpus = new Dictionary<(string, string), List<double>>();
            for (var round = 0; round < rounds; round++)
                foreach (var screen in screens)
                    foreach (var (build, dll) in round % 2 == 0 ? builds : [.. builds.Reverse()])
                    {
                        var (cpu, bare) = Pair(dll, screen, seconds);
                        Add(ratios, (screen.Name, build), cpu / bare);
                        Add(cpus, (screen.Name, build), cpu);
                    }
            Console.WriteLine($"the game beside the bare window at 60 fps, 540 × 960, run at the same time: {rounds} pairs per row, {seconds} s each; " +
                "ratio = game CPU / bare window CPU over the same seconds (median of the pairs, range)");
            foreach (var screen in screens)
                foreach (var (build, _) in builds)
                {
                    var r = ratios[(screen.Name, build)];
                    Console.WriteLine($"  {screen.Name,-38} {build,-7} {Median(r),5:F2}× bare ({r.Min():F2}–{r.Max():F2})   game CPU median {Median(cpus[(screen.Name, build)]),6:F1} %");
                }
            return 0;
        }
        finally
        {
            Directory.Delete(past, recursive: true);
            Directory.Delete(newcomer, recursive: true);
            Directory.Delete(poisoned, recursive: true);
            Directory.Delete(drawing, recursive: true);
        }
    }

    static void Add(Dictionary<(string, string), List<double>> table, (string, string) key, double value)
    {
        if (!table.TryGetValue(key, out var list))
            table[key] = list = [];
        list.Add(value);
    }

    static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);

    // The game and the bare window started together, let settle, and measured over the same seconds.
    static (double Game, double Bare) Pair(string dll, Screen screen, double seconds)
    {
        using var bare = Process.Start(BareWindowRun.Start("dotnet", [BareWindowRun.Dll, "--seconds", "3600"]))!;
        using var game = Process.Start(BareWindowRun.Start("dotnet", [dll, "--data-dir", screen.Save, "--scene", screen.Scene, "--run-in-background", .. screen.Extra]))!;
        foreach (var p in new[] { bare, game })
        {
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
        }
        using var stop = new CancellationTokenSource();
        Task? playing = null;
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(Settle));
            if (screen.Play.Length > 0)
            {
                var window = ProcessBench.Tool("xdotool", "search", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
                playing = Task.Run(async () =>
                {
                    for (var step = 0; !stop.IsCancellationRequested; step = (step + 1) % screen.Play.Length)
                    {
                        ProcessBench.Tool("xdotool", "key", "--window", window, screen.Play[step].Key);
                        await Task.Delay(screen.Play[step].Ms).ConfigureAwait(false);
                    }
                });
            }
            var (g0, b0) = (ProcessBench.CpuTicks(game.Id), ProcessBench.CpuTicks(bare.Id));
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var (g1, b1) = (ProcessBench.CpuTicks(game.Id), ProcessBench.CpuTicks(bare.Id));
            var elapsed = clock.Elapsed.TotalSeconds;
            return ((g1 - g0) / elapsed, (b1 - b0) / elapsed);
        }
        finally
        {
            stop.Cancel();
            playing?.Wait(TimeSpan.FromSeconds(2));
            foreach (var p in new[] { bare, game })
            {
                p.Kill();
                p.WaitForExit();
            }
        }
    }
}
