namespace PaiZhan.Tests.EndToEnd;

/// <summary>Real X11 mouse and keyboard input reaches the widgets of the real program, however short.</summary>
public sealed class RealInputTests
{
    [Fact]
    public void ARealClickOnAButtonCountsOnce()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "gallery");

        player.Click(player.WaitForText("gallery", "攻击"));
        player.WaitForText("gallery", "点击次数：1");

        Assert.Equal(0, player.Stop());
    }

    [Fact]
    public void ClicksWithNoDelayEachPressTheButtonOnce()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "gallery");
        var attack = player.WaitForText("gallery", "攻击");

        // The screen as the frame that took the release left it (a click counts at once).
        Assert.Contains(player.QuickClick(attack).Objects, o => o.Text == "点击次数：1");
        // Three clicks in a row, all inside about one frame: the game takes their six events, no more, and counts three.
        Assert.Contains(player.QuickClick(attack, times: 3).Objects, o => o.Text == "点击次数：4");

        Assert.Equal(0, player.Stop());
        Assert.DoesNotContain("mouse: read once a frame", File.ReadAllText(dir.File("paizhan.log")));
    }

    [Fact]
    public void AKeyTappedWithNoDelayIsSeen()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "GameScence_1");
        player.WaitForText("GameScence_1", "进入战斗");

        player.Key("Escape");     // Esc on the hub leads back to the start screen

        player.WaitForText("StartScenes", "新游戏");
        Assert.Equal(0, player.Stop());
    }
}
