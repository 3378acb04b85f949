using System.Diagnostics;
using System.Text.Json;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>
/// Plays the real program on a virtual screen with real X11 input: it reads the game's UI tree file to find
/// what is on screen and clicks there with xdotool, as a player's mouse would.
/// </summary>
public sealed class RealPlayer : IDisposable
{
    readonly string _display;
    readonly Process _game;
    readonly string _tree;
    string? _window;

    public RealPlayer(string display, string dataDir, params string[] extraArgs)
        : this(display, dataDir, new Dictionary<string, string>(), extraArgs)
    {
    }

    /// <summary>Starts the game with some environment variables set or changed.</summary>
    public RealPlayer(string display, string dataDir, IReadOnlyDictionary<string, string> environment, params string[] extraArgs)
        : this(display, dataDir, path => path, args => GameProcess.Start(display, environment, args), extraArgs)
    {
    }

    /// <summary>Starts the game through <paramref name="start"/>, which gets the files' paths as <paramref name="gamePath"/> writes them for the game.</summary>
    public RealPlayer(string display, string dataDir, Func<string, string> gamePath, Func<string[], Process> start, params string[] extraArgs)
    {
        _display = display;
        _tree = Path.Combine(dataDir, "ui.json");
        _game = start(["--data-dir", gamePath(dataDir), "--ui-tree", gamePath(_tree), .. extraArgs]);
        _game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (Errors) Errors.Add(e.Data); };
        _game.BeginErrorReadLine();
        _game.OutputDataReceived += (_, _) => { };
        _game.BeginOutputReadLine();
    }

    /// <summary>A game that pauses when its window loses the focus, as it does for a player (on its own screen).</summary>
    public static RealPlayer Pausing(string display, string dataDir, params string[] extraArgs) =>
        new(display, dataDir, path => path, args => GameProcess.StartPausing(display, args), extraArgs);

    public List<string> Errors { get; } = [];

    public Process Process => _game;

    /// <summary>Skips the calling test when xdotool is not installed.</summary>
    public static void RequireXdotool()
    {
        if (!File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool"))
            Missing.Skip("xdotool is not installed (apt-get install xdotool)");
    }

    public sealed record Node(string Path, float X, float Y, float Width, float Height, string? Text, string? Target, string? Picture = null, bool Focused = false);

    /// <summary>
    /// What the game last wrote: its scene, how many presses it has taken (-1 while there is no file to read),
    /// its visible objects and what the window draws over them (the pause banner).
    /// </summary>
    public sealed record Shown(string? Scene, long Inputs, List<Node> Objects, List<string> Overlays)
    {
        public bool Paused => Overlays.Contains(PaiZhan.Desktop.Window.DesktopHost.PausedNotice);

        public void Deconstruct(out string? scene, out List<Node> objects) => (scene, objects) = (Scene, Objects);
    }

    /// <summary>The scene on screen and its visible objects, as the game last wrote them.</summary>
    public Shown Screen()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_tree));
            var root = doc.RootElement;
            var objects = root.GetProperty("objects").EnumerateArray().Select(o =>
            {
                var r = o.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
                return new Node(o.GetProperty("path").GetString()!, r[0], r[1], r[2], r[3],
                    o.TryGetProperty("text", out var t) ? t.GetString() : null,
                    o.TryGetProperty("target", out var g) ? g.GetString() : null,
                    o.TryGetProperty("picture", out var p) ? p.GetString() : null,
                    o.TryGetProperty("focused", out var f) && f.GetBoolean());
            }).ToList();
            var overlays = root.TryGetProperty("overlays", out var over) ? over.EnumerateArray().Select(v => v.GetString()!).ToList() : [];
            return new Shown(root.GetProperty("scene").GetString(), root.GetProperty("inputs").GetInt64(), objects, overlays);
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return new Shown(null, -1, [], []);
        }
    }

    /// <summary>Waits until the screen shows what <paramref name="wanted"/> looks for.</summary>
    public T WaitFor<T>(string what, Func<Shown, T?> wanted, double seconds = 30) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (_game.HasExited)
                throw new InvalidOperationException($"the game ended with code {_game.ExitCode} while waiting for {what}: {string.Join("\n", Errors)}");
            if (wanted(Screen()) is { } found)
                return found;
            Thread.Sleep(20);
        }
        throw new TimeoutException($"no {what} after {seconds} s; on screen: {Describe()}");
    }

    /// <summary>Waits for scene <paramref name="scene"/> with a label reading <paramref name="text"/>.</summary>
    public Node WaitForText(string scene, string text, double seconds = 30) =>
        WaitFor($"\"{text}\" in {scene}", s => s.Scene == scene ? s.Objects.LastOrDefault(o => o.Text == text) : null, seconds);

    string Describe()
    {
        var (scene, objects) = Screen();
        return $"{scene}: {string.Join(" | ", objects.Where(o => o.Text is not null).Select(o => o.Text))}";
    }

    /// <summary>
    /// Sends <paramref name="presses"/> presses through <paramref name="send"/> and waits until the game has taken
    /// exactly those: the screen read after this shows what they did, and the next input cannot overtake them.
    /// </summary>
    Shown Send(string what, int presses, Action send)
    {
        var before = WaitFor("the UI tree", s => s.Inputs >= 0 ? s : null).Inputs;
        send();
        var landed = WaitFor($"the game to take {what}", s => s.Inputs >= before + presses ? s : null);
        if (landed.Inputs != before + presses)
            throw new InvalidOperationException($"{what} reached the game as {landed.Inputs - before} presses, not {presses}");
        return landed;
    }

    /// <summary>Presses and releases the mouse at the middle of a node, each once the game has taken the one before.</summary>
    public Shown Click(Node node)
    {
        MoveTo(node);
        Send($"the press on {node.Path}", 1, () => Xdo("mousedown", "1"));
        return Send($"the release on {node.Path}", 1, () => Xdo("mouseup", "1"));
    }

    /// <summary>Clicks at the middle of a node <paramref name="times"/> times as fast as the X server takes them: each press and release well inside one frame.</summary>
    public Shown QuickClick(Node node, int times = 1)
    {
        MoveTo(node);
        return Send($"{times} clicks on {node.Path}", 2 * times, () => Xdo("click", "--repeat", times.ToString(), "--delay", "0", "1"));
    }

    // The press and release events carry where they happened: the move only has to reach the server first.
    void MoveTo(Node node) =>
        Xdo("mousemove", "--window", Window(), ((int)(node.X + node.Width / 2)).ToString(), ((int)(node.Y + node.Height / 2)).ToString());

    /// <summary>
    /// Taps a key (an X keysym name such as "Escape"), its release straight after its press, and waits until the
    /// game has taken it. A key held down would repeat once a loaded machine delays its release.
    /// </summary>
    public Shown Key(string key) => Send(key, 1, () => Xdo("key", "--delay", "0", "--window", Window(), key));

    /// <summary>Gives the game's window the input focus, as a click on it in a window manager would.</summary>
    public void Focus() => Xdo("windowfocus", "--sync", Window());

    /// <summary>
    /// Gives the window the focus and waits for a frame that saw it: the window library reads the focus with the
    /// events before it, so once a key sent after it is taken (Z, bound to nothing), so is the focus.
    /// </summary>
    public void FocusAndWait()
    {
        Focus();
        Key("z");
    }

    /// <summary>Sets the window's size, as a player dragging its corner would.</summary>
    public void Resize(int width, int height) => Xdo("windowsize", "--sync", Window(), width.ToString(), height.ToString());

    /// <summary>Takes the focus from the game's window (to the screen's root), as switching to another program would.</summary>
    public void Unfocus() => Xdo("windowfocus", Xdo("search", "--maxdepth", "0", "--name", ""));

    /// <summary>CPU time the game has used so far, all its threads together.</summary>
    public TimeSpan CpuTime()
    {
        _game.Refresh();
        return _game.TotalProcessorTime;
    }

    /// <summary>The X id of the game's window, once it has appeared.</summary>
    public ulong WindowId => ulong.Parse(Window(), System.Globalization.CultureInfo.InvariantCulture);

    string Window()
    {
        if (_window is not null)
            return _window;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 30)
        {
            // The game's window, or the one of a start that could not go on ("牌战 · 无法启动").
            var found = Xdo("search", "--onlyvisible", "--name", "^牌战( · .+)?$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
                return _window = found[^1];
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game's window did not appear");
    }

    string Xdo(params string[] args) => Xdotool(_display, args);

    /// <summary>Runs xdotool on <paramref name="display"/>; its output, trimmed.</summary>
    public static string Xdotool(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        return Bounded.Output(p, p.StandardOutput, "xdotool " + string.Join(' ', args)).Trim();
    }

    /// <summary>Ends the game as a logout would (SIGTERM) and waits for it.</summary>
    public int Stop()
    {
        if (!_game.HasExited)
        {
            _ = Signal.Kill(_game.Id, 15);
            if (!_game.WaitForExit(TimeSpan.FromSeconds(20)))
                _game.Kill(entireProcessTree: true);
        }
        Bounded.Exit(_game, "the stopped game");
        return _game.ExitCode;
    }

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            _game.Kill(entireProcessTree: true);
            // Gone before the next test starts its own: a game still dying keeps its window, and under Wine its
            // window's name, for a moment.
            _game.WaitForExit(TimeSpan.FromSeconds(10));
        }
        _game.Dispose();
    }
}

internal static class Signal
{
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    public static extern int Kill(int pid, int signal);
}
