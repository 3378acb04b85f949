using Raylib_cs;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>A scripted run ends on time even when its window loses the focus and the game pauses.</summary>
public sealed class PausedFramesTests
{
    [Fact]
    public void FramesCountWhilePausedSoTheRunEndsAndItsLastFrameShowsThePause()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var other = new TempFolder();
        var shot = dir.File("last.png");
        using var game = GameProcess.StartPausing(screen.Display, "--data-dir", dir.Path, "--scene", "StartScenes",
            "--frames", "600", "--screenshot", shot, "--ui-tree", dir.File("ui.json"));
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        while (!File.Exists(dir.File("ui.json")) && !game.HasExited)
            Thread.Sleep(50);
        var window = RealPlayer.Xdotool(screen.Display, "search", "--pid", game.Id.ToString(), "--name", "^牌战$").Split('\n')[^1];
        RealPlayer.Xdotool(screen.Display, "windowfocus", "--sync", window);
        Thread.Sleep(300);

        // A second window takes the focus: the first game pauses, and its frames must still run out.
        using (var second = new RealPlayer(screen.Display, other.Path, "--scene", "gallery"))
        {
            second.WaitForText("gallery", "攻击");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "a paused game never reached its last frame");
        }

        Assert.Equal(0, game.ExitCode);
        // The last frame was drawn paused: the notice's dark band across the middle of the window.
        var image = Raylib.LoadImage(shot);
        try
        {
            var band = Raylib.GetImageColor(image, 5, image.Height / 2);
            Assert.True(band.R < 40 && band.G < 40 && band.B < 60, $"no paused notice in the last frame: {band}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
