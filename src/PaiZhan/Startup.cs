using PaiZhan.Desktop;
using PaiZhan.Desktop.Advertising;
using PaiZhan.Desktop.Pictures;
using PaiZhan.Desktop.Settings;
using PaiZhan.Desktop.Speech;
using PaiZhan.Engine;
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Logging;
using PaiZhan.Engine.Randomness;
using PaiZhan.Game;
using PaiZhan.Game.narration;
using PaiZhan.Game.persistence;

namespace PaiZhan;

/// <summary>
/// What a run stands on besides the window: the save, the log file, the advert stand-in, the voice, the quit
/// signals and the world with its first scene built. Made on a worker thread while the window opens; the frame
/// thread takes the world over once the window is open (the task's end orders everything made here before that).
/// </summary>
internal sealed class Startup : IDisposable
{
    /// <summary>App id, app key and placement id of the rewarded videos, in the assets folder.</summary>
    const string AdsFile = "ads.json";

    Startup(string? cannotOpen) => CannotOpen = cannotOpen;

    /// <summary>A start that cannot go on before the save is reached (a data folder that cannot be used).</summary>
    public static Startup Refused(string why) => new(why);

    /// <summary>Why the save could not be opened (one line for the player), or null.</summary>
    public string? CannotOpen { get; }

    public SqliteSettings? Store { get; private set; }
    public World? World { get; private set; }
    LogFile? _logFile;
    LocalRewardedVideoSdk? _ads;
    QuitOnSignals? _signals;

    /// <summary>Opens the save in <paramref name="folder"/>: the store, or why it cannot be opened (one line for the player).</summary>
    public static (SqliteSettings? Store, string? CannotOpen) OpenStore(string folder, EngineLog log)
    {
        try
        {
            return (new SqliteSettings(folder, log.Write, SaveKeys.Rules), null);
        }
        catch (SaveStoreException e)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Makes the rest once <paramref name="opening"/> (<see cref="OpenStore"/>, begun first) has opened the save.</summary>
    public static Startup Make(Task<(SqliteSettings? Store, string? CannotOpen)> opening, string folder, string assets, string scene, int? seed, EngineLog log)
    {
        // Opening the save takes the best part of the window's opening: the pictures of the first frame are
        // decoded meanwhile, so the first frame has them.
        var pictures = new TexturePictureSource(assets);
        foreach (var path in GameScenes.FirstFramePictures(scene))
            pictures.StartEarly(path);
        var (store, cannotOpen) = opening.GetAwaiter().GetResult();
        if (store is null)
            return new Startup(cannotOpen);
        var made = new Startup(null) { Store = store };
        // The log file is opened once the store holds the folder (a second copy must not rotate the first's
        // log); what the store and the window said meanwhile is handed on to it.
        made._logFile = Run.TryOpenLog(Path.Combine(folder, "paizhan.log"));
        if (made._logFile is not null)
            log.AddSink(made._logFile.Write, withEarlierLines: true);
        log.AddSink(Run.ToConsole, withEarlierLines: true);

        var world = new World(store, pictures, log);
        if (seed is { } fixedSeed)
            world.Random = new SeededRandom(fixedSeed);
        var ads = made._ads = new LocalRewardedVideoSdk(log.Write);
        world.Ads = AdPlatform.FromFile(Path.Combine(assets, AdsFile), log, () => (ads, new LocalVideoScreen(ads)), AssetFolder.ReadText);
        GameScenes.RegisterAll(world);
        world.Scenes.Open(scene);
        // The voice connects on the first words, so a player who leaves narration off starts no service.
        // The narration's words go to the system's screen reader instead, while one speaks.
        world.Speech = new RoutedSpeech(world, SystemSpeech.Open(log.Write));
        // `kill`, Ctrl+C and closing the terminal end the run like closing the window, from here on (while the
        // window still opens too): the save is written and checkpointed, and the exit code is 0 (1 when the
        // save could not be written).
        made._signals = new QuitOnSignals(world);
        made.World = world;
        return made;
    }

    /// <summary>How long the way out waits for the voice and the advert stand-in once the save is closed.</summary>
    static readonly TimeSpan s_othersWait = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Stops hearing the quit signals; writes and closes the save while the voice and the advert stand-in end on
    /// a worker meanwhile (both on threads of their own, which end with the process if they take longer); then
    /// closes the log file.
    /// </summary>
    public void Dispose()
    {
        _signals?.Dispose();
        var others = Task.Run(() =>
        {
            World?.Speech.Dispose();
            _ads?.Dispose();
        });
        Store?.Dispose();
        // Still ending, they may yet write a line: the log file stays open for it (it writes every line through).
        if (others.Wait(s_othersWait))
            _logFile?.Dispose();
    }
}
