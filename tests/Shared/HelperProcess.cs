using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace PaiZhan.TestSupport;

/// <summary>How the tests start one of their helper programs, built beside them, as a process of its own.</summary>
public static class HelperProcess
{
    /// <summary>Starts <paramref name="dll"/> (a file name beside the tests) on the runtime running the tests, its output and errors redirected.</summary>
    public static Process Start(string dll, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            StandardOutputEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException($"{dll} did not start");
    }

    // The muxer of the runtime running these tests: <root>/shared/Microsoft.NETCore.App/<version>/.
    static string DotnetHost()
    {
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
