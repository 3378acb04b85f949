using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using PaiZhan.Game.persistence;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>
/// Closing the real window, from the window manager's close or a logout's SIGTERM, on several screens (one in
/// the middle of the reveal's turning cards): the process is gone within 100 ms, and the save it leaves is whole.
/// </summary>
[Collection(typeof(TimedAlone))]
public sealed class CloseTests(ITestOutputHelper output)
{
    /// <summary>The longest a player waits between closing the window and the game being gone.</summary>
    static readonly TimeSpan s_bound = TimeSpan.FromMilliseconds(100);

    /// <summary>The seed whose first draw holds an SR and an SSR, each with a moment of its own: the reveal lasts.</summary>
    const string RareSeed = "94";

    public static TheoryData<string, bool> Screens => new()
    {
        { "Splash", true },
        { "StartScenes", true },
        { "GameScence_1", true },
        { "FittingScenes", true },
        { "CardBook", true },
        { "reveal", true },
        { "GameScence_1", false },
        { "reveal", false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ClosingEndsTheProcessWithinTheBoundAndLeavesTheSaveWhole(string screen, bool byWindow)
    {
        RealPlayer.RequireXdotool();
        using var display = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        const int gold = 1000;
        using (var save = new SqliteSettings(dir.Path))
        {
            save.SetInt(SaveKeys.Version, 1);
            save.SetFloat(SaveKeys.HeroHp, 100);
            save.SetInt(SaveKeys.Gold, gold);
            save.SetInt(SaveKeys.CardNames[0], 3);
            save.Save();
        }
        var reveal = screen == "reveal";
        using var player = new RealPlayer(display.Display, dir.Path, "--scene", reveal ? "CardDraw" : screen, "--seed", RareSeed);
        if (reveal)
        {
            player.Click(player.WaitFor("the draw button", s => s.Scene == "CardDraw" ? s.Objects.FirstOrDefault(o => o.Path.EndsWith("/chouka", StringComparison.Ordinal)) : null));
            player.Click(player.WaitForText("ChouKa", "全部翻开"));
            // Some faces up, the count of the draw not yet shown: the cards are turning.
            player.WaitFor("the reveal under way", s => s.Scene == "ChouKa" && s.Objects.Any(o => o.Path.EndsWith("/face/art", StringComparison.Ordinal))
                && s.Objects.All(o => o.Text != "本次十连") ? s.Objects : null);
        }
        else
            player.WaitFor($"the scene {screen}", s => s.Scene == screen ? s.Objects : null);

        // The window found and the connection made beforehand: the time is the game's alone.
        using var x = XScreen.Open(display.Display) ?? throw new InvalidOperationException($"no X server at {display.Display}");
        var window = player.WindowId;
        var clock = Stopwatch.StartNew();
        if (byWindow)
            x.AskToClose(window);
        else
            _ = Signal.Kill(player.Process.Id, 15);
        Assert.True(player.Process.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not end");
        var took = clock.Elapsed;
        output.WriteLine($"{screen}, closed by {(byWindow ? "the window" : "SIGTERM")}: ended after {took.TotalMilliseconds:F1} ms");

        Assert.Equal(0, player.Process.ExitCode);
        Assert.True(took <= s_bound, $"the game took {took.TotalMilliseconds:F1} ms to end after the close, more than {s_bound.TotalMilliseconds} ms");
        Assert.Equal("ok", Integrity(dir.File("save.db")));
        using var stored = new SqliteSettings(dir.Path);
        Assert.Null(stored.QuarantinedFile);
        // The draw paid for is kept whole: its gold and its ten cards, with the cards owned before.
        Assert.Equal(reveal ? gold - 100 : gold, stored.GetInt(SaveKeys.Gold));
        Assert.Equal(reveal ? 13 : 3, SaveKeys.CardNames.Sum(c => stored.GetInt(c)));
    }

    static string? Integrity(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar()?.ToString();
    }
}
