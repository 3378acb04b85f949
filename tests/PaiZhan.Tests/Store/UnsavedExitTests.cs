/*
 * Checks that a game ended by SIGTERM while another process holds the lock on its save reports the
 * lost progress on stderr and exits with 1. The failed write must show in the log before the
 * signal is sent, so the game is known to have unsaved progress.
 */
using System.Diagnostics;
using PaiZhan.Desktop.Settings;

namespace PaiZhan.Tests.Store;

/// <summary>The program closed cleanly while its save cannot be written.</summary>
public sealed class UnsavedExitTests
{
    [Fact]
    public async Task ClosingWithProgressUnsavedSaysSoOnStderrAndExits1()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        using (new SqliteSettings(dir.Path)) { }
        using var holder = GameDriverProcess.Lock(dir.File("save.db"));
        using var game = GameProcess.Start(display, "--data-dir", dir.Path, "--scene", "FittingScenes");
        // Reading starts before the wait, so a full stderr pipe cannot block the game.
        var errors = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);

        // The battle's first save waits out the lock's busy time on the writer thread, then fails.
        var deadline = Stopwatch.StartNew();
        while (!LogSays(dir.File("paizhan.log"), "存档写入失败") && deadline.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(100);
        Assert.Equal(0, EndToEnd.Signal.Kill(game.Id, 15));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end on SIGTERM");

        var said = await errors;
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("退出时存档仍无法写入, 最后的进度没有保存", said);
        Assert.DoesNotContain("Unhandled", said);
    }

    static bool LogSays(string log, string what)
    {
        try
        {
            // Sharing for writing lets the log be read while the game still has it open.
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Contains(what, StringComparison.Ordinal);
        }
        catch (FileNotFoundException)
        {
            // A log not yet created counts as silent, so the caller polls again.
            return false;
        }
    }
}
