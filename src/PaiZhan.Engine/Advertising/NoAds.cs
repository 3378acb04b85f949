namespace PaiZhan.Engine.Advertising;

/// <summary>
/// The SDK of a run without adverts: every load fails and every show fails to play, reported as events
/// at once on the caller's thread, so the game sees the same failures a real SDK would report.
/// </summary>
public sealed class NoAds : IRewardedVideoAds
{
    readonly Dictionary<AdEvent, EventHandler<AdEventArgs>?> _handlers = [];

    public void SetDebugLogging(bool on) { }

    public void Start(string appId, string appKey) { }

    public void Subscribe(AdEvent kind, EventHandler<AdEventArgs> handler) =>
        _handlers[kind] = _handlers.GetValueOrDefault(kind) + handler;

    public void Load(string placementId, IReadOnlyDictionary<string, object> extraSettings) =>
        Raise(AdEvent.LoadFailed, placementId, "adverts are off in this run");

    public void Show(string placementId) => Raise(AdEvent.VideoPlayFailed, placementId, "adverts are off in this run");

    void Raise(AdEvent kind, string placementId, string reason) =>
        _handlers.GetValueOrDefault(kind)?.Invoke(this, new AdEventArgs(placementId, reason));
}
