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
        using var first = RealPlayer.Pausing(screen.Display, dir.Path, "--scene", "StartScenes", "--frames", "600", "--screenshot", shot);
        first.WaitForText("StartScenes", "新游戏");
        first.FocusAndWait();

        // A second window takes the focus: the first game pauses, and its frames must still run out.
        using (var second = new RealPlayer(screen.Display, other.Path, "--scene", "gallery"))
        {
            second.WaitForText("gallery", "攻击");
            Assert.True(first.Process.WaitForExit(TimeSpan.FromSeconds(60)), "a paused game never reached its last frame");
        }

        Assert.Equal(0, first.Process.ExitCode);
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
