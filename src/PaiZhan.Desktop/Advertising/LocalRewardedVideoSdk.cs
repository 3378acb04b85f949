/*
 * Plays a pretend rewarded video by passing all work through one thread. Public calls only queue
 * an action in _inbox, except Subscribe, which writes the concurrent handler table directly, and
 * Dispose, which closes the queue. Run takes the actions one at a time and then fires the timers
 * that have come due. A placement moves from _loading to _ready, and Show uses it up to make the
 * current VideoSession, which stays until its close is processed. Start must be queued before
 * Load, and Show needs a load that has finished.
 */
using System.Collections.Concurrent;
using PaiZhan.Engine.Advertising;

namespace PaiZhan.Desktop.Advertising;

/// <summary>
/// A stand-in for a rewarded-video SDK that plays a short local "video". Like a real SDK it works on a
/// thread of its own: loading takes a moment, and every event is raised from that thread.
/// </summary>
public sealed class LocalRewardedVideoSdk : IRewardedVideoAds, IDisposable
{
    readonly Action<string> _log;
    readonly TimeSpan _loadTime;
    readonly TimeSpan _videoLength;
    readonly BlockingCollection<(DateTime Due, Action Work)> _inbox = new();
    /// <summary>
    /// A plain list without a lock is enough because After and RunDueTimers run on the SDK's
    /// thread.
    /// </summary>
    readonly List<(DateTime Due, Action Work)> _timers = [];
    readonly ConcurrentDictionary<AdEvent, EventHandler<AdEventArgs>?> _handlers = new();
    readonly HashSet<string> _loading = [];
    readonly HashSet<string> _ready = [];
    readonly Thread _thread;
    bool _debug;
    bool _started;
    /// <summary>
    /// Written on the SDK's thread and read from others, so volatile lets a reader see the latest
    /// session.
    /// </summary>
    volatile VideoSession? _current;

    public LocalRewardedVideoSdk(Action<string> log, TimeSpan? loadTime = null, TimeSpan? videoLength = null)
    {
        _log = log;
        _loadTime = loadTime ?? TimeSpan.FromSeconds(0.8);
        _videoLength = videoLength ?? TimeSpan.FromSeconds(5);
        _thread = new Thread(Run) { IsBackground = true, Name = "ad sdk" };
        _thread.Start();
    }

    /// <summary>The video on screen, or null. Read from any thread.</summary>
    public VideoSession? Current => _current;

    public void SetDebugLogging(bool on) => Post(() => _debug = on);

    public void Start(string appId, string appKey) => Post(() =>
    {
        // A later call with malformed ids clears the flag again, and loads then fail.
        _started = AdSettings.IsHex(appId, 14) && AdSettings.IsHex(appKey, 32);
        Debug(_started ? $"started for app {appId}" : "not started: the app id or app key is malformed");
    });

    public void Subscribe(AdEvent kind, EventHandler<AdEventArgs> handler) =>
        _handlers.AddOrUpdate(kind, handler, (_, existing) => existing + handler);

    public void Load(string placementId, IReadOnlyDictionary<string, object> extraSettings) => Post(() =>
    {
        if (!_started || !AdSettings.IsHex(placementId, 14))
        {
            Raise(AdEvent.LoadFailed, placementId, _started ? "unknown placement" : "the SDK is not started");
            return;
        }
        // A request for a placement whose video is loading or loaded already is that same video: the game asks
        // from more than one place at start, and each video is fetched, and told about, once.
        if (_ready.Contains(placementId) || !_loading.Add(placementId))
            return;
        Raise(AdEvent.SourceLoadStarted, placementId);
        Raise(AdEvent.SourceBiddingStarted, placementId);
        After(_loadTime, () =>
        {
            Raise(AdEvent.SourceBiddingFilled, placementId);
            Raise(AdEvent.SourceLoadFilled, placementId);
            _loading.Remove(placementId);
            _ready.Add(placementId);
            Raise(AdEvent.Loaded, placementId);
        });
    });

    public void Show(string placementId) => Post(() =>
    {
        if (_current is not null)
        {
            Raise(AdEvent.VideoPlayFailed, placementId, "a video is already playing");
            return;
        }
        // Remove both tests and uses up the load, so each showing needs a new Load. The check
        // above comes first, so a refusal during playback leaves a loaded video ready.
        if (!_ready.Remove(placementId))
        {
            Raise(AdEvent.VideoPlayFailed, placementId, "no video is loaded");
            return;
        }
        // Close and Click run on their caller's thread, so both callbacks post back. A close made
        // while the Reward handler runs is therefore still told after VideoEnded.
        var session = new VideoSession(placementId, _videoLength, DateTime.UtcNow,
            s => Post(() => Closed(s)), s => Post(() => Raise(AdEvent.Clicked, s.PlacementId)));
        _current = session;
        Raise(AdEvent.VideoStarted, placementId);
        After(_videoLength, () =>
        {
            // Marked before the events, so a handler reading Current already finds it closable.
            session.MarkFinished();
            Raise(AdEvent.Reward, placementId);
            Raise(AdEvent.VideoEnded, placementId);
        });
    });

    void Closed(VideoSession session)
    {
        // Two quick closes post this twice; the second finds another value in _current and raises
        // nothing.
        if (_current != session)
            return;
        _current = null;
        Raise(AdEvent.Closed, session.PlacementId);
    }

    void Raise(AdEvent kind, string placementId, string? reason = null)
    {
        Debug($"{kind} {placementId}{(reason is null ? "" : $": {reason}")}");
        if (_handlers.TryGetValue(kind, out var handler) && handler is not null)
        {
            try
            {
                handler(this, new AdEventArgs(placementId, reason));
            }
            catch (Exception e)
            {
                // A faulty handler must not stop the SDK's thread.
                _log($"ad sdk: handler for {kind} failed: {e}");
            }
        }
    }

    void Debug(string line)
    {
        if (_debug)
            _log($"ad sdk: {line}");
    }

    void Post(Action work)
    {
        if (!_inbox.IsAddingCompleted)
            _inbox.Add((DateTime.UtcNow, work));
    }

    void After(TimeSpan delay, Action work) => _timers.Add((DateTime.UtcNow + delay, work));

    void Run()
    {
        while (true)
        {
            var wait = Timeout.InfiniteTimeSpan;
            if (_timers.Count > 0)
            {
                var next = _timers.Min(t => t.Due) - DateTime.UtcNow;
                // TryTake rejects negative waits other than the infinite one: a timer 20 ms
                // overdue gives zero, one due in 0.8 s gives 0.8 s.
                wait = next < TimeSpan.Zero ? TimeSpan.Zero : next;
            }
            // False means the wait ran out or adding has ended. Work already queued at Dispose
            // still runs, then the thread returns and drops pending timers.
            if (_inbox.TryTake(out var item, wait))
                item.Work();
            else if (_inbox.IsCompleted)
                return;
            RunDueTimers();
        }
    }

    void RunDueTimers()
    {
        var now = DateTime.UtcNow;
        // The copy lets work add timers during the loop; those wait for the next pass.
        var due = _timers.Where(t => t.Due <= now).OrderBy(t => t.Due).ToList();
        foreach (var t in due)
        {
            _timers.Remove(t);
            t.Work();
        }
    }

    public void Dispose()
    {
        // Ends even an infinite wait in Run; without it the Join would sit out its two seconds.
        _inbox.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(2));
    }
}
