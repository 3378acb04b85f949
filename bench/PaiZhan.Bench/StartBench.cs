using System.Diagnostics;
using System.Globalization;
using PaiZhan.TestSupport;

namespace PaiZhan.Bench;

/// <summary>
/// Start of the whole process, as a player sees it: from just before the launch to the first picture on screen
/// that is not black, read back from the X server (rows spread over the whole screen, polled), and to the end of
/// the process after two frames (<c>--frames 2</c>), each build with a save of its own made by the first round. The yardstick is the bare window published in the same
/// layout (<c>bench/PaiZhan.BareWindow</c>, which clears its two frames to a colour); the game and, with
/// <c>--before FILE</c>, an older build of it are launched in the same rounds, by turns, so each pair meets the
/// same machine. A figure is the median of the launches with the median of the pairs' ratios to the bare window
/// and their range. The first round warms the disk cache (and unpacks the single files) and is not counted.
/// Options: <c>--rounds N</c> (default 12), <c>--published FILE</c> (default the linux-x64 publish folder's file),
/// <c>--before FILE</c>.
/// </summary>
static class StartBench
{
    /// <summary>One kind of launch: to its first picture that is not black, and to its end.</summary>
    public sealed record Launches(string Name, Timings Visible, Timings End)
    {
        public Launches(string name) : this(name, new Timings(), new Timings()) { }
    }

    public sealed record Result(Launches Bare, IReadOnlyList<Launches> Games);

    /// <summary>A sampled pixel with a channel this bright is a picture; the fade's first frames over black are not.</summary>
    const int Lit = 32;

    public static int Run(string[] args)
    {
        var rounds = 12;
        string? published = null, before = null;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
                return Usage();
            if (args[i] == "--rounds" && int.TryParse(args[i + 1], out var n) && n > 0)
                rounds = n;
            else if (args[i] == "--published")
                published = args[i + 1];
            else if (args[i] == "--before")
                before = args[i + 1];
            else
                return Usage();
        }
        published ??= DefaultPublished();
        var bare = DefaultPublishedBare();
        if (published is null || bare is null)
        {
            Console.Error.WriteLine("start: publish both first: dotnet publish src/PaiZhan -r linux-x64 && dotnet publish bench/PaiZhan.BareWindow -r linux-x64");
            return 1;
        }
        Print(Measure(rounds, bare, published, before));
        return 0;
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: PaiZhan.Bench start [--rounds N] [--published FILE] [--before FILE]");
        return 2;
    }

    /// <summary>Where <c>dotnet publish src/PaiZhan -r linux-x64</c> puts the file, when it is there.</summary>
    public static string? DefaultPublished() => FindPublished(Path.Combine("src", "PaiZhan"), "PaiZhan");

    /// <summary>Where <c>dotnet publish bench/PaiZhan.BareWindow -r linux-x64</c> puts the file, when it is there.</summary>
    public static string? DefaultPublishedBare() => FindPublished(Path.Combine("bench", "PaiZhan.BareWindow"), "PaiZhan.BareWindow");

    static string? FindPublished(string project, string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, project, "bin", "Release", "net10.0", "linux-x64", "publish", name);
            if (File.Exists(file))
                return file;
        }
        return null;
    }

    public static Result Measure(int rounds, string bare, string published, string? before)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        using var screen = XScreen.Open(display) ?? throw new InvalidOperationException($"start: no X server at DISPLAY={display}");
        var data = Directory.CreateTempSubdirectory("paizhan-start-").FullName;
        try
        {
            var bareLaunches = new Launches("bare window (published)");
            List<(Launches Launches, string File)> games = [(new Launches("game (published)"), published)];
            if (before is not null)
                games.Add((new Launches("game before (published)"), before));
            for (var round = 0; round <= rounds; round++)
            {
                var b = Launch(screen, bare, []);
                if (round > 0)
                    Add(bareLaunches, b);
                for (var g = 0; g < games.Count; g++)
                {
                    var (launches, file) = games[g];
                    // A data folder of its own for each build, made by the first round: a player's start, with the
                    // save and window size of the last run.
                    var folder = Path.Combine(data, g.ToString(CultureInfo.InvariantCulture));
                    // The picture may come a few frames after the second (a fade from black): that launch runs half a second.
                    var visible = Launch(screen, file, ["--data-dir", folder, "--frames", "30", "--run-in-background"], mustShow: true);
                    var end = Launch(screen, file, ["--data-dir", folder, "--frames", "2", "--run-in-background"]);
                    if (round > 0)
                        Add(launches, (visible.Visible, end.End));
                }
            }
            return new Result(bareLaunches, [.. games.Select(g => g.Launches)]);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static void Add(Launches launches, (long Visible, long End) ticks)
    {
        launches.Visible.Add(ticks.Visible);
        launches.End.Add(ticks.End);
    }

    public static void Print(Result r)
    {
        Console.WriteLine($"start of the whole process, published, {r.Bare.End.Count} rounds (each kind launched by turns in every round)");
        Console.WriteLine("  ratio = launch / the bare window's of the same round (median of the pairs, range)");
        Console.WriteLine("  to the first picture on screen that is not black (read from the X server)");
        Lines(r, l => l.Visible);
        Console.WriteLine("  to the end of the process after two frames");
        Lines(r, l => l.End);
    }

    static void Lines(Result r, Func<Launches, Timings> figure)
    {
        Line(r.Bare.Name, figure(r.Bare), figure(r.Bare));
        foreach (var game in r.Games)
            Line(game.Name, figure(game), figure(r.Bare));
    }

    static void Line(string name, Timings t, Timings bare)
    {
        var ratios = t.Ratios(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    {name,-26} median {t.MedianMs,7:F1} ms   min {t.MinMs,7:F1}   max {t.MaxMs,7:F1}   {Median(ratios),5:F2}× bare ({ratios.Min():F2}–{ratios.Max():F2})"));
    }

    static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>Ticks from <paramref name="startedAt"/> to the first poll that finds the screen lit; -1 when the process ended first.</summary>
    static long TicksToLit(XScreen screen, long startedAt, Process process)
    {
        while (!process.HasExited)
        {
            if (screen.Brightest() >= Lit)
                return Stopwatch.GetTimestamp() - startedAt;
            Thread.Sleep(1);
        }
        return -1;
    }

    static (long Visible, long End) Launch(XScreen screen, string file, string[] args, bool mustShow = false)
    {
        // The last window must be gone: the screen is black before each launch.
        var clock = Stopwatch.StartNew();
        while (screen.Brightest() >= Lit)
        {
            if (clock.Elapsed.TotalSeconds > 10)
                throw new InvalidOperationException("start: the screen did not go black between launches");
            Thread.Sleep(5);
        }
        // Each build unpacks its native libraries into a folder of its own: a start removes the folders other
        // builds of the game unpacked beside its own, and would make the other build unpack again every round.
        var unpacked = Path.Combine(Path.GetTempPath(), "paizhan-start-unpacked", $"{Path.GetFileName(file)}-{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(file))))[..12]}");
        var info = BareWindowRun.Start(file, args, new Dictionary<string, string> { ["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = unpacked });
        var startedAt = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        var visible = TicksToLit(screen, startedAt, process);
        process.WaitForExit();
        var end = Stopwatch.GetTimestamp() - startedAt;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} failed (exit {process.ExitCode}): {errors.Result}");
        _ = output.Result;
        if (visible < 0 && mustShow)
            throw new InvalidOperationException($"{file} showed no picture that is not black before it ended: {errors.Result}");
        return (visible, end);
    }
}
