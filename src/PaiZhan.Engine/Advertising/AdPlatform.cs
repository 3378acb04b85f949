using PaiZhan.Engine.Logging;

namespace PaiZhan.Engine.Advertising;

/// <summary>
/// What a run offers the game for adverts: the SDK, its settings and the video on screen. Without settings
/// (none given, or a file that is missing or malformed) the SDK is <see cref="NoAds"/>: videos never load.
/// </summary>
public sealed class AdPlatform
{
    /// <summary>The platform of a run without adverts.</summary>
    public static AdPlatform None() => new(new NoAds(), null, null);

    public AdPlatform(IRewardedVideoAds sdk, AdSettings? settings, IVideoScreen? screen)
    {
        Sdk = sdk;
        Settings = settings;
        Screen = screen;
    }

    public IRewardedVideoAds Sdk { get; }

    /// <summary>App id, app key and placement id; null when adverts are off.</summary>
    public AdSettings? Settings { get; }

    /// <summary>The video on screen; null where the SDK draws nothing (no adverts, tests).</summary>
    public IVideoScreen? Screen { get; }

    /// <summary>
    /// The SDK made by <paramref name="makeSdk"/> with the settings in <paramref name="settingsFile"/>; when
    /// they cannot be read, one log line (never quoting the key) and a platform without adverts. The file is read
    /// by <paramref name="readText"/> (the file system by default).
    /// </summary>
    public static AdPlatform FromFile(string settingsFile, EngineLog log, Func<(IRewardedVideoAds Sdk, IVideoScreen? Screen)> makeSdk,
        Func<string, string>? readText = null)
    {
        var (settings, problem) = AdSettings.Read(settingsFile, readText);
        if (settings is null)
        {
            log.Write($"adverts: off for this run, the settings cannot be used ({problem})");
            return None();
        }
        var (sdk, screen) = makeSdk();
        return new AdPlatform(sdk, settings, screen);
    }
}
