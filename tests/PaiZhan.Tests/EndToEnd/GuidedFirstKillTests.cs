/*
 * Starts a new game in the real program and then clicks whatever the guide's frame surrounds,
 * until the text of a first kill appears. Each round waits for either the frame or that text, so
 * the test itself knows nothing of the route. The time and the number of clicks are only reported,
 * apart from an upper bound on the clicks.
 */
using System.Diagnostics;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>A new player who only ever clicks what the guide highlights, on the real program with a real mouse.</summary>
public sealed class GuidedFirstKillTests
{
    [Fact]
    public void FollowingOnlyTheHighlightedButtonsFromANewGameReachesAKill()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var player = new RealPlayer(screen.Display, dir.Path);

        player.Click(player.WaitForText("StartScenes", "新游戏"));
        var clock = Stopwatch.StartNew();
        player.Click(player.WaitForText("Intruduce", "进入游戏"));
        var clicks = 0;
        while (true)
        {
            // The kill is looked for first, so it ends the loop even while a frame is still shown.
            // Its node is a mere marker and is not clicked.
            var next = player.WaitFor("the guide's frame, or the first kill", s =>
                s.Objects.Any(o => o.Text is { } t && t.StartsWith("难度:1 ", StringComparison.Ordinal)) ? new RealPlayer.Node("kill", 0, 0, 0, 0, null, null)
                : s.Objects.FirstOrDefault(o => o.Path.EndsWith("guide/frame", StringComparison.Ordinal)));
            if (next.Path == "kill")
                break;
            // Counts before clicking: 79 guided clicks may pass, and needing an 80th fails the
            // test instead of looping forever.
            Assert.True(++clicks < 80, "the guide led round in circles");
            player.Click(next);
        }
        clock.Stop();
        TestContext.Current.TestOutputHelper?.WriteLine($"first kill {clock.Elapsed.TotalSeconds:0.0} s after 新游戏, {clicks} guided clicks");

        Assert.Equal(0, player.Stop());
        var log = File.ReadAllText(dir.File("paizhan.log"));
        Assert.DoesNotContain("fault in", log);
    }
}
