using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.progression;

/// <summary>
/// Keeps a rewarded video loaded, shows it on request and pays the reward. Its handlers run on the main
/// thread: the controller's SDK hands every event over before they run.
/// </summary>
public sealed class vidoeScenes : Component
{
    /// <summary>What a watched video adds to the hero's gold.</summary>
    public const int RewardGold = 1000;

    /// <summary>The placement of the rewarded video, from the advertising settings of the run.</summary>
    public static string mPlacementId_rewardvideo_all = "";

    static readonly Dictionary<string, object> s_noExtras = [];

    MainScenes? Controller => Object.GetComponent<MainScenes>();
    IRewardedVideoAds Sdk => Controller?.Sdk ?? new NoAds();

    protected override void Start()
    {
        if (Controller is { } controller)
            mPlacementId_rewardvideo_all = controller.PlacementId;
    }

    protected override void FirstFrame() => loadVideo();

    public void loadVideo()
    {
        var sdk = Sdk;
        sdk.Subscribe(AdEvent.Loaded, onAdLoad);
        sdk.Subscribe(AdEvent.LoadFailed, onAdLoadFail);
        sdk.Subscribe(AdEvent.VideoStarted, onAdVideoStartEvent);
        sdk.Subscribe(AdEvent.VideoEnded, onAdVideoEndEvent);
        sdk.Subscribe(AdEvent.VideoPlayFailed, onAdVideoPlayFail);
        sdk.Subscribe(AdEvent.Clicked, onAdClick);
        sdk.Subscribe(AdEvent.Reward, onReward);
        sdk.Subscribe(AdEvent.Closed, onAdVideoClosedEvent);
        sdk.Subscribe(AdEvent.SourceLoadStarted, startLoadingADSource);
        sdk.Subscribe(AdEvent.SourceLoadFilled, finishLoadingADSource);
        sdk.Subscribe(AdEvent.SourceLoadFailed, failToLoadADSource);
        sdk.Subscribe(AdEvent.SourceBiddingStarted, startBiddingADSource);
        sdk.Subscribe(AdEvent.SourceBiddingFilled, finishBiddingADSource);
        sdk.Subscribe(AdEvent.SourceBiddingFailed, failBiddingADSource);
        LoadVideo();
    }

    public void LoadVideo() => Sdk.Load(mPlacementId_rewardvideo_all, s_noExtras);

    public void showVideo()
    {
        World.Log.Write("Developer show video....");
        Sdk.Show(mPlacementId_rewardvideo_all);
    }

    public void onAdLoad(object? sender, AdEventArgs e) => World.Log.Write("Developer callback onAdLoad :" + e.PlacementId);

    public void onAdVideoStartEvent(object? sender, AdEventArgs e) => Sdk.Load(mPlacementId_rewardvideo_all, s_noExtras);

    public void onReward(object? sender, AdEventArgs e)
    {
        if (Controller is not { rewardType: MainScenes.ADRewardType.Gold } controller || instanceData.Instance is not { } hero)
            return;
        hero.gold = Saturating.Add(hero.gold, RewardGold);
        KeepReward(controller);
    }

    // The gold must survive the battle clock's next restore and a quit: store it at once. Before any game
    // of this run is in memory, the model is the start-up one, so only the stored gold grows.
    void KeepReward(MainScenes controller)
    {
        if (controller.gameInPlay && DataManager.Instance is { } save)
        {
            save.saveData();
            return;
        }
        var store = World.Settings;
        store.SetInt(SaveKeys.Gold, Saturating.Add(store.GetInt(SaveKeys.Gold, 0), RewardGold));
        store.Save();
    }

    public void onAdLoadFail(object? sender, AdEventArgs e) { }
    public void onAdVideoEndEvent(object? sender, AdEventArgs e) { }
    public void onAdVideoPlayFail(object? sender, AdEventArgs e) { }
    public void onAdClick(object? sender, AdEventArgs e) { }
    public void onAdVideoClosedEvent(object? sender, AdEventArgs e) { }
    public void startLoadingADSource(object? sender, AdEventArgs e) { }
    public void finishLoadingADSource(object? sender, AdEventArgs e) { }
    public void failToLoadADSource(object? sender, AdEventArgs e) { }
    public void startBiddingADSource(object? sender, AdEventArgs e) { }
    public void finishBiddingADSource(object? sender, AdEventArgs e) { }
    public void failBiddingADSource(object? sender, AdEventArgs e) { }
}
