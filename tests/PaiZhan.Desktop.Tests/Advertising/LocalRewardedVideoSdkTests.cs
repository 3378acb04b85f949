/*
 * Runs the local rewarded-video SDK through loading, showing and closing with times cut to
 * milliseconds, and checks which events it raises, in what order and on which thread. Each test
 * subscribes through Record or Subscribe, calls Start, Load and Show, and polls with WaitFor,
 * because the results arrive later from the SDK's own thread. The last test puts MainThreadAds
 * between the SDK and the handlers and checks that a frame step is what delivers the events.
 */
using System.Collections.Concurrent;
using PaiZhan.Desktop.Advertising;
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Hosting;

namespace PaiZhan.Desktop.Tests.Advertising;

public sealed class LocalRewardedVideoSdkTests : IDisposable
{
    const string AppId = "0123456789abcd";
    const string AppKey = "0123456789abcdef0123456789abcdef";
    const string Placement = "fedcba98765432";
    static readonly Dictionary<string, object> s_noExtras = [];

    readonly ConcurrentQueue<string> _log = new();
    readonly LocalRewardedVideoSdk _sdk;

    /// <summary>
    /// A load takes 20 ms and a video 60 ms, so a whole cycle is quick, yet the video still
    /// outlasts a load started as it begins.
    /// </summary>
    public LocalRewardedVideoSdkTests() =>
        _sdk = new LocalRewardedVideoSdk(_log.Enqueue, loadTime: TimeSpan.FromMilliseconds(20), videoLength: TimeSpan.FromMilliseconds(60));

    public void Dispose() => _sdk.Dispose();

    /// <summary>Records every event with the thread it was raised on.</summary>
    ConcurrentQueue<(AdEvent Kind, int Thread)> Record(IRewardedVideoAds ads)
    {
        // The SDK's thread adds to this while the test thread reads it in WaitFor, so it has to be
        // a concurrent collection.
        var seen = new ConcurrentQueue<(AdEvent, int)>();
        foreach (var kind in Enum.GetValues<AdEvent>())
            ads.Subscribe(kind, (_, _) => seen.Enqueue((kind, Environment.CurrentManagedThreadId)));
        return seen;
    }

