using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Desktop.Tests.Settings;

/// <summary>Runs the save-writer helper, built beside the tests, as a separate process.</summary>
public sealed class SaveWriterProcess : IDisposable
{
    // A guard against a hung child, not a measurement.
    static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);

    readonly Process _process;

    SaveWriterProcess(IEnumerable<string> args) => _process = HelperProcess.Start("PaiZhan.SaveWriter.dll", args);

    /// <summary>Runs the helper to its end; returns its exit code and what it printed.</summary>
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        using var child = new SaveWriterProcess(args);
        var output = child._process.StandardOutput.ReadToEndAsync();
        var errors = child._process.StandardError.ReadToEndAsync();
        if (!child._process.WaitForExit(s_patience))
            throw new TimeoutException("the save writer did not finish");
        return (child._process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Starts the helper holding the save in <paramref name="folder"/>; returns once it has saved <paramref name="values"/>.</summary>
    public static SaveWriterProcess Hold(string folder, params string[] values) => StartReady(["hold", folder, .. values]);

    /// <summary>Starts the helper saving game after game in <paramref name="folder"/>; returns once the first is on disk.</summary>
    public static SaveWriterProcess Churn(string folder) => StartReady(["churn", folder]);

    /// <summary>The same, asking for a backup with every save.</summary>
    public static SaveWriterProcess BackupChurn(string folder) => StartReady(["backup-churn", folder]);

    /// <summary>Starts the helper restoring the timed backups in <paramref name="folder"/> in turn; returns once one is restored.</summary>
    public static SaveWriterProcess RestoreChurn(string folder) => StartReady(["restore-churn", folder]);

    static SaveWriterProcess StartReady(string[] args)
    {
        var child = new SaveWriterProcess(args);
        var line = child._process.StandardOutput.ReadLineAsync();
        if (!line.Wait(s_patience) || line.Result != SaveWriter.SaveWriter.Ready)
        {
            child.Dispose();
            throw new InvalidOperationException($"the save writer did not get the save: {line.Result}");
        }
        return child;
    }

    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        Bounded.Exit(_process, "the killed save writer");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }
}
