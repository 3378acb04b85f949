namespace PaiZhan.Tests.EndToEnd;

/// <summary>Real X11 mouse input reaches the widgets of the real program.</summary>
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
}
