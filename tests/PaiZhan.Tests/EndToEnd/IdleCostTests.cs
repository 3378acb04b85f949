using PaiZhan.Desktop.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>
/// A game with nothing new to draw costs almost nothing: paused (its window lost the focus) it is back at once
/// with the focus; on a screen where nothing moves it does not draw the same frame again, yet answers at once.
/// </summary>
public sealed class IdleCostTests
{
    /// <summary>What the idle game may cost at most beside the bare window drawing the battle every frame.</summary>
    const double ShareOfBare = 0.2;

    /// <summary>
    /// The share of a core the game uses over two seconds once the work its start left to threads (pictures
    /// decoding, code compiled again, the one full collection) is over: two-second spans are measured until one
    /// comes in under <see cref="ShareOfBare"/> of the bare window's share (<paramref name="bare"/>), for at most
    /// half a minute, which a loaded machine may need for that work. A game that draws its still screen again
    /// and again costs about what the bare window does, and never gets under.
    /// </summary>
    static void SettlesUnder(RealPlayer player, double bare, string what)
    {
        var limit = bare * ShareOfBare;
        var shares = new List<double>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            var before = player.CpuTime();
            var span = System.Diagnostics.Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(2));
            shares.Add((player.CpuTime() - before) / span.Elapsed);
            if (shares[^1] < limit)
                return;
        }
        Assert.Fail($"{what} used {string.Join(", ", shares.Select(s => s.ToString("P0")))} of a core in successive two-second spans, " +
            $"beside {bare:P0} for the bare window drawing every frame (limit {limit:P0})");
    }

    [Fact]
    public void AStillScreenIsNotDrawnAgainAndStillAnswersAKeyAtOnce()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        var bare = BareWindowShare.Measure(screen.Display);
        // A player past the first kill: no guide glows on the hub, so nothing on it moves.
        using (var save = new SqliteSettings(dir.Path))
        {
            save.SetInt(Guide.DoneKey, 1);
            save.Save();
        }
        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "GameScence_1");
        player.WaitForText("GameScence_1", "进入战斗");

        // Drawing the hub 60 times a second costs about what the bare window's battle does.
        SettlesUnder(player, bare, "the still hub");

        player.Key("Escape");
        player.WaitForText("StartScenes", "新游戏", seconds: 5);
        Assert.Equal(0, player.Stop());
    }

    [Fact]
    public void APausedGameCostsAlmostNothingAndAnswersTheFirstClickAfterTheFocusReturns()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        var bare = BareWindowShare.Measure(screen.Display);
        using var player = RealPlayer.Pausing(screen.Display, dir.Path, "--scene", "gallery");
        var attack = player.WaitForText("gallery", "攻击");

        // The game pauses once its window had the focus, for a frame at least, and lost it.
        player.FocusAndWait();
        player.Unfocus();
        player.WaitFor("the pause", s => s.Paused ? s : null);
        // A running gallery costs about what the bare window does; paused, it only looks at its window.
        SettlesUnder(player, bare, "the paused game");

        player.Focus();
        player.WaitFor("the game going on", s => s.Inputs >= 0 && !s.Paused ? s : null);
        player.Click(attack);
        player.WaitForText("gallery", "点击次数：1");
        Assert.Equal(0, player.Stop());
    }
}
