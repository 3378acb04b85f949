using PaiZhan.Desktop.Settings;
using PaiZhan.Game.presentation;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>
/// A game with nothing new to draw costs almost nothing: paused (its window lost the focus) it is back at once
/// with the focus; on a screen where nothing moves it does not draw the same frame again, yet answers at once.
/// </summary>
public sealed class IdleCostTests
{
    static double CoreShare(RealPlayer player, double seconds)
    {
        var before = player.CpuTime();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return (player.CpuTime() - before) / clock.Elapsed;
    }

    [Fact]
    public void AStillScreenIsNotDrawnAgainAndStillAnswersAKeyAtOnce()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        // A player past the first kill: no guide glows on the hub, so nothing on it moves.
        using (var save = new SqliteSettings(dir.Path))
        {
            save.SetInt(Guide.DoneKey, 1);
            save.Save();
        }
        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "GameScence_1");
        player.WaitForText("GameScence_1", "进入战斗");
        Thread.Sleep(2500);

        var share = CoreShare(player, 2);
        // Drawing the hub 60 times a second takes a core or more under a software renderer.
        Assert.True(share < 0.25, $"the still hub used {share:P0} of a core");

        player.QuickKey("Escape");
        player.WaitForText("StartScenes", "新游戏", seconds: 5);
        Assert.Equal(0, player.Stop());
    }

    [Fact]
    public void APausedGameCostsAlmostNothingAndAnswersTheFirstClickAfterTheFocusReturns()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var player = RealPlayer.Pausing(screen.Display, dir.Path, "--scene", "gallery");
        var attack = player.WaitForText("gallery", "攻击");

        // The game pauses once its window had the focus, for a frame at least, and lost it.
        player.Focus();
        Thread.Sleep(300);
        player.Unfocus();
        // Work the start left to threads (pictures decoding, code compiled again) is over by then.
        Thread.Sleep(2000);
        var share = CoreShare(player, 2);
        // A running gallery takes one core or more under a software renderer; paused, it only looks at its window.
        Assert.True(share < 0.25, $"paused, the game used {share:P0} of a core");

        player.Focus();
        player.Click(attack);
        player.WaitForText("gallery", "点击次数：1");
        Assert.Equal(0, player.Stop());
    }
}
