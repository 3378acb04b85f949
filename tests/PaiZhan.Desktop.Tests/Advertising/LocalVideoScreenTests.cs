/*
 * Follows one video through LocalVideoScreen, which reads its state from the SDK it is given: off
 * screen once loaded, on screen after Show, closable only when finished, and off again after
 * Close.
 */
using PaiZhan.Desktop.Advertising;
using PaiZhan.Engine.Advertising;

namespace PaiZhan.Desktop.Tests.Advertising;

public sealed class LocalVideoScreenTests
{
    [Fact]
    public void TheScreenFollowsTheVideoFromItsStartToItsClose()
    {
        using var sdk = new LocalRewardedVideoSdk(_ => { }, loadTime: TimeSpan.FromMilliseconds(10), videoLength: TimeSpan.FromMilliseconds(300));
        var screen = new LocalVideoScreen(sdk);
        var loaded = new ManualResetEventSlim();
        var closed = new ManualResetEventSlim();
        sdk.Subscribe(AdEvent.Loaded, (_, _) => loaded.Set());
        sdk.Subscribe(AdEvent.Closed, (_, _) => closed.Set());
        sdk.Start("0123456789abcd", "0123456789abcdef0123456789abcdef");
        sdk.Load("fedcba98765432", new Dictionary<string, object>());
        Assert.True(loaded.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        Assert.False(screen.IsOnScreen);

        sdk.Show("fedcba98765432");
        SpinWait.SpinUntil(() => screen.IsOnScreen, TimeSpan.FromSeconds(10));
        Assert.True(screen.IsOnScreen);
        // On a slow machine the 300 ms may already be over, so the early-close checks run only
        // while the video still plays.
        if (!screen.CanClose)
        {
            // At most 300 ms remain, so the count cannot exceed 1.
            Assert.InRange(screen.SecondsLeft, 0, 1);
            screen.Close();         // too early: ignored
            Assert.True(screen.IsOnScreen);
        }

        // The wait's own result is dropped; the assertions after it decide.
        SpinWait.SpinUntil(() => screen.CanClose, TimeSpan.FromSeconds(10));
        Assert.Equal(0, screen.SecondsLeft);
        screen.Close();

        Assert.True(closed.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        Assert.False(screen.IsOnScreen);
    }
}
