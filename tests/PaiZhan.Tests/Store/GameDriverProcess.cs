using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.Store;

/// <summary>Runs the game driver, built beside the tests, as a process of its own, and keeps every line it prints.</summary>
public sealed class GameDriverProcess : IDisposable
{
    // A guard against a hung child, not a measurement.
    static readonly TimeSpan s_patience = TimeSpan.FromMinutes(1);

    readonly Process _process;
    readonly List<string> _lines = [];
    readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Task _reading;

    GameDriverProcess(params string[] args)
    {
        _process = HelperProcess.Start("PaiZhan.GameDriver.dll", args);
        _process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) Add("stderr: " + line); };
        _process.BeginErrorReadLine();
        _reading = Task.Run(async () =>
        {
            while (await _process.StandardOutput.ReadLineAsync() is { } line)
                Add(line);
        });
    }

    void Add(string line)
    {
        lock (_lines)
            _lines.Add(line);
        if (line == GameDriver.GameDriver.Ready)
            _ready.TrySetResult();
    }

    /// <summary>Starts playing in <paramref name="scene"/> on the save in <paramref name="folder"/>; returns once the first save is on disk.</summary>
    public static GameDriverProcess Play(string folder, int seed, string scene) =>
        Started(["play", folder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture), scene]);

    /// <summary>Starts holding a write transaction on <paramref name="file"/>; returns once it holds it.</summary>
    public static GameDriverProcess Lock(string file) => Started(["lock", file]);

    static GameDriverProcess Started(string[] args)
    {
        var child = new GameDriverProcess(args);
        if (Task.WhenAny(child._ready.Task, child._process.WaitForExitAsync()).Wait(s_patience) && child._ready.Task.IsCompleted)
            return child;
        var said = string.Join('\n', child.Lines.TakeLast(20));
        child.Dispose();
        throw new InvalidOperationException($"the game driver did not get ready: {said}");
    }

    /// <summary>Every line printed so far; after <see cref="Kill"/>, every line it ever printed.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    /// <summary>Ends it at once, as a crash or a pulled plug would (SIGKILL), and reads what it printed before.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        Bounded.Exit(_process, "the killed game driver");
        _reading.Wait(s_patience);
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
