/*
 * Starts the real game process on a data folder that is damaged, read-only or too long in its
 * path, then checks the exit code, the error output and what is left on disk. Three tests run the
 * game to its end for a few frames with GameProcess.Run. The other drives a live window through
 * RealPlayer, because there the game has to wait for a click before it exits.
 */
using System.Diagnostics;
using PaiZhan.Desktop.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Tests.EndToEnd;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests;

/// <summary>The program's start when the save is damaged or cannot be used, as a player starts it.</summary>
public sealed class StoreAtStartTests
{
    [Fact]
    public void WhatTheStoreSaysWhileOpeningReachesTheLogFile()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        // A fixed pattern that wraps at 256 (i = 7 gives 3). It starts with byte 0, so it lacks
        // the SQLite header.
        File.WriteAllBytes(dir.File("save.db"), [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37))]);

        var run = GameProcess.Run(display, "--data-dir", dir.Path, "--frames", "3");

        Assert.True(run.ExitCode == 0, run.Errors);
        // Assert.Single hands back the one moved file, so the log line must name that very path.
        var moved = Assert.Single(Directory.GetFiles(dir.Path, "save.db.corrupt-*"));
        Assert.Contains($"已移到 {moved}", File.ReadAllText(dir.File("paizhan.log")));
    }

    [Fact]
    public void ASaveFileThatCannotBeWrittenGivesOneClearLineAndExits1()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        // The store is closed before the file becomes read-only, leaving a valid save whose only
        // trouble is that it cannot be written.
        using (var store = new SqliteSettings(dir.Path))
        {
            store.SetInt("金币", 4321);
            store.Save();
        }
        using var readOnly = ReadOnlyFile.Make(dir.File("save.db"));

        var run = GameProcess.Run(display, "--data-dir", dir.Path, "--frames", "1");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"牌战: 存档文件是只读的, 无法保存: {dir.File("save.db")}", run.Errors.Trim());
    }

    // A player who starts the game from a launcher has no terminal: the reason is in the window, which stays
    // until the player closes it; then the game exits 1.
    [Fact]
    public void AStartThatCannotGoOnShowsWhyInItsWindowAndExits1OnceThePlayerClosesIt()
    {
        RealPlayer.RequireXdotool();
        // A screen of its own: on the shared one another test's window has the same name.
        using var screen = VirtualScreen.RequirePrivate();
        var display = screen.Display;
        using var dir = new TempFolder();
        // Each 长 takes 3 bytes in UTF-8, so a segment is 180 bytes, within the usual 255-byte
        // limit for one name; it is the three together, over 540 bytes, that make the path too
        // long.
        var tooLong = Path.Combine(dir.Path, new string('长', 60), new string('长', 60), new string('长', 60));
        using var player = new RealPlayer(display, dir.Path, path => path,
            args => GameProcess.Start(display, ["--data-dir", tooLong, .. args[2..]]));

        // Yields null until the failure scene shows the reason; the node found is kept to compare
        // its text with the error output at the end.
        var why = player.WaitFor("the reason", s => s.Scene == StartFailedScene.Name
            ? s.Objects.FirstOrDefault(o => o.Text?.StartsWith("存档目录的路径太长", StringComparison.Ordinal) == true) : null);
        // The anchors demand the whole title, and the search repeats because the window may not be
        // visible yet.
        var titled = Stopwatch.StartNew();
        while (RealPlayer.Xdotool(display, "search", "--onlyvisible", "--name", "^" + StartFailedScene.WindowTitle + "$") == "")
        {
            Assert.True(titled.Elapsed < TimeSpan.FromSeconds(20), "no window titled " + StartFailedScene.WindowTitle);
            Thread.Sleep(50);
        }
        // Checked before the click, so the exit that follows can be put down to the player closing
        // the window.
        Assert.False(player.Process.HasExited, "the window did not wait for the player");
        player.Click(player.WaitForText(StartFailedScene.Name, StartFailedScene.Close));

        // The wait must come first: ExitCode throws while the process is still running.
        Assert.True(player.Process.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not end");
        Assert.Equal(1, player.Process.ExitCode);
        lock (player.Errors)
            Assert.Equal(["牌战: " + why.Text], player.Errors);
    }

    [Fact]
    public void ADataFolderPathTooLongSaysItsLengthExits1AndLeavesNothingBehind()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        var folder = Path.Combine(dir.Path, new string('长', 60), new string('长', 60), new string('长', 60));

        var run = GameProcess.Run(display, "--data-dir", folder, "--frames", "1");

        Assert.Equal(1, run.ExitCode);
        // The length is counted in UTF-8 bytes, not characters, as the limit is.
        Assert.StartsWith($"牌战: 存档目录的路径太长: {System.Text.Encoding.UTF8.GetByteCount(folder)} 字节, 最多 {DataFolder.MaxPathBytes} 字节", run.Errors);
        Assert.Single(run.Errors.Trim().Split('\n'));
        // Not even the first of the nested folders, nor a log, may have been created.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }
}
