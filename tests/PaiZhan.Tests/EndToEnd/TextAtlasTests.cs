namespace PaiZhan.Tests.EndToEnd;

/// <summary>
/// The glyph atlas is on the GPU at the size the window draws its glyphs at: from its half-size level (a quarter
/// of its memory) in the 540 × 960 window, and whole once the window grows past half the canvas, drawn again
/// while the game goes on.
/// </summary>
public sealed class TextAtlasTests
{
    [Fact]
    public void TheAtlasFollowsTheWindowsScaleAndIsDrawnAgainWhenTheWindowGrows()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "GameScence_1");
        player.WaitForText("GameScence_1", "进入战斗");
        var log = dir.File("paizhan.log");
        WaitForLine(log, "atlas, on the GPU from its level 1");

        // 576 × 1024 draws the canvas at 0.53 of its size: past what the half-size level holds.
        player.Resize(576, 1024);
        WaitForLine(log, "atlas, on the GPU from its level 0");
        player.WaitForText("GameScence_1", "进入战斗");
        Assert.Equal(0, player.Stop());
    }

    // The log reaches its file from a writer thread of its own, after the frame that wrote it.
    static void WaitForLine(string log, string line)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Read(log).Contains(line, StringComparison.Ordinal) && clock.Elapsed.TotalSeconds < 20)
            Thread.Sleep(100);
        Assert.Contains(line, Read(log));
    }

    // The game keeps its log open for writing.
    static string Read(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
