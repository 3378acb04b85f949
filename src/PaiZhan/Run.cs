using PaiZhan.Desktop;
using PaiZhan.Desktop.Advertising;
using PaiZhan.Desktop.Pictures;
using PaiZhan.Desktop.Settings;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine;
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Logging;
using PaiZhan.Game;
using PaiZhan.Game.persistence;

namespace PaiZhan;

/// <summary>Puts the desktop back ends together and runs the game in its window.</summary>
internal static class Run
{
    /// <summary>The assemblies whose string literals are every text the window can show.</summary>
    internal static readonly System.Reflection.Assembly[] TextAssemblies =
        [typeof(GameScenes).Assembly, typeof(World).Assembly, typeof(DesktopHost).Assembly];

    /// <summary>App id, app key and placement id of the rewarded videos, in the assets folder.</summary>
    const string AdsFile = "ads.json";

    public static int Game(Options options, string scene)
    {
        var log = new EngineLog();
        string folder;
        SqliteSettings store;
        try
        {
            folder = DataFolder.Resolve(options.DataDir);
            store = new SqliteSettings(folder, log.Write, SaveKeys.KindOf);
        }
        catch (SaveStoreException e)
        {
            Console.Error.WriteLine($"牌战: {e.Message}");
            return 1;
        }

        // The log file is opened once the store holds the folder (a second copy must not rotate the first's log);
        // what the store said while opening is handed on to it.
        using var logFile = TryOpenLog(Path.Combine(folder, "paizhan.log"));
        if (logFile is not null)
            log.AddSink(logFile.Write, withEarlierLines: true);
        log.AddSink(ToConsole, withEarlierLines: true);

        int code;
        try
        {
            code = Play(options, scene, store, log);
        }
        finally
        {
            store.Dispose();
        }
        // The writer's last try on the way out failed (the log line has said so on stderr): the latest
        // progress is not on disk, and the exit code must not claim it is.
        return store.SaveFailure is null ? code : 1;
    }

    static int Play(Options options, string scene, SqliteSettings store, EngineLog log)
    {
        var assets = AssetFolder.Find();
        // Pictures start decoding on worker threads as soon as a scene asks for them: Raylib's lines about
        // it belong in the log from the start.
        RaylibLog.RouteTo(log.Write);
        var world = new World(store, new TexturePictureSource(assets), log);
        using var ads = new LocalRewardedVideoSdk(log.Write);
        world.Ads = AdPlatform.FromFile(Path.Combine(assets, AdsFile), log, () => (ads, new LocalVideoScreen(ads)));
        GameScenes.RegisterAll(world);
        world.Scenes.Open(scene);
        var host = new DesktopHost
        {
            Title = "牌战",
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            FontFile = Path.Combine(assets, AssetFolder.GameFont),
            TextAssemblies = TextAssemblies,
            IconFile = Path.Combine(assets, "icon64.png"),
            SoundFolder = Path.Combine(assets, "sound"),
            RunInBackground = options.RunInBackground,
            UiTreeFile = options.UiTreeFile,
            OnFrameTimed = StartClock.FromEnvironment(),
        };
        // `kill`, Ctrl+C and closing the terminal end the run like closing the window: the save is
        // written and checkpointed, and the exit code is 0 (1 when the save could not be written).
        using var signals = new QuitOnSignals(world);
        if (!host.Run(world))
        {
            Console.Error.WriteLine(NoDisplay("the window could not be opened"));
            return 1;
        }
        store.Save();
        if (options.ScreenshotFile is { } shot && !File.Exists(shot))
        {
            Console.Error.WriteLine($"牌战: 截图无法写入 (the screenshot could not be written to {shot})");
            return 1;
        }
        return 0;
    }

    /// <summary>The line for a run that has no screen to open its window on; the reason after it, as the system gave it.</summary>
    public static string NoDisplay(string why) => $"牌战: 没有可用的显示器, 无法打开窗口 (no display: {why})";

    // Routine chatter goes to the log file only: Raylib's, the advert SDK's, the advert handler's own
    // developer lines and the glyph atlas's size. The console gets what a player may need to read.
    static readonly string[] s_logFileOnly = ["raylib info:", "raylib debug:", "ad sdk:", "Developer ", "text: "];

    internal static bool IsForConsole(string line) => !s_logFileOnly.Any(prefix => line.StartsWith(prefix, StringComparison.Ordinal));

    static void ToConsole(string line)
    {
        if (IsForConsole(line))
            Console.Error.WriteLine(line);
    }

    static LogFile? TryOpenLog(string path)
    {
        try
        {
            return new LogFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"牌战: 无法写日志文件, 日志只显示在这里 (no log file: {e.Message})");
            return null;
        }
    }
}