    static void WaitFor(Func<bool> condition)
    {
        // The deadline is looked at only after the condition has failed, so a condition that is
        // already true returns at once, without sleeping.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException("the SDK did not get there in 10 s");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void AWatchedVideoLoadsPlaysPaysAndClosesWithEventsFromTheSdksOwnThread()
    {
        var seen = Record(_sdk);
        // Debug logging is on so that the check for the key at the end has lines to look through.
        _sdk.SetDebugLogging(true);
        _sdk.Start(AppId, AppKey);
        _sdk.Load(Placement, s_noExtras);
        WaitFor(() => seen.Any(e => e.Kind == AdEvent.Loaded));
        _sdk.Show(Placement);
        // Close is refused until the video has finished, so the test waits for Finished and not
        // merely for a current video.
        WaitFor(() => _sdk.Current is { Finished: true });
        Assert.True(_sdk.Current!.Close());
        WaitFor(() => seen.Any(e => e.Kind == AdEvent.Closed));

        Assert.Equal(
            [AdEvent.SourceLoadStarted, AdEvent.SourceBiddingStarted, AdEvent.SourceBiddingFilled, AdEvent.SourceLoadFilled,
             AdEvent.Loaded, AdEvent.VideoStarted, AdEvent.Reward, AdEvent.VideoEnded, AdEvent.Closed],
            seen.Select(e => e.Kind));
        // The test thread's own id must not appear: no handler may run inside Start, Load, Show or
        // Close on the caller's thread.
        Assert.DoesNotContain(seen, e => e.Thread == Environment.CurrentManagedThreadId);
        Assert.Null(_sdk.Current);
        Assert.DoesNotContain(_log, line => line.Contains(AppKey));
    }

    [Fact]
    public void RequestsForAVideoLoadingOrLoadedAlreadyFetchAndTellItOnce()
    {
        var seen = Record(_sdk);
        _sdk.SetDebugLogging(true);
        _sdk.Start(AppId, AppKey);
        // The game's start asks twice before the first video is there; asked again once it is, nothing new.
        _sdk.Load(Placement, s_noExtras);
        _sdk.Load(Placement, s_noExtras);
        WaitFor(() => seen.Any(e => e.Kind == AdEvent.Loaded));
        _sdk.Load(Placement, s_noExtras);
        // A video's start asks for the next one, which loads afresh.
        _sdk.Show(Placement);
        WaitFor(() => seen.Count(e => e.Kind == AdEvent.VideoStarted) == 1);
        _sdk.Load(Placement, s_noExtras);
        // Both are awaited because the second load and the first video run side by side, and
        // either may end last.
        WaitFor(() => seen.Count(e => e.Kind == AdEvent.Loaded) == 2 && seen.Any(e => e.Kind == AdEvent.VideoEnded));

        AdEvent[] load = [AdEvent.SourceLoadStarted, AdEvent.SourceBiddingStarted, AdEvent.SourceBiddingFilled, AdEvent.SourceLoadFilled, AdEvent.Loaded];
        // Reward and VideoEnded are left out since they can fall anywhere among the second load's
        // events. What remains has a fixed order: five load events, VideoStarted, then the same
        // five again, although Load was called four times.
        Assert.Equal([.. load, AdEvent.VideoStarted, .. load], seen.Select(e => e.Kind).Where(k => k is not (AdEvent.Reward or AdEvent.VideoEnded)));
        Assert.Equal(2, _log.Count(l => l == "ad sdk: Loaded " + Placement));
    }

    [Fact]
    public void AVideoCannotBeClosedBeforeItHasPlayedAndPaid()
    {
        _sdk.Start(AppId, AppKey);
        var seen = Record(_sdk);
        _sdk.Load(Placement, s_noExtras);
        WaitFor(() => seen.Any(e => e.Kind == AdEvent.Loaded));
        _sdk.Show(Placement);
        WaitFor(() => _sdk.Current is not null);

        // The video has only just become current and has 60 ms to run, so Close must return false.
        // The reward still arriving afterwards shows that the refused call didn't stop it.
        Assert.False(_sdk.Current!.Close());
        WaitFor(() => seen.Any(e => e.Kind == AdEvent.Reward));
    }

    [Theory]
    [InlineData("0123456789ABCD", AppKey, "the SDK is not started")]   // upper case is not the form
    [InlineData(AppId, "short", "the SDK is not started")]
    [InlineData("", "", "the SDK is not started")]
    public void AMalformedStartMeansVideosNeverLoad(string appId, string appKey, string reason)
    {
        var failures = new ConcurrentQueue<string?>();
        _sdk.Subscribe(AdEvent.LoadFailed, (_, e) => failures.Enqueue(e.Reason));
        var shows = new ConcurrentQueue<string?>();
        _sdk.Subscribe(AdEvent.VideoPlayFailed, (_, e) => shows.Enqueue(e.Reason));
        _sdk.Start(appId, appKey);
        _sdk.Load(Placement, s_noExtras);
        _sdk.Show(Placement);
        // The load failure and the show failure are separate events, so both must be in before
        // either queue is checked for a single entry.
        WaitFor(() => !failures.IsEmpty && !shows.IsEmpty);

        Assert.Equal(reason, Assert.Single(failures));
        Assert.Equal("no video is loaded", Assert.Single(shows));
        Assert.Null(_sdk.Current);
    }

    [Fact]
    public void ThroughTheEngineEveryHandlerRunsOnTheMainThreadAtTheNextFrame()
    {
        var host = new HeadlessHost();
        var ads = new MainThreadAds(_sdk, host.World);
        var seen = Record(ads);
        // The SDK's own events arrive on its worker thread; none reaches a game handler before a frame.
        var direct = Record(_sdk);
        ads.Start(AppId, AppKey);
        ads.Load(Placement, s_noExtras);
        WaitFor(() => direct.Any(e => e.Kind == AdEvent.Loaded));
        // The SDK has already raised Loaded, as the direct recording shows, but no frame has been
        // stepped, so the handlers behind MainThreadAds must have seen nothing.
        Assert.Empty(seen);

        host.Step();
        Assert.Contains(seen, e => e.Kind == AdEvent.Loaded);
        Assert.All(seen, e => Assert.Equal(Environment.CurrentManagedThreadId, e.Thread));
    }
}
