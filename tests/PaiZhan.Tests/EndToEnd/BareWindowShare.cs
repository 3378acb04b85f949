using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>
/// The yardstick of the CPU checks: the benchmarks' bare window (bench/PaiZhan.BareWindow, built beside the
/// tests) drawing the battle screen 60 times a second on the same screen, measured in the same run, so a check
/// reads "a fraction of a window that draws every frame" on whatever machine it runs on.
/// </summary>
public static class BareWindowShare
{
    /// <summary>The bare window's share of a core over two seconds, once its start is over.</summary>
    public static double Measure(string display)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "PaiZhan.BareWindow.dll"), "--seconds", "30" })
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var bare = Process.Start(info)!;
        bare.OutputDataReceived += (_, _) => { };
        bare.ErrorDataReceived += (_, _) => { };
        bare.BeginOutputReadLine();
        bare.BeginErrorReadLine();
        try
        {
            // Its start (the runtime, the pictures, the font) is over well within two seconds.
            if (bare.WaitForExit(TimeSpan.FromSeconds(2)))
                throw new InvalidOperationException($"the bare window ended at once with code {bare.ExitCode}");
            bare.Refresh();
            var before = bare.TotalProcessorTime;
            var span = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(2));
            bare.Refresh();
            return (bare.TotalProcessorTime - before) / span.Elapsed;
        }
        finally
        {
            bare.Kill(entireProcessTree: true);
            Bounded.Exit(bare, "the killed bare window");
        }
    }
}
