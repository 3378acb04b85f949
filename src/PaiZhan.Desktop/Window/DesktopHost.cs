using System.Diagnostics;
using System.Numerics;
using PaiZhan.Desktop.Accessibility;
using PaiZhan.Desktop.Accessibility.Windows;
using PaiZhan.Desktop.Audio;
using PaiZhan.Desktop.Input;
using PaiZhan.Desktop.Text;
using PaiZhan.Engine;
using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Logging;
using Raylib_cs;
using Color = PaiZhan.Engine.Graphics.Color;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// Runs a world in a resizable desktop window: the phone's portrait canvas, scaled to fit and
/// letterboxed. Mouse stands for touch; the window follows the fullscreen the game asks for (its fullscreen action, F11 or
/// Alt+Enter, reaches it as a chord like any key); closing the window ends the run.
/// </summary>
public sealed class DesktopHost
{
    public string Title { get; init; } = "";

    /// <summary>
    /// The window's class on X11 (WM_CLASS), by which docks and launchers match it to the game's desktop entry;
    /// empty leaves it to the window library, which takes the title's bytes.
    /// </summary>
    public string WindowClass { get; init; } = "";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Stop after this many frames (for scripted runs and screenshots); null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last drawn frame to this PNG file before the window closes.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>The TrueType font every text is drawn in.</summary>
    public string? FontFile { get; init; }

    /// <summary>The assemblies whose string literals are the texts the game can show; their characters make the glyph atlas.</summary>
    public IReadOnlyList<System.Reflection.Assembly> TextAssemblies { get; init; } = [];

    /// <summary>Draw as fast as possible instead of at the screen's 60 frames a second (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Called after every frame with its whole time and the part spent drawing.</summary>
    public Action<FrameTiming>? OnFrameTimed { get; init; }

    /// <summary>Keep playing while the window is minimised or has lost focus (by default the game pauses).</summary>
    public bool RunInBackground { get; init; }

    /// <summary>Keep this file holding the visible UI tree as JSON, rewritten atomically whenever it changes.</summary>
    public string? UiTreeFile { get; init; }

    /// <summary>
    /// Offer the screen to the system's screen reader: on Linux through AT-SPI, when the machine has an accessibility
    /// bus; on Windows through UI Automation.
    /// </summary>
    public bool ScreenReaderBridge { get; init; }

    /// <summary>The folder of the game's sounds (WAV files); null plays nothing.</summary>
    public string? SoundFolder { get; init; }

    /// <summary>The window icon at several sizes (PNG files): the window system picks the one that fits each place.</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];

    /// <summary>
    /// The process ends soon after <see cref="Run(EngineLog, Func{World?})"/> returns: the window is hidden at once when
    /// the run ends, and its library's teardown (the drawing context and its threads, the sound device) is left to the
    /// process's end instead of being waited for. False for a host that opens another window in the same process.
    /// </summary>
    public bool EndsWithProcess { get; init; }

    /// <summary>The controller mapping database given to the window library at start; none when null.</summary>
    public string? GamepadMappingsFile { get; init; }

    /// <summary>Shown over the game while it is paused.</summary>
    public const string PausedNotice = "已暂停 · 回到窗口即可继续";

    /// <summary>Opens the window and runs frames until it closes. False when the window could not be opened.</summary>
    public bool Run(World world) => Run(world.Log, () => world);

