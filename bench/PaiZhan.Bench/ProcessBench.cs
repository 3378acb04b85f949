using System.Diagnostics;
using System.Globalization;
using PaiZhan.Desktop.Settings;
using PaiZhan.Game.guide;
using PaiZhan.Game.persistence;

namespace PaiZhan.Bench;

/// <summary>
/// What whole processes cost while they run at 60 frames a second: CPU (all threads, the rasteriser's too, as a
/// share of one core) and resident memory, of the bare window drawing the battle screen beside the game on the
/// hub, in a battle, paused (its window has lost the focus), all for a player past the guide, whose screens stand
/// still (a still screen is not drawn again); on the hub of a player the guide still leads, whose frame around
/// the button it points at glows; and on the widget gallery, where something moves in every frame. Launches
/// alternate, so each kind meets the same
/// machine. Moving the focus takes xdotool. Options: <c>--rounds N</c> (default 3),
/// <c>--seconds S</c> measured per figure (default 4), <c>--game DLL</c> (default the game built beside this program).
/// </summary>
static class ProcessBench
{
    public sealed record Figures(double Cpu, double ResidentMb);

    public sealed record Result(List<Figures> Bare, List<Figures> Hub, List<Figures> Battle, List<Figures> Paused, List<Figures> Moving, List<Figures> NewHub);

    const double Settle = 2.5;

    public static int Run(string[] args)
    {
        var (rounds, seconds, game) = (3, 4.0, GameDll);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--rounds" && int.TryParse(args[i + 1], out var n) && n > 0)
                rounds = n;
            else if (args[i] == "--seconds" && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0)
                seconds = s;
            else if (args[i] == "--game")
                game = Path.GetFullPath(args[i + 1]);
            else
            {
                Console.Error.WriteLine("usage: PaiZhan.Bench processes [--rounds N] [--seconds S] [--game DLL]");
                return 2;
            }
        }
        Print(Measure(rounds, seconds, game));
        return 0;
    }

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "PaiZhan.dll");

    public static Result Measure(int rounds, double seconds, string gameDll)
    {
        var data = Directory.CreateTempSubdirectory("paizhan-cpu-").FullName;
        var newcomer = Directory.CreateTempSubdirectory("paizhan-cpu-new-").FullName;
        try
        {
            // A player past the first kill, whose screens stand still, and one the guide still leads, whose
            // hub glows around the button it points at.
            WriteRichSave(data, guideDone: true);
            WriteRichSave(newcomer, guideDone: false);
            var result = new Result([], [], [], [], [], []);
            for (var round = 0; round < rounds; round++)
            {
                result.Bare.Add(Watch(BareWindowRun.Start("dotnet", [BareWindowRun.Dll, "--seconds", "3600"]), seconds, pause: null));
                result.Hub.Add(Watch(Game(gameDll, data, "GameScence_1"), seconds, pause: null));
                var paused = new List<Figures>();
                result.Battle.Add(Watch(Game(gameDll, data, "FittingScenes"), seconds, pause: paused));
                result.Paused.AddRange(paused);
                result.Moving.Add(Watch(Game(gameDll, data, "gallery"), seconds, pause: null));
                result.NewHub.Add(Watch(Game(gameDll, newcomer, "GameScence_1"), seconds, pause: null));
            }
            return result;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(newcomer, recursive: true);
        }
    }

    static ProcessStartInfo Game(string dll, string data, string scene) =>
        BareWindowRun.Start("dotnet", [dll, "--data-dir", data, "--scene", scene]);

    internal static void WriteRichSave(string folder, bool guideDone)
    {
        using var save = new SqliteSettings(folder);
        if (guideDone)
        {
            save.SetInt(Guide.DoneKey, 1);
            save.SetInt(Guide.HowToKey, 1);
        }
        save.SetInt(SaveKeys.Version, 1);
        save.SetFloat(SaveKeys.HeroHp, 100);
        save.SetInt(SaveKeys.Gold, 1000);
        foreach (var card in BattleBench.AllCards)
            save.SetInt(card, 100000);
        save.Save();
    }

    // Runs the process, lets it settle, measures; when asked, then takes the focus from it and measures again.
    static Figures Watch(ProcessStartInfo info, double seconds, List<Figures>? pause)
    {
        using var process = Process.Start(info)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(Settle));
            var running = Sample(process, seconds);
            if (pause is not null)
            {
                // The game pauses once its window had the focus and lost it.
                var window = Tool("xdotool", "search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
                Tool("xdotool", "windowfocus", "--sync", window);
                Thread.Sleep(300);
                Tool("xdotool", "windowfocus", Tool("xdotool", "search", "--maxdepth", "0", "--name", ""));
                Thread.Sleep(1000);
                pause.Add(Sample(process, seconds));
            }
            return running;
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    static Figures Sample(Process process, double seconds)
    {
        var before = CpuTicks(process.Id);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var cpu = (CpuTicks(process.Id) - before) / 100.0 / clock.Elapsed.TotalSeconds;
        var rss = File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return new Figures(cpu * 100, long.Parse(rss.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0);
    }

    // User and system time of all the process's threads, in the kernel's 100 Hz ticks.
    internal static long CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    internal static string Tool(string file, params string[] args)
    {
        using var process = Process.Start(BareWindowRun.Start(file, args))!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    public static void Print(Result r)
    {
        Console.WriteLine($"whole processes at 60 fps, 540 × 960, {r.Bare.Count} launches each (CPU: % of one core, all threads)");
        Line("bare window, battle screen", r.Bare, r.Bare);
        Line("game, hub", r.Hub, r.Bare);
        Line("game, hub, guide glowing", r.NewHub, r.Bare);
        Line("game, battle", r.Battle, r.Bare);
        Line("game, battle paused", r.Paused, r.Bare);
        Line("game, gallery (moving)", r.Moving, r.Bare);
    }

    static void Line(string name, List<Figures> f, List<Figures> bare)
    {
        double Median(IEnumerable<double> v) => v.Order().ElementAt(v.Count() / 2);
        var (cpu, rss) = (Median(f.Select(x => x.Cpu)), Median(f.Select(x => x.ResidentMb)));
        var (bareCpu, bareRss) = (Median(bare.Select(x => x.Cpu)), Median(bare.Select(x => x.ResidentMb)));
        Console.WriteLine($"  {name,-28} CPU median {cpu,6:F1} % ({f.Min(x => x.Cpu):F1}–{f.Max(x => x.Cpu):F1}) {cpu / bareCpu,5:F2}× bare   " +
            $"resident median {rss,6:F1} MB ({f.Min(x => x.ResidentMb):F0}–{f.Max(x => x.ResidentMb):F0}) {rss / bareRss,5:F2}× bare");
    }
}
