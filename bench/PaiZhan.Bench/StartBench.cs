using System.Diagnostics;
using System.Globalization;

namespace PaiZhan.Bench;

/// <summary>
/// Start of the whole process, in two figures: from just before it starts to the end of its first drawn frame
/// (the program prints it, from the launcher's clock reading in <c>PAIZHAN_STARTED_AT</c>), and to its end after
/// two drawn frames. Two pairs start the same way: the bare window clearing its frames
/// (<c>bench/PaiZhan.BareWindow</c>) beside the game (<c>--frames 2</c>), both through <c>dotnet</c>; and, when
/// both are published, the bare window's single file beside the game's. Launches alternate so that each kind
/// meets the same machine; the first round warms the disk cache (and unpacks the single files) and is not counted.
/// Options: <c>--rounds N</c> (default 12), <c>--published FILE</c> (default the linux-x64 publish folder's
/// file, when there is one; <c>none</c> leaves both single files out).
/// </summary>
static class StartBench
{
    /// <summary>One kind of launch: to its first drawn frame, and to its end.</summary>
    public sealed record Launches(Timings FirstFrame, Timings End)
    {
        public Launches() : this(new Timings(), new Timings()) { }

        public void Add((long FirstFrame, long End) ticks)
        {
            FirstFrame.Add(ticks.FirstFrame);
            End.Add(ticks.End);
        }
    }

    public sealed record Result(Launches Bare, Launches Game, Launches? Published, Launches? PublishedBare);
    public static int Run(string[] args)
    {
        var rounds = 12;
        string? published = null;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
                return Usage();
            if (args[i] == "--rounds" && int.TryParse(args[i + 1], out var n) && n > 0)
                rounds = n;
            else if (args[i] == "--published")
                published = args[i + 1];
            else
                return Usage();
        }
        var result = published == "none" ? Measure(rounds, null, null) : Measure(rounds, published ?? DefaultPublished(), DefaultPublishedBare());
        Print(result);
        return 0;
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: PaiZhan.Bench start [--rounds N] [--published FILE]");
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

    public static Result Measure(int rounds, string? published, string? publishedBare)
    {
        var data = Directory.CreateTempSubdirectory("paizhan-start-").FullName;
        try
        {
            var bare = new Launches();
            var game = new Launches();
            var single = published is null ? null : new Launches();
            var singleBare = publishedBare is null ? null : new Launches();
            var gameDll = Path.Combine(AppContext.BaseDirectory, "PaiZhan.dll");
            string[] gameArgs = ["--data-dir", data, "--frames", "2", "--run-in-background"];
            for (var round = 0; round <= rounds; round++)
            {
                var counted = round > 0;
                var b = Launch("dotnet", [BareWindowRun.Dll]);
                var g = Launch("dotnet", [gameDll, .. gameArgs]);
                var pb = publishedBare is null ? default((long, long)?) : Launch(publishedBare, []);
                var p = published is null ? default((long, long)?) : Launch(published, gameArgs);
                if (!counted)
                    continue;
                bare.Add(b);
                game.Add(g);
                if (pb is { } bareTicks)
                    singleBare!.Add(bareTicks);
                if (p is { } ticks)
                    single!.Add(ticks);
            }
            return new Result(bare, game, single, singleBare);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    public static void Print(Result r)
    {
        Console.WriteLine($"start of the whole process, 540 × 960, {r.Bare.End.Count} launches each");
        Console.WriteLine("  to the end of its first drawn frame");
        Lines(r, l => l.FirstFrame);
        Console.WriteLine("  to the end of the process after two drawn frames");
        Lines(r, l => l.End);
        if (r.Published is null)
            Console.WriteLine("  (no published game: dotnet publish src/PaiZhan -r linux-x64 first to time it)");
        else if (r.PublishedBare is null)
            Console.WriteLine("  (the published game is beside the dotnet bare window: dotnet publish bench/PaiZhan.BareWindow -r linux-x64 for a bare window published the same way)");
    }

    static void Lines(Result r, Func<Launches, Timings> figure)
    {
        Line("  bare Raylib window (dotnet)", figure(r.Bare), figure(r.Bare));
        Line("  game (dotnet PaiZhan.dll)", figure(r.Game), figure(r.Bare));
        if (r.PublishedBare is { } bare)
            Line("  bare window (published)", figure(bare), figure(bare));
        if (r.Published is { } game)
            Line("  game (published file)", figure(game), figure(r.PublishedBare ?? r.Bare));
    }

    public static void Line(string name, Timings t, Timings bare) =>
        Console.WriteLine($"  {name,-28} median {t.MedianMs,7:F1} ms   min {t.MinMs,7:F1}   max {t.MaxMs,7:F1}   {t.MedianMs / bare.MedianMs,5:F2}× bare");

    /// <summary>What the game and the bare window print at the end of their first frame, given the launch's clock reading.</summary>
    const string FirstFramePrefix = "first frame after ms: ";

    // Stopwatch ticks from just before the start to the end of the first drawn frame, and to the end of the process.
    static (long FirstFrame, long End) Launch(string file, string[] args)
    {
        var startedAt = Stopwatch.GetTimestamp();
        var info = BareWindowRun.Start(file, args, new Dictionary<string, string> { ["PAIZHAN_STARTED_AT"] = startedAt.ToString(CultureInfo.InvariantCulture) });
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var end = Stopwatch.GetTimestamp() - startedAt;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} failed (exit {process.ExitCode}): {errors.Result}");
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(FirstFramePrefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{file} printed no '{FirstFramePrefix}'");
        var ms = double.Parse(line[FirstFramePrefix.Length..], CultureInfo.InvariantCulture);
        return ((long)(ms * Stopwatch.Frequency / 1000.0), end);
    }
}
