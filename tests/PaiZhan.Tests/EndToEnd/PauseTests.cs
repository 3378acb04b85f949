namespace PaiZhan.Tests.EndToEnd;

/// <summary>A game whose window lost the focus stands still at almost no cost, and is back at once with the focus.</summary>
public sealed class PauseTests
{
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
        Thread.Sleep(700);
        var before = player.CpuTime();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(2000);
        var share = (player.CpuTime() - before) / clock.Elapsed;
        // A running gallery takes one core or more under a software renderer; paused, it only looks at its window.
        Assert.True(share < 0.1, $"paused, the game used {share:P0} of a core");

        player.Focus();
        player.Click(attack);
        player.WaitForText("gallery", "点击次数：1");
        Assert.Equal(0, player.Stop());
    }
}
