using System.Diagnostics;

namespace PaiZhan.Tests;

/// <summary>A virtual X screen of our own, stopped when disposed (or when the test run ends).</summary>
public sealed class XvfbServer : IDisposable
{
    readonly Process _server;

    XvfbServer(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    /// <summary>
    /// A new server on a free display number, its screen <paramref name="screen"/> (width×height×depth) and its
    /// root window black (white with <paramref name="whiteRoot"/>), or null with the reason.
    /// </summary>
    public static (XvfbServer? Server, string? Why) TryStart(string screen = "1280x1024x24", bool whiteRoot = false)
    {
        try
        {
            var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", whiteRoot ? "-wr" : "-br" })
                info.ArgumentList.Add(a);
            var server = Process.Start(info)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
            var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
            if (string.IsNullOrWhiteSpace(number))
            {
                Stop(server);
                return (null, "Xvfb did not report a display");
            }
            return (new XvfbServer(server, $":{number.Trim()}"), null);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or TimeoutException)
        {
            return (null, $"Xvfb could not be started ({e.Message}); install xvfb");
        }
    }

    static void Stop(Process server)
    {
        // The exit handler may call this after Dispose, when HasExited throws
        // InvalidOperationException; catching it makes a second stop harmless.
        try
        {
            if (!server.HasExited)
                server.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        Stop(_server);
        _server.Dispose();
    }
}
