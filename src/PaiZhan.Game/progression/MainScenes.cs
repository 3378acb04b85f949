using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.progression;

/// <summary>
/// The advertising controller: starts the SDK once for the run, lives across scenes with its
/// <see cref="vidoeScenes"/>, and says what the next watched video pays.
/// </summary>
public sealed class MainScenes : Component
{
    /// <summary>What a watched video pays.</summary>
    public enum ADRewardType
    {
        Gold = 0,
    }

    public static MainScenes? instance;

    string APPKEY = "";
    string APPKID = "";

    public vidoeScenes? vidSce;
    public ADRewardType rewardType = ADRewardType.Gold;

    /// <summary>
    /// True once a game has been started or continued in this run: only then does the model in memory hold
    /// the player's game, so a reward may save it whole.
    /// </summary>
    public bool gameInPlay;

    /// <summary>The SDK, with every event handed over to the main thread before a handler runs.</summary>
    public IRewardedVideoAds Sdk { get; private set; } = new NoAds();

    /// <summary>The placement of the rewarded video; empty when adverts are off.</summary>
    public string PlacementId { get; private set; } = "";

    protected override void Start()
    {
        var settings = World.Ads.Settings;
        APPKID = settings?.AppId ?? "";
        APPKEY = settings?.AppKey ?? "";
        PlacementId = settings?.PlacementId ?? "";
        Sdk = new MainThreadAds(World.Ads.Sdk, World);
        if (instance is not { IsAlive: true } current || current.World != World)
            instance = this;
        else
            Object.Destroy();
        // A second controller still repeats the start-up before it goes, as the first one did.
        initSDK();
        Object.KeepAcrossScenes();
        vidSce = Object.GetComponent<vidoeScenes>();
    }

    protected override void OnRemoved()
    {
        if (instance == this)
            instance = null;
    }

    public void initSDK()
    {
        Sdk.SetDebugLogging(true);
        Sdk.Start(APPKID, APPKEY);
    }

    /// <summary>The advert request of the gold offers: the next reward pays gold, and a video is shown.</summary>
    public static void ShowGoldVideo(Engine.World world)
    {
        if (instance is not { IsAlive: true } controller || controller.World != world || controller.vidSce is not { } video)
        {
            world.Log.Write("adverts: no advertising controller in this run; no video is shown");
            return;
        }
        controller.rewardType = ADRewardType.Gold;
        video.showVideo();
    }
}
