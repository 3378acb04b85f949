using PaiZhan.Desktop;
using PaiZhan.Desktop.Pictures;
using PaiZhan.Desktop.Settings;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine;
using PaiZhan.Engine.Logging;
using PaiZhan.Game;
using PaiZhan.Game.layouts;
using PaiZhan.Game.settings;

namespace PaiZhan;

/// <summary>Puts the desktop back ends together and runs the game in its window.</summary>
internal static class Run
{
    /// <summary>The assemblies whose string literals are every text the window can show.</summary>
    internal static readonly System.Reflection.Assembly[] TextAssemblies =
        [typeof(GameScenes).Assembly, typeof(World).Assembly, typeof(DesktopHost).Assembly];

    /// <summary>Runs the game; <paramref name="display"/>, the connection that found the display, is closed once the window is open.</summary>
    public static int Game(Options options, string scene, IDisposable? display = null)
    {
        // Decoded pictures are freed once uploaded: their memory goes straight back to the system.
        NativeHeap.ReturnLargeBlocksAtOnce();
        // Before the first thread of the game's own: the window opens without reading a compose table.
        ComposeTable.LeaveEmpty();
        var log = new EngineLog();
        string? folder = null, refused = null;
        try
        {
            folder = DataFolder.Resolve(options.DataDir);
        }
        catch (SaveStoreException e)
        {
            refused = e.Message;
        }
        // Opening the save is the longest part of the start beside the window's opening: it begins first, while
        // the window library loads (the save needs nothing of it).
        var opening = folder is null ? null : Task.Run(() => Startup.OpenStore(folder, log));
        // The first asset is read once the window is open; the assets a published file carries unpack meanwhile.
        AssetFolder.StartLoading();
        var assets = AssetFolder.Find();
        // Pictures start decoding on worker threads as soon as a scene asks for them: Raylib's lines about
        // it belong in the log from the start.
        RaylibLog.RouteTo(log.Write);
        // Building the first scene on the opened save is done meanwhile too; a save that cannot be opened closes
        // the window as soon as it is open.
        var starting = opening is null ? Task.FromResult(Startup.Refused(refused!)) : Task.Run(() => Startup.Make(opening, folder!, assets, scene, options.Seed, log));
        // An older version's unpacked native libraries are of no more use: cleared while the game plays.
        var cleaning = UnpackedFolders.Current() is { } unpacked
            ? Task.Run(() => UnpackedFolders.RemoveOthers(unpacked, log.Write))
            : Task.CompletedTask;

        Startup? startup = null;
        var failureShown = false;
        int code;
        try
        {
            code = Play(options, assets, log, () =>
            {
                display?.Dispose();
                startup = starting.GetAwaiter().GetResult();
                if (startup.World is { } world)
                    return world;
                failureShown = true;
                // Read in a console or terminal already: the window would only hold its prompt.
                if (PlayerText.StartFailed($"牌战: {startup.CannotOpen}"))
                    return null;
                return StartFailed(startup.CannotOpen!, assets, log);
            });
        }
        finally
        {
            display?.Dispose();
            startup ??= starting.GetAwaiter().GetResult();
            // A short run ends before the clearing does: it is given a moment (it takes milliseconds) to finish
            // while the log is still open, so no start leaves an older version behind. A stuck disk does not hold the exit.
            cleaning.Wait(TimeSpan.FromSeconds(2));
            startup.Dispose();
        }
        if (startup.CannotOpen is { } why)
        {
            // Said already, in the window; a window that never opened says nothing.
            if (!failureShown)
                PlayerText.Error($"牌战: {why}");
            return 1;
        }
        // The writer's last try on the way out failed (the log line has said so on stderr): the latest
        // progress is not on disk, and the exit code must not claim it is.
        return startup.Store!.SaveFailure is null ? code : 1;
    }

    // A start that cannot go on says why in the window that was opening (it is also written to stderr):
    // a player who started the game from a launcher sees it. A scripted run (--frames) closes it on time.
    static World StartFailed(string why, string assets, EngineLog log)
    {
        var world = new World(null, new TexturePictureSource(assets), log);
        StartFailedScene.Open(world, why);
        return world;
    }

    // Title bars, task switchers and docks at their scales; the desktop entry's theme icons go larger.
    static readonly int[] s_windowIconSizes = [16, 32, 48, 64, 128];

    static int Play(Options options, string assets, EngineLog log, Func<World?> takeWorld)
    {
        var host = new DesktopHost
        {
            Title = "牌战",
            // The desktop entry's StartupWMClass: docks match the window to the game's launcher and icon by it.
            WindowClass = "PaiZhan",
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            FontFile = Path.Combine(assets, AssetFolder.GameFont),
            TextAssemblies = TextAssemblies,
            IconFiles = [.. s_windowIconSizes.Select(size => Path.Combine(assets, $"icon{size}.png"))],
            SoundFolder = Path.Combine(assets, "sound"),
            GamepadMappingsFile = Path.Combine(assets, "gamecontrollerdb", "gamecontrollerdb.txt"),
            RunInBackground = options.RunInBackground,
            UiTreeFile = options.UiTreeFile,
            ScreenReaderBridge = true,
            OnFrameTimed = StartClock.FromEnvironment(),
            // The process ends once the save is written: closing the window waits for nothing else.
            EndsWithProcess = true,
        };
        World? world = null;
        if (!host.Run(log, () => world = takeWorld()))
        {
            PlayerText.Error(NoDisplay("the window could not be opened"));
            return 1;
        }
        if (world is null)
            return 1;
        PlayerSettings.RememberWindow(world);
        world.Settings.Save();
        if (options.ScreenshotFile is { } shot && !File.Exists(shot))
        {
            Console.Error.WriteLine($"牌战: 截图无法写入 (the screenshot could not be written to {shot})");
            return 1;
        }
        return 0;
    }

    /// <summary>The line for a run that has no screen to open its window on; the reason after it, as the system gave it.</summary>
    public static string NoDisplay(string why) => $"牌战: 没有可用的显示器, 无法打开窗口 (no display: {why})";

    /// <summary>The line for a system whose C library is older than the window library needs; the detail after it.</summary>
    public static string OldCLibrary(string why) =>
        $"牌战: 系统的 C 库太旧, 需要 glibc {CLibraryCheck.Needed} 或更新的系统才能打开窗口 (old C library: {why})";

    // Routine chatter goes to the log file only: Raylib's, the advert SDK's, the advert handler's own
    // developer lines, the glyph atlas's size and whether a screen reader's bus is there. The console gets
    // what a player may need to read.
    static readonly string[] s_logFileOnly = ["raylib info:", "raylib debug:", "ad sdk:", "Developer ", "text: ", "accessibility: "];

    internal static bool IsForConsole(string line) => !s_logFileOnly.Any(prefix => line.StartsWith(prefix, StringComparison.Ordinal));

    internal static void ToConsole(string line)
    {
        if (IsForConsole(line))
            Console.Error.WriteLine(line);
    }

    internal static LogFile? TryOpenLog(string path)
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
