namespace PaiZhan.Engine.Advertising;

/// <summary>
/// Wraps an SDK so that every handler runs on the main thread: an event raised on the SDK's own thread
/// is handed over and runs at the start of the next frame.
/// </summary>
public sealed class MainThreadAds(IRewardedVideoAds sdk, World world) : IRewardedVideoAds
{
    public void SetDebugLogging(bool on) => sdk.SetDebugLogging(on);
    public void Start(string appId, string appKey) => sdk.Start(appId, appKey);
    public void Load(string placementId, IReadOnlyDictionary<string, object> extraSettings) => sdk.Load(placementId, extraSettings);
    public void Show(string placementId) => sdk.Show(placementId);

    public void Subscribe(AdEvent kind, EventHandler<AdEventArgs> handler) =>
        sdk.Subscribe(kind, (sender, args) => world.Post(() => handler(sender, args)));
}
