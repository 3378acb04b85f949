using System.Diagnostics;
using System.Text.Json;
using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Pictures;
using PaiZhan.Game.persistence;
using PaiZhan.Tests.EndToEnd;

namespace PaiZhan.Tests.Windows;

/// <summary>The published Windows file as a Windows player gets it, run under Wine on a virtual screen.</summary>
public sealed class WineTests(WineGame wine) : IClassFixture<WineGame>
{
    [Fact]
    public void VersionIsWrittenWhereTheOutputWasSent()
    {
        wine.Require();
        var run = wine.Run("--version");
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("牌战 (PaiZhan) 1.", run.Output.Trim());
    }

    [Fact]
    public void ARunToTheBattleDrawsItAndKeepsTheSaveInTheWindowsDataFolder()
    {
        wine.Require();
        using var dir = new TempFolder();
        var shot = dir.File("battle.png");
        var tree = dir.File("ui.json");

        var clock = Stopwatch.StartNew();
        var run = wine.Run("--scene", "FittingScenes", "--frames", "30",
            "--screenshot", WineGame.WindowsPath(shot), "--ui-tree", WineGame.WindowsPath(tree));
        Console.WriteLine($"30 frames of the battle under Wine in {clock.ElapsedMilliseconds} ms");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal((540, 960), FilePictureSource.ReadPngSize(shot));
        using var json = JsonDocument.Parse(File.ReadAllText(tree));
        Assert.Equal("FittingScenes", json.RootElement.GetProperty("scene").GetString());
        Assert.Contains(json.RootElement.GetProperty("objects").EnumerateArray(), o => o.TryGetProperty("text", out var t) && t.GetString() == "攻击");
        Assert.True(File.Exists(Path.Combine(wine.DataFolder, "save.db")), $"no save in {wine.DataFolder}");
        var log = File.ReadAllText(Path.Combine(wine.DataFolder, "paizhan.log"));
        Assert.DoesNotContain("mouse: read once a frame", log);
        Assert.DoesNotContain("raylib info", log);
    }

