namespace PaiZhan.Engine.Advertising;

/// <summary>
/// A rewarded-video advertising SDK. Nothing here blocks: loading and showing return at once and the
/// outcome arrives as events, which a real SDK raises on a thread of its own.
/// </summary>
public interface IRewardedVideoAds
{
    void SetDebugLogging(bool on);

    /// <summary>Starts the SDK; its success shows only as videos that load (or never do).</summary>
    void Start(string appId, string appKey);

    void Subscribe(AdEvent kind, EventHandler<AdEventArgs> handler);

    void Load(string placementId, IReadOnlyDictionary<string, object> extraSettings);

    void Show(string placementId);
}
