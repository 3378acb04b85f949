using System.Diagnostics;
using System.Globalization;

namespace PaiZhan.Bench;

/// <summary>
/// Launches the yardstick, <c>bench/PaiZhan.BareWindow</c>, as a process of its own (through <c>dotnet</c>, from
/// this program's folder), so nothing of the game is loaded beside it.
/// </summary>
static class BareWindowRun
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "PaiZhan.BareWindow.dll");

    /// <summary>A start for <paramref name="args"/>, with <paramref name="environment"/> added to this one's.</summary>
    public static ProcessStartInfo Start(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            info.Environment[key] = value;
        return info;
    }

    /// <summary>Runs a program to its end and returns the first line of its output that starts with <paramref name="prefix"/>.</summary>
    public static string Line(ProcessStartInfo info, string prefix)
    {
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..]
            ?? throw new InvalidOperationException($"{info.FileName} printed no '{prefix}' (exit {process.ExitCode}): {errors.Result}");
    }

    /// <summary>The bare window's uncapped frames: median and p99 in milliseconds.</summary>
    public static (double Median, double P99) Frames(int frames, IReadOnlyDictionary<string, string>? environment = null) =>
        Parse(Line(Start("dotnet", [Dll, "--frames", frames.ToString(CultureInfo.InvariantCulture)], environment), FramePrefix));

    /// <summary>What a child that times frames prints: "frame ms: median X p99 Y …".</summary>
    public const string FramePrefix = "frame ms: ";

    public static (double Median, double P99) Parse(string line)
    {
        var words = line.Split(' ');
        return (double.Parse(words[1], CultureInfo.InvariantCulture), double.Parse(words[3], CultureInfo.InvariantCulture));
    }
}
