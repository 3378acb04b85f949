using PaiZhan.Desktop.Window;
using PaiZhan.TestSupport;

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
            Missing.Skip($"no display for window tests: {why}");
        return display;
    }

    /// <summary>
    /// A screen for this test alone, for tests that move the mouse: no other test's window can lie over
    /// theirs, and a developer's own desktop is never clicked on.
    /// </summary>
    public static XvfbServer RequirePrivate(string screen = "1280x1024x24", bool whiteRoot = false)
    {
        var (server, why) = XvfbServer.TryStart(screen, whiteRoot);
        if (server is null)
            Missing.Skip($"no private screen for real-input tests: {why}");
        return server;
    }

    static (string?, string?) Find()
    {
        if (DisplayCheck.WhyNoDisplay() is null)
            return (Environment.GetEnvironmentVariable("DISPLAY"), null);
        var (server, why) = XvfbServer.TryStart();
        return server is null ? (null, $"no display is set and {why}") : (server.Display, null);
    }
}
