using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>What the X server shows of a start, read back from it: the splash's picture first, never a black window.</summary>
public sealed class FirstPictureTests(ITestOutputHelper output)
{
    /// <summary>A channel this bright somewhere is a picture; a black frame (or the fade's first ones over black) is not.</summary>
    const int Lit = 32;

    [Fact]
    public async Task TheFirstPictureTheStartPutsOnScreenIsTheSplashNotBlack()
    {
        // A white root: whatever the window shows that is not white, the game put there.
        using var screen = VirtualScreen.RequirePrivate(whiteRoot: true);
        using var reader = XScreen.Open(screen.Display) ?? throw new InvalidOperationException($"no X server at {screen.Display}");
        using var dir = new TempFolder();
        // A first start opens its window centred on the screen: a band across the middle lies inside it.
        var (x, y, width, height) = (reader.Width / 2 - 200, reader.Height / 2 - 10, 400, 20);
        Assert.Equal((255, 255), reader.Span(x, y, width, height));

        using var game = GameProcess.Start(screen.Display, "--data-dir", dir.Path, "--frames", "30");
        var errors = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        // The first picture that is not the root's white is the first the game presented.
        var clock = Stopwatch.StartNew();
        (int Darkest, int Brightest)? first = null;
        while (first is null && !game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (reader.Span(x, y, width, height) is { Darkest: < 255 } seen)
                first = seen;
        }
        Assert.True(first is not null, "the game put no picture on screen");
        output.WriteLine($"the first picture on screen after {clock.ElapsedMilliseconds} ms: channels {first.Value.Darkest}–{first.Value.Brightest}");
        Assert.True(first.Value.Brightest >= Lit, $"the first picture on screen was black (brightest channel {first.Value.Brightest})");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not end after its frames");
        Assert.True(game.ExitCode == 0, $"the game ended with {game.ExitCode}: {await errors}");
    }
}
