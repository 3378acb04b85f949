using PaiZhan.Engine.Advertising;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>An SDK that records what the game asks of it and raises an event only when the test says.</summary>
public sealed class FakeAds : IRewardedVideoAds, IVideoScreen
{
    readonly Dictionary<AdEvent, EventHandler<AdEventArgs>?> _handlers = [];

    public List<(string AppId, string AppKey)> Starts { get; } = [];
    public List<string> Loads { get; } = [];
    public List<string> Shows { get; } = [];
    public int Subscriptions { get; private set; }
    public bool DebugLogging { get; private set; }

    public void SetDebugLogging(bool on) => DebugLogging = on;
    public void Start(string appId, string appKey) => Starts.Add((appId, appKey));
    public void Load(string placementId, IReadOnlyDictionary<string, object> extraSettings) => Loads.Add(placementId);
    public void Show(string placementId) => Shows.Add(placementId);

    public void Subscribe(AdEvent kind, EventHandler<AdEventArgs> handler)
    {
        Subscriptions++;
        _handlers[kind] = _handlers.GetValueOrDefault(kind) + handler;
    }

    /// <summary>Raises an event and waits until the SDK's thread has handed it over.</summary>
    public void Raise(AdEvent kind, string placementId)
    {
        var thread = new Thread(() => _handlers.GetValueOrDefault(kind)?.Invoke(this, new AdEventArgs(placementId)));
        thread.Start();
        if (!thread.Join(TimeSpan.FromSeconds(30)))
            throw new TimeoutException($"the SDK's thread did not hand over {kind}");
    }

    // The video on screen, as the test plays it.
    public bool IsOnScreen { get; set; }
    public int SecondsLeft { get; set; }
    public bool CanClose { get; set; }
    public int Closes { get; private set; }
    public void Close() => Closes++;
}
