using System.Diagnostics;
using PaiZhan.Desktop.Window;

namespace PaiZhan.Tests;

/// <summary>
/// A display for tests that open a window: the one the tests run under, else an Xvfb server started for
/// this test run (and stopped with it), else none, with the reason.
/// </summary>
public static class VirtualScreen
{
    static readonly Lazy<(string? Display, string? Why)> s_screen = new(Find);

    /// <summary>The display to use; skips the calling test with the reason when there is none.</summary>
    public static string Require()
    {
        var (display, why) = s_screen.Value;
        if (display is null)
            Assert.Skip($"no display for window tests: {why}");
        return display;
    }

    static (string?, string?) Find()
    {
        if (DisplayCheck.WhyNoDisplay() is null)
            return (Environment.GetEnvironmentVariable("DISPLAY"), null);
        try
        {
            var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
                info.ArgumentList.Add(a);
            var server = Process.Start(info)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { server.Kill(); } catch (InvalidOperationException) { } };
            var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
            return string.IsNullOrWhiteSpace(number) ? (null, "Xvfb did not report a display") : ($":{number.Trim()}", null);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or TimeoutException)
        {
            return (null, $"no display is set and Xvfb could not be started ({e.Message}); install xvfb");
        }
    }
}
