using System.Diagnostics;

namespace PaiZhan.Bench;

/// <summary>
/// Start of the whole process: from just before it starts to its end after two drawn frames, in two pairs that
/// start the same way: the bare window drawing the battle screen (<c>bench/PaiZhan.BareWindow</c>) beside the
/// game (<c>--frames 2</c>), both through <c>dotnet</c>; and, when both are published, the bare window's single
/// file beside the game's. Launches alternate so that each kind meets
/// the same machine; the first round warms the disk cache (and unpacks the single files) and is not counted.
/// Options: <c>--rounds N</c> (default 12), <c>--published FILE</c> (default the linux-x64 publish folder's
/// file, when there is one; <c>none</c> leaves both single files out).
/// </summary>
static class StartBench
{
    public sealed record Result(Timings Bare, Timings Game, Timings? Published, Timings? PublishedBare);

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
            var bare = new Timings();
            var game = new Timings();
            var single = published is null ? null : new Timings();
            var singleBare = publishedBare is null ? null : new Timings();
            var gameDll = Path.Combine(AppContext.BaseDirectory, "PaiZhan.dll");
            string[] gameArgs = ["--data-dir", data, "--frames", "2", "--run-in-background"];
            for (var round = 0; round <= rounds; round++)
            {
                var counted = round > 0;
                var b = Launch("dotnet", [BareWindowRun.Dll]);
                var g = Launch("dotnet", [gameDll, .. gameArgs]);
                var pb = publishedBare is null ? (long?)null : Launch(publishedBare, []);
                var p = published is null ? (long?)null : Launch(published, gameArgs);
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
        Console.WriteLine($"start to the end of the process after two drawn frames, 540 × 960, {r.Bare.Count} launches each");
        Line("bare Raylib window (dotnet)", r.Bare, r.Bare);
        Line("game (dotnet PaiZhan.dll)", r.Game, r.Bare);
        if (r.PublishedBare is { } bare)
            Line("bare window (published)", bare, bare);
        if (r.Published is { } game)
            Line("game (published file)", game, r.PublishedBare ?? r.Bare);
        if (r.Published is null)
            Console.WriteLine("  (no published game: dotnet publish src/PaiZhan -r linux-x64 first to time it)");
        else if (r.PublishedBare is null)
            Console.WriteLine("  (the published game is beside the dotnet bare window: dotnet publish bench/PaiZhan.BareWindow -r linux-x64 for a bare window published the same way)");
    }

    public static void Line(string name, Timings t, Timings bare) =>
        Console.WriteLine($"  {name,-28} median {t.MedianMs,7:F1} ms   min {t.MinMs,7:F1}   max {t.MaxMs,7:F1}   {t.MedianMs / bare.MedianMs,5:F2}× bare");

    // Stopwatch ticks from just before the start to the end of the process.
    static long Launch(string file, string[] args)
    {
        var startedAt = Stopwatch.GetTimestamp();
        using var process = Process.Start(BareWindowRun.Start(file, args))!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var ticks = Stopwatch.GetTimestamp() - startedAt;
        return process.ExitCode == 0 ? ticks : throw new InvalidOperationException($"{file} failed (exit {process.ExitCode}): {errors.Result}");
    }
}