    [Fact]
    public void AStartRemovesTheLibrariesOlderVersionsUnpackedUnderTheirReleasedNames()
    {
        wine.Require();
        // A first start unpacks this file's libraries under %TEMP%\.net\<the file's name>\.
        Assert.Equal(0, wine.Run("--version").ExitCode);
        var unpackBase = Path.Combine(wine.WindowsTemp, ".net");
        var own = Path.Combine(unpackBase, Path.GetFileNameWithoutExtension(wine.Exe));
        var current = Assert.Single(Directory.GetDirectories(own));
        var older = new[] { Plant(own, "older"), Plant(Path.Combine(unpackBase, "PaiZhan-0.9.0-win-x64"), "older") };
        var other = Plant(Path.Combine(unpackBase, "Other"), "older");
        using var dir = new TempFolder();

        var run = wine.Run("--data-dir", WineGame.WindowsPath(dir.Path), "--frames", "3");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(File.Exists(Path.Combine(current, "raylib.dll")));
        Assert.All(older, folder => Assert.False(Directory.Exists(folder), $"{folder} is still there"));
        Assert.True(Directory.Exists(other));
        var log = File.ReadAllLines(Path.Combine(dir.Path, "paizhan.log"));
        Assert.Equal(2, log.Count(l => l.Contains("install: removed the unpacked files of another version", StringComparison.Ordinal)));

        static string Plant(string parent, string name)
        {
            var folder = Path.Combine(parent, name);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "raylib.dll"), "");
            File.WriteAllText(Path.Combine(folder, "e_sqlite3.dll"), "");
            return folder;
        }
    }

    [Fact]
    public void WithNarrationOnAndAVoiceThatCannotSpeakTheGameSaysSoOnceAndPlaysOn()
    {
        wine.Require();
        using var dir = new TempFolder();
        using (var store = new SqliteSettings(dir.Path))
        {
            store.SetInt(PlayerKeys.Narration, 1);
            store.Save();
        }

        var run = wine.Run("--data-dir", WineGame.WindowsPath(dir.Path), "--scene", "StartScenes", "--frames", "60");

        Assert.True(run.ExitCode == 0, run.Errors);
        var log = File.ReadAllLines(Path.Combine(dir.Path, "paizhan.log"));
        // Wine's voice object takes the words but has no engine behind it to say them.
        Assert.Single(log, l => l.Contains("the system voice cannot speak", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("narration: 本机的系统语音无法朗读", StringComparison.Ordinal));
    }

    [Fact]
    public void ClicksWithNoDelayEachPressTheButtonOnce()
    {
        wine.Require();
        RealPlayer.RequireXdotool();
        using var dir = new TempFolder();
        using var player = new RealPlayer(wine.Display, dir.Path, WineGame.WindowsPath, wine.Start, "--scene", "gallery");
        var attack = player.WaitForText("gallery", "攻击", seconds: 60);

        player.QuickClick(attack);
        player.WaitForText("gallery", "点击次数：1");
        // Three clicks in a row, all inside about one frame: each press and release comes as a message of its own.
        player.QuickClick(attack, times: 3);
        player.WaitForText("gallery", "点击次数：4");

        player.Process.Kill(entireProcessTree: true);
        Assert.DoesNotContain("mouse: read once a frame", File.ReadAllText(dir.File("paizhan.log")));
    }

    [Fact]
    public void ASecondCopyOnTheSameSaveSaysWhyInItsWindowAndExits1()
    {
        wine.Require();
        RealPlayer.RequireXdotool();
        using var dir = new TempFolder();
        using var first = new RealPlayer(wine.Display, dir.Path, WineGame.WindowsPath, wine.Start, "--scene", "gallery");
        first.WaitForText("gallery", "攻击", seconds: 60);

        // Its error output is a file, as from a launcher that keeps it: the reason is shown in the window that was
        // opening. (Through a pipe, a crash debugger Wine starts would inherit it and hold the test forever.)
        var errors = dir.File("second.err");
        using var second = wine.StartWritingTo(dir.File("second.out"), errors, "--data-dir", WineGame.WindowsPath(dir.Path));
        WaitForWindow(PlayerText.ErrorCaption);
        // The window stays until the player closes it.
        Assert.False(second.HasExited);
        // Enter presses its one button, 退出, once the window has the keyboard; a window still opening may miss
        // the first one, and on a loaded machine the title may name more than one window (the window and its
        // frame), so every window of that name is given the keyboard and the key in turn.
        var clock = Stopwatch.StartNew();
        var boxes = "";
        do
        {
            boxes = RealPlayer.Xdotool(wine.Display, "search", "--name", PlayerText.ErrorCaption);
            foreach (var box in boxes.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                RealPlayer.Xdotool(wine.Display, "windowfocus", box);
                RealPlayer.Xdotool(wine.Display, "key", "--clearmodifiers", "Return");
            }
        }
        while (!second.WaitForExit(TimeSpan.FromSeconds(2)) && clock.Elapsed < TimeSpan.FromSeconds(45));

        var shown = RealPlayer.Xdotool(wine.Display, "search", "--onlyvisible", "--name", PlayerText.ErrorCaption);
        Assert.True(second.HasExited, $"the second copy did not end once its window was answered (windows named so: [{boxes.Replace('\n', ' ')}], shown: [{shown.Replace('\n', ' ')}], keyboard on {RealPlayer.Xdotool(wine.Display, "getwindowfocus")})");
        // A crash shows as Wine's debugger ending the process (137): what it printed is in the error file.
        Assert.True(second.ExitCode == 1, $"the second copy exited with {second.ExitCode}:\n{File.ReadAllText(errors)}");
        Assert.StartsWith("牌战: 另一个牌战正在使用这个存档目录", File.ReadAllText(errors).Trim());
        Assert.False(first.Process.HasExited);
        first.Process.Kill(entireProcessTree: true);
    }

    [Theory]
    [InlineData(2, "牌战: 命令行有误 (unknown option '--bogus')", "--bogus")]
    [InlineData(1, "牌战: 存档目录的路径太长", "--data-dir", null)]
    public void InAConsoleAnErrorIsPrintedThereAndHoldsNothing(int code, string text, params string?[] args)
    {
        wine.Require();
        RealPlayer.RequireXdotool();
        // null stands for a data folder too long to be used: the start fails before any window opens.
        var line = wine.RunInConsole(PlayerText.ErrorCaption, [.. args.Select(a => a ?? "C:\\" + new string('d', 470))]);

        Assert.True(code == line.ExitCode, line.Output);
        Assert.Contains(text, line.Output);
    }

    string WaitForWindow(string name)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            var found = RealPlayer.Xdotool(wine.Display, "search", "--name", name);
            if (found.Length > 0)
                return found.Split('\n')[^1];
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window \"{name}\" appeared");
    }
}
