/*
 * Starts the built game through GameProcess and judges it by its exit code, its output streams and
 * the files it leaves in a temporary data folder. Tests of a finished run use GameProcess.Run,
 * which waits for the end and collects both streams. The signal and second-copy tests need a
 * living game, so they use Start, read the pipes themselves and wait for a file that shows how far
 * the start has come. Exit code 0 is a normal end, 1 a game that could not start and 2 a wrong
 * command line. Only the console filter is called directly, without a process.
 */
using System.Diagnostics;
using PaiZhan.Engine.Pictures;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests;

/// <summary>The program as a player meets it: started as a process, with and without a screen.</summary>
public sealed class ProgramTests
{
    [Fact]
    public void ItRunsFramesInA540By960WindowWritesTheScreenshotAndLeavesOneSaveFile()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        var shot = dir.File("shot.png");

        // The frame count makes the game end by itself; without it Run would wait its 60 seconds,
        // kill the game and throw.
        var run = GameProcess.Run(display, "--data-dir", dir.Path, "--frames", "5", "--screenshot", shot);

        // Checked with Assert.True so that a failure shows what the game wrote to its error
        // stream.
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal((540, 960), FilePictureSource.ReadPngSize(shot));
        Assert.True(File.Exists(dir.File("save.db")));
        // SQLite removes its write-ahead log when the last connection closes cleanly, so a file
        // left here would mean the store was not closed properly.
        Assert.False(File.Exists(dir.File("save.db-wal")));
        // The window library's chatter stays out of the log and the console alike.
        Assert.DoesNotContain("raylib info", File.ReadAllText(dir.File("paizhan.log")));
        Assert.DoesNotContain("raylib info", run.Errors);
    }

    [Fact]
    public void TheUiTreeFileHoldsTheVisibleScreenInWindowPixels()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        var tree = dir.File("ui.json");

        var run = GameProcess.Run(display, "--data-dir", dir.Path, "--scene", "gallery", "--frames", "5", "--ui-tree", tree);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(tree));
        Assert.Equal("gallery", json.RootElement.GetProperty("scene").GetString());
        var objects = json.RootElement.GetProperty("objects").EnumerateArray().ToList();
        // Not every object has a text, so TryGetProperty is used; GetProperty would throw on the
        // first one without it.
        Assert.Contains(objects, o => o.TryGetProperty("text", out var t) && t.GetString() == "攻击");
        var attack = objects.First(o => o.TryGetProperty("text", out var t) && t.GetString() == "攻击");
        // The four numbers are left, top, width and height. A button at 400 that is 140 wide ends
        // at 540, just inside the window.
        var rect = attack.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        Assert.True(rect[0] >= 0 && rect[1] >= 0 && rect[0] + rect[2] <= 540 && rect[1] + rect[3] <= 960, string.Join(",", rect));
        Assert.False(File.Exists(tree + ".tmp"));
    }

    [Fact]
    public void AStillScreenWritesItsUiTreeOnceIn300Frames()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        // A player past the first kill: no guide glows on the hub, so nothing on it moves.
        using (var save = new Desktop.Settings.SqliteSettings(dir.Path))
        {
            // The key is saved and the store closed before the game starts, because the game reads
            // its progress from this same folder.
            save.SetInt(Game.guide.Guide.DoneKey, 1);
            save.Save();
        }
        var tree = dir.File("ui.json");
        var writes = 0;
        // Each write puts a whole new file in place.
        using var watcher = new FileSystemWatcher(dir.Path, "ui.json") { NotifyFilter = NotifyFilters.FileName };
        // Only renames onto ui.json are counted, one for each finished write. The handler runs on
        // another thread, hence the interlocked counter.
        watcher.Renamed += (_, _) => Interlocked.Increment(ref writes);
        // Switched on before the game starts, or the first write could be missed.
        watcher.EnableRaisingEvents = true;

        var run = GameProcess.Run(display, "--data-dir", dir.Path, "--scene", "GameScence_1", "--frames", "300", "--ui-tree", tree);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("进入战斗", File.ReadAllText(tree));
        // The watcher's events come on its own thread.
        SpinWait.SpinUntil(() => Volatile.Read(ref writes) > 0, TimeSpan.FromSeconds(5));
        // Zero means no write was reported within the wait; more than one means the tree was
        // written again although nothing on the screen had moved.
        Assert.Equal(1, Volatile.Read(ref writes));
    }

    /// <summary>
    /// With null, GameProcess hands the game an empty DISPLAY, which must be reported as not set.
    /// In the second row {0} takes the unused number in both strings: 700 gives the display :700
    /// and a message naming ':700'.
    /// </summary>
    [Theory]
    [InlineData(null, "牌战: 没有可用的显示器, 无法打开窗口 (no display: DISPLAY is not set")]
    [InlineData(":{0}", "牌战: 没有可用的显示器, 无法打开窗口 (no display: cannot open the X display ':{0}'")]
    public void WithoutADisplayItSaysSoInOneLineAndExits1(string? display, string expected)
    {
        // A display number no server holds: other tests (and other runs on the machine) start their own.
        var unused = Enumerable.Range(700, 200).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        display = display is null ? null : string.Format(display, unused);
        expected = string.Format(expected, unused);
        using var dir = new TempFolder();
        var run = GameProcess.Run(display, "--data-dir", dir.Path);
        Assert.Equal(1, run.ExitCode);
        // Only the start is compared, as the expected text stops inside the bracket. The next
        // check trims the final line break, so a second line of any kind would fail it.
        Assert.StartsWith(expected, run.Errors);
        Assert.Single(run.Errors.Trim().Split('\n'));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--scene", "Nowhere")]
    public void AWrongCommandLinePrintsTheUsageAndExits2(params string[] args)
    {
        // There is no display here either, yet the code must be 2 and not the 1 of a missing
        // display: the command line is judged before a window is tried.
        var run = GameProcess.Run(null, args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(Options.Usage, run.Errors);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var run = GameProcess.Run(null, "--help");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--data-dir DIR", run.Output);
        // Every scene --scene takes, and what each exit code means.
        var scenes = run.Output.Split('\n').Single(l => l.StartsWith("scenes: ", StringComparison.Ordinal));
        // Only the expected names are sorted, so the help itself must print them in ordinal order,
        // separated by a comma and a space.
        Assert.Equal(Game.GameScenes.All.Keys.Order(StringComparer.Ordinal), scenes["scenes: ".Length..].Trim().Split(", "));
        Assert.Contains("2  a wrong command line", run.Output);
    }

    /// <summary>
    /// The source of a line does not decide: raylib's info is held back while its warning is shown.
    /// A failed save is shown because the player's progress depends on it.
    /// </summary>
    [Theory]
    [InlineData("raylib info: Initializing raylib 5.5", false)]
    [InlineData("ad sdk: Loaded b7c8d9e0f1a203", false)]
    [InlineData("Developer callback onAdLoad :b7c8d9e0f1a203", false)]   // the advert handler's own line
    [InlineData("Developer show video....", false)]
    [InlineData("text: 597 glyphs at 64 px in a 2048×2048 atlas, on the GPU from its level 1 (11 levels)", false)]
    [InlineData("accessibility: 没有会话总线, 读屏软件读不到游戏 (no D-Bus session bus)", false)]
    [InlineData("存档写入失败, 进度先保留在内存中, 每秒重试: /data/save.db (disk I/O error)", true)]
    [InlineData("raylib warning: TEXTURE: failed to load", true)]
    public void OnlyLinesAPlayerMayNeedReachTheConsole(string line, bool shown) => Assert.Equal(shown, Run.IsForConsole(line));

    [Fact]
    public void VersionSaysTheBuildsVersion()
    {
        var run = GameProcess.Run(null, "--version");
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("牌战 (PaiZhan) 1.", run.Output.Trim());
        Assert.Contains(typeof(Options).Assembly.GetName().Version!.ToString(3), run.Output);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenGivesOneClearLineAndExits1()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        // A plain file stands where a parent folder is needed, so a-file/save cannot be created by
        // any user, whatever the permissions.
        File.WriteAllText(dir.File("a-file"), "");
        // A scripted run: the window that says why closes after its frames instead of waiting for the player.
        var run = GameProcess.Run(display, "--data-dir", dir.File("a-file/save"), "--frames", "2");
        Assert.Equal(1, run.ExitCode);
        Assert.Single(run.Errors.Trim().Split('\n'));
        // Each line of a .NET stack trace has " at " before the method, so this keeps an unhandled
        // exception's trace from passing as the message.
        Assert.DoesNotContain(" at ", run.Errors);
    }

    [Theory]
    [InlineData(15)]   // SIGTERM: `kill`, a logout
    [InlineData(2)]    // SIGINT: Ctrl+C in the terminal
    [InlineData(1)]    // SIGHUP: the terminal closed
    public async Task ASignalEndsTheRunLikeClosingTheWindow(int signal)
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        var shot = dir.File("last.png");
        // No frame count is given, so nothing but the signal is meant to end this run.
        using var game = GameProcess.Start(display, "--data-dir", dir.Path, "--screenshot", shot, "--ui-tree", dir.File("ui.json"));
        var errors = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        // The UI tree is written after the first frame, by when the game takes the signals: a loaded machine
        // may take longer than any fixed wait to get there.
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(dir.File("ui.json")) && !game.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(50);
        // The errors are awaited only if the game has exited: the read ends when the stream
        // closes, so awaiting it on a running game would hang the test.
        Assert.True(File.Exists(dir.File("ui.json")), $"the game drew no frame: {(game.HasExited ? await errors : "still starting after 30 s")}");

        // The env command that GameProcess starts replaces itself with dotnet and keeps the
        // process id, so game.Id is the game itself and the signal reaches it directly.
        Assert.Equal(0, EndToEnd.Signal.Kill(game.Id, signal));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), $"the game did not end on signal {signal}");

        // A process that the signal simply killed would report 128 plus its number, 143 for
        // SIGTERM. Zero, the screenshot and the missing SQLite side files together show that the
        // normal closing steps ran.
        Assert.True(game.ExitCode == 0, await errors);
        Assert.True(File.Exists(shot));
        Assert.False(File.Exists(dir.File("save.db-wal")));
        Assert.False(File.Exists(dir.File("save.db-shm")));
    }

    [Fact]
    public async Task ASecondCopyOnTheSameSaveIsRefusedWhileTheFirstRuns()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        // The large frame count keeps the first copy running through the whole test; the finally
        // block ends it.
        using var first = GameProcess.Start(display, "--data-dir", dir.Path, "--frames", "100000");
        // Read what the first copy writes, so a full pipe never holds it before it takes the folder.
        var firstErrors = first.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        _ = first.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            var deadline = Stopwatch.StartNew();
            // The log file is the sign that the first copy has got as far as its data folder. A
            // second copy started earlier might take the folder first and turn the roles round.
            while (!File.Exists(dir.File("paizhan.log")) && !first.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(50);
            if (first.HasExited)
                Assert.Fail($"the first copy ended at its start: {await firstErrors}");
            Assert.True(File.Exists(dir.File("paizhan.log")), "the first copy wrote no log within a minute");

            var clock = Stopwatch.StartNew();
            // If it were let in, this copy would draw its one frame and exit with 0, so the 1
            // checked below means it was refused.
            var second = GameProcess.Run(display, "--data-dir", dir.Path, "--frames", "1");
            Console.WriteLine($"second copy refused after {clock.ElapsedMilliseconds} ms");

            Assert.Equal(1, second.ExitCode);
            Assert.Single(second.Errors.Trim().Split('\n'));
            // The refusal must leave the running copy undisturbed.
            Assert.False(first.HasExited);
        }
        finally
        {
            // Needed when an assertion fails too, since disposing a Process only releases the
            // handle and leaves the game running. The wait after it lets the game go before its
            // temporary folder is deleted.
            first.Kill(entireProcessTree: true);
            Bounded.Exit(first, "the killed first copy");
        }
    }
}
