using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.Windows;

/// <summary>
/// The UI Automation client of <c>tests/PaiZhan.UiaClient</c>, published for win-x64 once for the tests that
/// run it under Wine beside the game (<c>PAIZHAN_UIA_CLIENT</c> names one published already).
/// </summary>
public sealed class UiaClientProgram : IDisposable
{
    readonly TempFolder? _folder;
    readonly string? _why;

    public UiaClientProgram()
    {
        if (Environment.GetEnvironmentVariable("PAIZHAN_UIA_CLIENT") is { Length: > 0 } given)
        {
            Exe = given;
            _why = File.Exists(given) ? null : $"PAIZHAN_UIA_CLIENT names no file: {given}";
            return;
        }
        var project = Repository() is { } root ? Path.Combine(root, "tests", "PaiZhan.UiaClient", "PaiZhan.UiaClient.csproj") : null;
        if (project is null || !File.Exists(project))
        {
            _why = "the sources of the UI Automation client are not beside the tests (set PAIZHAN_UIA_CLIENT to its published PaiZhan.UiaClient.exe)";
            return;
        }
        _folder = new TempFolder();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // A build the test run was started by leaves its own settings in the environment: this one starts afresh.
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToArray())
            info.Environment.Remove(key);
        foreach (var a in (string[])["publish", project, "-r", "win-x64", "-o", _folder.Path, "-nologo", "-v", "quiet"])
            info.ArgumentList.Add(a);
        using var publish = Process.Start(info)!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException("publishing the UI Automation client took more than 5 minutes");
        }
        Exe = Path.Combine(_folder.Path, "PaiZhan.UiaClient.exe");
        if (publish.ExitCode != 0 || !File.Exists(Exe))
            throw new InvalidOperationException($"the UI Automation client did not publish ({publish.ExitCode}):\n{output.Result}\n{errors.Result}");
    }

    public string Exe { get; } = "";

    /// <summary>Skips the calling test (fails it under CI) when there is no client.</summary>
    public void Require()
    {
        if (_why is not null)
            Missing.Skip(_why);
    }

    // The checkout the tests were built from: the folder above their build output holding the solution.
    static string? Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PaiZhan.slnx")))
                return dir.FullName;
        return null;
    }

    public void Dispose() => _folder?.Dispose();
}