    /// <summary>
    /// Opens the window, then asks <paramref name="takeWorld"/> for the world to run, on this thread: what the
    /// caller started elsewhere (opening the save, building the first scene) has the window's opening to finish
    /// in. Runs frames until the window closes; with no world, closes it at once. False when the window could
    /// not be opened.
    /// </summary>
    public bool Run(EngineLog log, Func<World?> takeWorld)
    {
        RaylibLog.RouteTo(log.Write);
        // The controller mappings are read while the window opens, for the first pad plugged in.
        var mappings = GamepadMappingsFile is null ? null : Task.Run(() => RaylibGamepads.ReadMappings(GamepadMappingsFile, log.Write));
        // The glyph atlas needs no window: it is drawn while the window opens, and uploaded after.
        var preparing = Task.Run(() => GameFont.Prepare(FontFile, GameCodepoints.Of(TextAssemblies, log.Write), log.Write));
        // The canvas is drawn straight at the window's own pixels, so it is sharp wherever those are real
        // pixels (X11, Windows). Only macOS hands out a low-resolution surface unless asked for the dense one;
        // elsewhere the flag is known to leave the mouse out of step with the picture on scaled desktops.
        var density = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        // On X11 the window library names the window's class after the title it is created with, and the
        // class cannot change once the window is shown: it is created hidden under the class's name, then
        // given its title and icons, then shown.
        var classed = WindowClass.Length > 0 && (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | density | (classed ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(Width, Height, classed ? WindowClass : Title);
        if (!Raylib.IsWindowReady())
            return false;
        try
        {
            if (classed)
                Raylib.SetWindowTitle(Title);
            Raylib.SetWindowMinSize(270, 480);
            // Esc belongs to the game (cancel, go back); the game asks to quit when it wants to.
            Raylib.SetExitKey(KeyboardKey.Null);
            SetIcons(log.Write);
            Raylib.SetTargetFPS(Uncapped ? 0 : 60);
            var font = GameFont.FromPreparing(preparing, log.Write);
            if (takeWorld() is not { } world)
            {
                font.Dispose();
                return true;
            }
            var monitor = Raylib.GetCurrentMonitor();
            if (world.Window.FirstStart)
                OpenFirst(world.Window, world.CanvasSize, monitor);
            else if (world.Window.Width != Width || world.Window.Height != Height)
            {
                // The size the player left the window at, remembered by the game, within the screen it opens on.
                int Within(int size, int screen) => Math.Max(screen > 0 ? Math.Min(size, screen) : size, 270);
                Raylib.SetWindowSize(Within(world.Window.Width, Raylib.GetMonitorWidth(monitor)), Math.Max(Within(world.Window.Height, Raylib.GetMonitorHeight(monitor)), 480));
            }
            // A frame that draws what the window already shows is not drawn again, but for measuring.
            var renderer = new RaylibRenderer(world.CanvasSize, font, log.Write) { KeepUnchangedFrames = Uncapped ? TimeSpan.Zero : TimeSpan.FromSeconds(1.0 / 60) };
            var pointer = OpenPointer(log.Write);
            // After the mouse's window procedure, so each hands on to the one before it and is taken out first.
            var access = OpenAccessibility(world, log.Write);
            // Shown once everything its first frame needs is at hand, straight before that frame is drawn: the
            // window never stands empty or black while the game gets ready.
            if (classed)
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Task<RaylibAudio?>? opening = null;
            try
            {
                // The sound device is opened on a worker once the first frame is on screen, which it would only
                // delay, and taken up by the frame after it opened; the player keeps the loop asked for meanwhile
                // and starts it on the device.
                Loop(world, renderer, pointer, access, () => opening = SoundFolder is null ? null : Task.Run(() => RaylibAudio.Open(SoundFolder, log.Write)), mappings);
            }
            finally
            {
                world.Sound.Device = SilentAudio.Instance;
                CloseAudio(opening);
                if (OperatingSystem.IsWindows())
                    access?.Dispose();
                // A run that ends with its process leaves the pictures and the pointer's connection to that end.
                if (!EndsWithProcess)
                {
                    pointer.Dispose();
                    renderer.Dispose();
                }
            }
        }
        finally
        {
            if (EndsWithProcess)
                Raylib.SetWindowState(ConfigFlags.HiddenWindow);
            else
                Raylib.CloseWindow();
        }
        return true;
    }

    /// <summary>How long a host that stays in the process waits for a sound device still opening.</summary>
    static readonly TimeSpan s_audioOpenWait = TimeSpan.FromSeconds(2);

    void CloseAudio(Task<RaylibAudio?>? opening)
    {
        if (opening is null)
            return;
        // A device still opening is not waited for by a run that ends with its process.
        if (EndsWithProcess ? !opening.IsCompleted : !opening.Wait(s_audioOpenWait))
            return;
        if (opening.Result is not { } audio)
            return;
        if (EndsWithProcess)
            audio.Leave();
        else
            audio.Dispose();
    }

    bool _fullscreen;
    string? _title;

    /// <summary>
    /// A first start: the largest window of the canvas's shape the screen's free part holds, centred on it;
    /// fullscreen under a handheld's game mode.
    /// </summary>
    static void OpenFirst(Engine.Hosting.WindowState window, System.Numerics.Vector2 canvas, int monitor)
    {
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screenWidth <= 0 || screenHeight <= 0)
            return;
        var at = Raylib.GetMonitorPosition(monitor);
        var (areaWidth, areaHeight) = WorkArea.Of((int)at.X, (int)at.Y, screenWidth, screenHeight);
        var (width, height) = FirstWindow.Size(areaWidth, areaHeight, (int)canvas.X, (int)canvas.Y);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)at.X + (screenWidth - width) / 2, (int)at.Y + (screenHeight - height) / 2);
        (window.Width, window.Height) = (width, height);
        if (FirstWindow.HandheldGameMode(Environment.GetEnvironmentVariable))
            window.Fullscreen = true;
    }

    // Brings the window to what the game asks (fullscreen or not, its title) and tells the game the windowed size.
    void FollowWindow(Engine.Hosting.WindowState window)
    {
        if (window.Title is { } title && title != _title)
        {
            Raylib.SetWindowTitle(title);
            _title = title;
        }
        if (window.Fullscreen != _fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = window.Fullscreen;
        }
        if (!_fullscreen)
            (window.Width, window.Height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    unsafe void SetIcons(Action<string> log)
    {
        var icons = new List<Image>();
        foreach (var file in IconFiles)
        {
            if (AssetFolder.Read(file) is not { } png)
            {
                log($"window: no icon {file}");
                continue;
            }
            var icon = Raylib.LoadImageFromMemory(".png", png);
            if (!Raylib.IsImageValid(icon))
            {
                log($"window: the icon {file} does not decode");
                continue;
            }
            // The window system takes the icons as 8-bit RGBA only.
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            icons.Add(icon);
        }
        if (icons.Count == 0)
            return;
        var images = icons.ToArray();
        fixed (Image* first = images)
            Raylib.SetWindowIcons(first, images.Length);
        foreach (var icon in images)
            Raylib.UnloadImage(icon);
    }

    static IPointerSource OpenPointer(Action<string> log)
    {
        // Every press and release in order, from the window system's own stream of events where we can read it.
        IPointerSource? events;
        string? why;
        if (OperatingSystem.IsWindows())
            (events, why) = WindowsPointer.TryOpen();
        else
            (events, why) = X11Pointer.TryOpen();
        if (events is not null)
            return events;
        log($"mouse: read once a frame ({why}); a click shorter than a frame may be missed");
        return new RaylibPointer();
    }

    /// <summary>The window as the system's screen reader reads it, on Windows; null elsewhere or when it cannot be.</summary>
    unsafe WindowsAccessibility? OpenAccessibility(World world, Action<string> log)
    {
        if (!ScreenReaderBridge || !OperatingSystem.IsWindows())
            return null;
        var (access, why) = WindowsAccessibility.TryOpen((nint)Raylib.GetWindowHandle(), world, Title, log);
        if (access is null)
            log($"accessibility: the screen reader cannot read the window ({why})");
        return access;
    }

    void Loop(World world, RaylibRenderer renderer, IPointerSource pointer, WindowsAccessibility? access, Func<Task<RaylibAudio?>?> openAudio, Task<string?>? mappings)
    {
        RaylibAudio? audio = null;
        Task<RaylibAudio?>? audioOpening = null;
        var audioTried = false;
        var startReleased = false;
        var frame = 0;
        var captured = false;
        var pause = new PauseWatch(RunInBackground);
        var pausedShown = false;
        long lastFrameStart = 0;
        // The tree is looked at after frames whose picture changed (or whose scene, focus or presses did).
        string? overlay = null;
        var drawnAnew = false;
        var tree = UiTreeFile is null ? null : new UiTreeWriter(UiTreeFile, world.Log.Write);
        if (tree is not null)
            renderer.FrameEnded = changed => drawnAnew |= changed;
        var pads = new RaylibGamepads(mappings, world.Log.Write);
        var input = InputState.None;
        using var screenReader = ScreenReaderBridge && OperatingSystem.IsLinux() ? AtspiBridge.Start(world, world.Log.Write) : null;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            var paused = pause.Update(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
            if (audioOpening is { IsCompleted: true })
            {
                audio = audioOpening.Result;
                if (audio is not null)
                    world.Sound.Device = audio;
                audioOpening = null;
            }
            audio?.Update(paused);
            // Paused frames count too: a scripted run ends on time even when its window loses the focus.
            frame++;
            var last = frame == Frames;
            if (last && ScreenshotFile is not null)
            {
                renderer.CaptureTo = ScreenshotFile;
                captured = true;
            }
            if (paused)
            {
                // Nothing updates and no time passes: poison does not tick behind the player's back.
                // Clicks made meanwhile are dropped, as the window library drops the keys.
                pointer.Read();
                // The paused screen stands still: it is drawn once (again when the window changes size or is
                // uncovered, and for a last frame's screenshot), then the loop waits for the window's events
                // instead of redrawing, up to a short while so paused frames still count, and is back at once
                // when the focus returns.
                var exposed = pointer.TakeExposed();
                if (exposed)
                    renderer.Invalidate();
                if (!pausedShown || Raylib.IsWindowResized() || exposed || last)
                {
                    overlay = PausedNotice;
                    world.Redraw(renderer, DrawPausedNotice);
                    tree?.Update(world, drawnAnew, renderer.View, overlay);
                    drawnAnew = false;
                    pausedShown = true;
                }
                else
                {
                    pointer.WaitForWindowEvents(s_pausedWait);
                    Raylib.PollInputEvents();
                }
                lastFrameStart = 0;
                if (last)
                    return;
                continue;
            }
            pausedShown = false;
            overlay = null;
            var start = Stopwatch.GetTimestamp();
            // The time since the last frame began; none for the first frame and the first after a pause.
            var frameSeconds = lastFrameStart == 0 ? 0 : Stopwatch.GetElapsedTime(lastFrameStart, start).TotalSeconds;
            lastFrameStart = start;
            input = ReadInput(renderer.View, pointer, pads.Read(frameSeconds), pads.LastPadName, input);
            if (pointer.TakeExposed())
                renderer.Invalidate();
            world.RunFrame(frameSeconds, input, renderer);
            if (OperatingSystem.IsWindows())
                access?.Update(renderer.View.Offset, renderer.View.Zoom);
            OnFrameTimed?.Invoke(new FrameTiming(Stopwatch.GetElapsedTime(start), renderer.LastFrameDrawTime));
            if (!audioTried)
            {
                audioOpening = openAudio();
                audioTried = true;
            }
            tree?.Update(world, drawnAnew, renderer.View, overlay);
            drawnAnew = false;
            if (!startReleased && frame >= StartSettledFrame)
            {
                // A few milliseconds, once (the heap holds less than 2 MB alive).
                ReleaseStartGarbage();
                startReleased = true;
            }
            // Only while a reader can ask: where the window is takes a round trip to the window system.
            if (world.Accessible.Listening)
                screenReader?.Place(renderer.View, Raylib.GetWindowPosition(), new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            if (last)
                return;
            FollowWindow(world.Window);
        }
        if (ScreenshotFile is not null && !captured)
        {
            // Closed by the player: draw the screen once more, as it was left, without moving the game on.
            renderer.CaptureTo = ScreenshotFile;
            world.Redraw(renderer, pause.Paused ? DrawPausedNotice : null);
        }
    }

    /// <summary>The frame by which the start's files (the font, the pictures' and sounds' bytes) have been read and dropped.</summary>
    const int StartSettledFrame = 120;

    // What the start read whole (the font file, every picture's and sound's bytes) lies in the large-object heap,
    // which only a full collection empties: one, on a frame of a screen that has settled, gives it back.
    static void ReleaseStartGarbage()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>The longest a paused loop waits for the window before it looks again.</summary>
    static readonly TimeSpan s_pausedWait = TimeSpan.FromMilliseconds(50);

    static void DrawPausedNotice(IRenderer r)
    {
        var (w, h) = (r.CanvasSize.X, r.CanvasSize.Y);
        r.FillRect(0, 0, w, h, new Color(0, 0, 0, 150));
        r.FillRect(0, h / 2 - 90, w, 180, new Color(20, 24, 40, 235));
        const float size = 56;
        var width = r is ITextMetrics m ? m.MeasureWidth(PausedNotice, size) : w / 2;
        r.DrawText(PausedNotice, (w - width) / 2, h / 2 - size / 2, size, Color.White);
    }

    static readonly Dictionary<KeyboardKey, Key> s_keys = WithLetters(new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.One] = Key.D1,
        [KeyboardKey.Two] = Key.D2,
        [KeyboardKey.Three] = Key.D3,
        [KeyboardKey.Four] = Key.D4,
        [KeyboardKey.Five] = Key.D5,
        [KeyboardKey.Six] = Key.D6,
        [KeyboardKey.Seven] = Key.D7,
        [KeyboardKey.Eight] = Key.D8,
        [KeyboardKey.Nine] = Key.D9,
    });

    static Dictionary<KeyboardKey, Key> WithLetters(Dictionary<KeyboardKey, Key> keys)
    {
        for (var i = 0; i < 26; i++)
            keys[KeyboardKey.A + i] = Key.A + i;
        return keys;
    }

    /// <summary>Keys that repeat while held, as the system repeats them: the directions.</summary>
    static readonly KeyboardKey[] s_repeating = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    /// <summary>
    /// This frame's input; <paramref name="last"/> again when the frame brought nothing new after a frame that
    /// brought nothing either, so steady play makes no garbage here.
    /// </summary>
    static InputState ReadInput(CanvasView view, IPointerSource pointer, IReadOnlyList<PadButton> pads, string? padName, InputState last)
    {
        // The queue keeps every key press since the last frame, however short the tap.
        List<Trigger>? keys = null;
        // A key pressed with Alt held is a chord of its own (Alt+Enter toggles fullscreen). Alt counts as held from
        // its press in the queue on, even when a quick chord let it go again before this frame, and while it was let
        // go since the last frame: the window may have seen Alt go down in one frame and the key with Alt's release
        // in the next.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
            || Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(KeyboardKey.RightAlt);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((KeyboardKey)code is KeyboardKey.LeftAlt or KeyboardKey.RightAlt)
                alt = true;
            else if (s_keys.TryGetValue((KeyboardKey)code, out var key))
                (keys ??= []).Add(alt ? Trigger.AltWith(key) : key);
        }
        foreach (var held in s_repeating)
            if (Raylib.IsKeyPressedRepeat(held))
                (keys ??= []).Add(alt ? Trigger.AltWith(s_keys[held]) : s_keys[held]);
        var mouse = pointer.Read();
        var at = ToCanvas(view, mouse.Position);
        if (keys is null && pads.Count == 0 && mouse.Events.Count == 0 && mouse.Wheel == 0 && Quiet(last)
            && at == last.Pointer && mouse.Held == last.PointerHeld)
            return last;
        IReadOnlyList<PointerEvent> events = [];
        if (mouse.Events.Count > 0)
        {
            var onCanvas = new PointerEvent[mouse.Events.Count];
            for (var i = 0; i < onCanvas.Length; i++)
                onCanvas[i] = mouse.Events[i] with { Position = ToCanvas(view, mouse.Events[i].Position) };
            events = onCanvas;
        }
        return new InputState
        {
            Pointer = at,
            PointerHeld = mouse.Held,
            PointerEvents = events,
            Wheel = mouse.Wheel,
            KeysPressed = keys ?? (IReadOnlyList<Trigger>)[],
            PadPressed = pads,
            PadName = pads.Count > 0 ? padName : null,
        };
    }

    static bool Quiet(InputState input) =>
        input.KeysPressed.Count == 0 && input.PadPressed.Count == 0 && input.PointerEvents.Count == 0 && input.Wheel == 0
        && !input.PointerPressed && !input.PointerReleased && input.Actions.Count == 0;

    static Vector2 ToCanvas(CanvasView view, Vector2 p) => view.Zoom > 0 ? view.ToCanvas(p) : Vector2.Zero;
}
