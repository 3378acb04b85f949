using System.Diagnostics;

namespace PaiZhan.Tests;

/// <summary>Runs the built game as its own process, the way a player starts it.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    static string GameDll => Path.Combine(AppContext.BaseDirectory, "PaiZhan.dll");

    public static Process Start(string? display, params string[] args) => Start(display, new Dictionary<string, string>(), args);

    /// <summary>Starts the game with some environment variables set or changed (HOME, say).</summary>
    public static Process Start(string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start(display, environment, args, pauses: false);

    /// <summary>Starts the game as a player does, pausing when its window loses the focus.</summary>
    public static Process StartPausing(string display, params string[] args) => Start(display, new Dictionary<string, string>(), args, pauses: true);

    static Process Start(string? display, IReadOnlyDictionary<string, string> environment, string[] args, bool pauses)
    {
        // Every signal at its default, as a terminal starts it: a test run started in the background of a shell
        // ignores Ctrl+C and its children inherit that, while the game rightly keeps an ignore it was given.
        var info = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("--default-signal");
        info.ArgumentList.Add("dotnet");
        info.ArgumentList.Add(GameDll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        // Tests share one virtual screen, where a second window takes the focus from the first; a game that
        // paused on that would wait forever.
        if (!string.IsNullOrEmpty(display) && !pauses)
            info.ArgumentList.Add("--run-in-background");
        info.Environment["DISPLAY"] = display ?? "";
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("PAIZHAN_DATA_DIR");
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        return Process.Start(info)!;
    }

    public static Result Run(string? display, params string[] args) => Run(display, new Dictionary<string, string>(), args);

    public static Result Run(string? display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var process = Start(display, environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
