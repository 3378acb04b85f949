using PaiZhan.Desktop.Settings;
using PaiZhan.Desktop.Window;
using PaiZhan.Game.persistence;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests;

/// <summary>The window a first start opens on a 1920 × 1080 screen, and the size a player left kept.</summary>
public sealed class FirstWindowRealTests
{
    // No handheld here unless a test says so, whatever the machine running the tests is.
    static readonly Dictionary<string, string> s_desktop = new() { ["XDG_CURRENT_DESKTOP"] = "", ["SteamDeck"] = "" };

    [Fact]
    public void AFirstStartFillsTheScreenAndASizeThePlayerLeftIsKept()
    {
        // A screen of its own, of a common monitor's size; without a desktop it keeps no work area of its own.
        using var screen = VirtualScreen.RequirePrivate("1920x1080x24");
        using var dir = new TempFolder();

        var first = GameProcess.Run(screen.Display, s_desktop, "--data-dir", dir.Path, "--frames", "3");

        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Equal(FirstWindow.Size(1920, 1080 - FirstWindow.Panels, 1080, 1920), Stored(dir.Path));
        Assert.Equal((558, 992), Stored(dir.Path));

        using (var store = new SqliteSettings(dir.Path))
        {
            store.SetInt(PlayerKeys.WindowWidth, 600);
            store.SetInt(PlayerKeys.WindowHeight, 900);
            store.Save();
        }
        var again = GameProcess.Run(screen.Display, s_desktop, "--data-dir", dir.Path, "--frames", "3");

        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.Equal((600, 900), Stored(dir.Path));
    }

    [Fact]
    public void AFirstStartUnderAHandheldsGameModeIsFullscreen()
    {
        using var screen = VirtualScreen.RequirePrivate("1280x800x24");
        using var dir = new TempFolder();

        var run = GameProcess.Run(screen.Display, new Dictionary<string, string> { ["XDG_CURRENT_DESKTOP"] = "", ["SteamDeck"] = "1" },
            "--data-dir", dir.Path, "--frames", "3");

        Assert.True(run.ExitCode == 0, run.Errors);
        using var store = new SqliteSettings(dir.Path);
        Assert.Equal(1, PlayerKeys.Int(store, PlayerKeys.Fullscreen));
    }

    static (int, int) Stored(string folder)
    {
        using var store = new SqliteSettings(folder);
        return (PlayerKeys.Int(store, PlayerKeys.WindowWidth), PlayerKeys.Int(store, PlayerKeys.WindowHeight));
    }
}
