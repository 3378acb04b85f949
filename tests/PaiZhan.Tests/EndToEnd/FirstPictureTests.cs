using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>What the X server shows of a start, read back from it: the splash's fade from black, then its picture.</summary>
public sealed class FirstPictureTests(ITestOutputHelper output)
{
    /// <summary>A channel this bright somewhere is a picture; the fade's first frames over black are not.</summary>
    const int Lit = 32;

    [Fact]
    public async Task TheStartOpensOnTheSplashsBlackAndRevealsItsPicture()
    {
        // A white root: whatever the window shows that is not white, the game put there.
        using var screen = VirtualScreen.RequirePrivate(whiteRoot: true);
        using var reader = XScreen.Open(screen.Display) ?? throw new InvalidOperationException($"no X server at {screen.Display}");
        using var dir = new TempFolder();
        // A first start opens its window centred on the screen: a band across the middle lies inside it.
        var (x, y, width, height) = (reader.Width / 2 - 200, reader.Height / 2 - 10, 400, 20);
        Assert.Equal((255, 255), reader.Span(x, y, width, height));

        using var game = GameProcess.Start(screen.Display, "--data-dir", dir.Path, "--frames", "90");
        var errors = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        // The first picture that is not the root's white is the first the game presented: the fade's opaque start.
        var clock = Stopwatch.StartNew();
        (int Darkest, int Brightest)? first = null;
        long? litAt = null;
        while (litAt is null && !game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            var seen = reader.Span(x, y, width, height);
            if (seen.Darkest == 255)
                continue;
            first ??= seen;
            if (seen.Brightest >= Lit)
                litAt = clock.ElapsedMilliseconds;
        }
        Assert.True(first is not null, "the game put no picture on screen");
        output.WriteLine($"the first picture on screen: channels {first.Value.Darkest}–{first.Value.Brightest}; the splash's picture lit after {litAt} ms");
        Assert.True(first.Value.Brightest < Lit, $"the start skipped the splash's fade from black (first picture's brightest channel {first.Value.Brightest})");
        Assert.True(litAt is not null, "the splash's picture never showed through its fade");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not end after its frames");
        Assert.True(game.ExitCode == 0, $"the game ended with {game.ExitCode}: {await errors}");
    }
}
