using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.Release;

/// <summary>A system tool the release checks run (tar, a validator, xprop): its exit code and everything it wrote.</summary>
public static class Tool
{
    public sealed record Result(int ExitCode, string Output)
    {
        public override string ToString() => $"exit {ExitCode}: {Output}";
    }

    /// <summary>Skips the calling test (fails it under CI) when <paramref name="tool"/> is not on the PATH; names the package.</summary>
    public static void Require(string tool, string package)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        if (!path.Split(':').Any(dir => File.Exists(Path.Combine(dir, tool))))
            Missing.Skip($"{tool} is not installed (apt-get install {package})");
    }

    /// <summary>Runs <paramref name="tool"/> to its end, at most two minutes; a variable given as null is removed from its environment.</summary>
    public static Result Run(string tool, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? folder = null)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder ?? "" };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not end");
        }
        return new Result(process.ExitCode, output.Result + errors.Result);
    }

    public static Result Run(string tool, params string[] args) => Run(tool, args, null);
}
