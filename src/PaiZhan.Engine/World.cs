using System.Numerics;
using PaiZhan.Engine.Accessibility;
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Logging;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Routines;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Timing;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine;

/// <summary>
/// Everything the game runs on: the scene tree, the frame loop and the services (clock, scenes, stored
/// settings, log, pictures, random draws). One frame runs, in order: clock → hand-over queue → input and
/// widget events → first-frame hooks → per-frame updates (hierarchy order, the components that follow after the
/// others: <see cref="UpdateOrder"/>) → the focus's refresh → the accessible tree (while a screen reader listens)
/// → routines → draw → end-of-frame routines → removals → pending scene load.
/// </summary>
public sealed class World
{
    readonly List<SceneObject> _roots = [];
    readonly List<EngineFault> _faults = [];
    readonly RepeatedFaults _repeats = new();
    readonly HandOverQueue _handOver = new();
    readonly List<Component> _due = [];
    // What a pass runs: a copy of the due list, so hooks that create objects cannot change the list being walked.
    readonly List<Component> _running = [];
    readonly Action<Exception> _postedWorkFault;
    readonly List<IReadOnlyList<ActionId>> _presses = [];

    public World(IStoredSettings? settings = null, IPictureSource? pictures = null, EngineLog? log = null)
    {
        Log = log ?? new EngineLog();
        Settings = settings ?? new MemorySettings();
        Pictures = new PictureLibrary(pictures ?? new FilePictureSource(AppContext.BaseDirectory), Log);
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        _postedWorkFault = e => Fault(e, "posted work");
    }

    public Clock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public IStoredSettings Settings { get; }
    public EngineLog Log { get; }
    public PictureLibrary Pictures { get; }

    /// <summary>
    /// Characters a label draws as a picture, one glyph wide, in place of a letter: each private-use character
    /// (U+E000–U+F8FF) mapped to a picture's resource path (the pad's button glyphs).
    /// </summary>
    public Dictionary<char, string> InlinePictures { get; } = [];

    /// <summary>What narration says for each of <see cref="InlinePictures"/>.</summary>
    public Dictionary<char, string> InlineNames { get; } = [];

    /// <summary>A text as narration says it: its pictures by name.</summary>
    public string Spoken(string text)
    {
        if (text.AsSpan().IndexOfAnyInRange('\uE000', '\uF8FF') < 0)
            return text;
        var said = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
            said.Append(InlineNames.TryGetValue(c, out var name) ? name : c.ToString());
        return said.ToString();
    }
    public IRandomSource Random { get; set; } = new TickRandom();

    /// <summary>The rewarded-video SDK, its settings and the video on screen; by default videos never load.</summary>
    public AdPlatform Ads { get; set; } = AdPlatform.None();

    /// <summary>Effects and the background loop; silent until the host attaches a device.</summary>
    public SoundPlayer Sound { get; } = new();

    /// <summary>The system's voice for narration; none until the host finds one.</summary>
    public ISpeech Speech { get; set; } = NoSpeech.Headless;

    /// <summary>The window the game asks for (fullscreen or not) and the size it has; a headless world only remembers them.</summary>
    public WindowState Window { get; } = new();

    /// <summary>
    /// How much larger than their own font sizes the player wants texts drawn (1 to 2): each label grows by it
    /// as far as its rectangle holds the text.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The size of the UI canvas in pixels: a phone held upright.</summary>
    public Vector2 CanvasSize
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    } = new(1080, 1920);

    /// <summary>
    /// Counts the changes that can move what lies under the pointer: an object placed, moved, resized, shown,
    /// hidden, destroyed or given a component, a widget that starts or stops catching the pointer. The input
    /// looks again under a pointer that stands still only when it has changed.
    /// </summary>
    public long LayoutVersion { get; private set; }

    internal void LayoutChanged() => LayoutVersion++;

    /// <summary>Counts the changes of a label's text: with the layout, what tells the accessible tree that the screen changed.</summary>
    public long TextVersion { get; private set; }

    internal void TextChanged() => TextVersion++;

    /// <summary>The screen as a screen reader sees it, built only while a bridge listens.</summary>
    public AccessibleTree Accessible { get; } = new();

    /// <summary>Turns input into widget events: presses, clicks, drags and the wheel.</summary>
    public IInputRouter? InputRouter { get; set; } = new UiInput();

    /// <summary>
    /// Which keys, chords and gamepad buttons ask for which action of the game's table; none until the game installs
    /// its table and loads the player's own from the save.
    /// </summary>
    public Bindings Bindings { get; set; } = new();

    /// <summary>Hands this frame's actions down the layers: handlers that work everywhere, a dialog or cover, the screen, the focus.</summary>
    public ActionDispatch Actions { get; } = new();

    /// <summary>The widget the keyboard and gamepad work on.</summary>
    public Focus Focus { get; } = new();

    /// <summary>The device the player used last, for the hints on screen.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;


    /// <summary>This frame's input.</summary>
    public InputState Input { get; private set; } = InputState.None;

    /// <summary>
    /// How many presses the game has taken since it began: keys, gamepad buttons and the pointer's presses and
    /// releases. A tool driving the game sends its next input once this counts its last.
    /// </summary>
    public long InputsTaken { get; private set; }

    /// <summary>Set when the game asks to end the run (the host closes the window after the frame).</summary>
    public bool QuitRequested => Volatile.Read(ref _quitRequested);

    /// <summary>Asks the host to end the run after this frame. Safe from any thread (a signal handler).</summary>
    public void RequestQuit() => Volatile.Write(ref _quitRequested, true);

    bool _quitRequested;

    public FramePhase Phase { get; private set; }
    public bool InFrame => Phase != FramePhase.BetweenFrames;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every exception caught from game code since the world began; the log holds a fault repeated frame after frame once.</summary>
    public IReadOnlyList<EngineFault> Faults => _faults;

    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => _handOver.Post(action);

    /// <summary>A new object, at the end of the parent's children (or of the roots).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        obj.PlaceUnder(parent);
        return obj;
    }

    /// <summary>The first object with this name in the loaded scene(s), hidden or not, depth first.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
            if (FindIn(_roots[i], name) is { } found)
                return found;
        return null;
    }

    // By index, not through an iterator: screens look objects up every frame.
    static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.IsDestroyed && obj.Name == name)
            return obj;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindIn(children[i], name) is { } found)
                return found;
        return null;
    }

    /// <summary>Every live object of the tree, roots in order, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects() =>
        _roots.ToArray().SelectMany(r => r.SelfAndDescendants()).Where(o => !o.IsDestroyed);

    internal void AddRoot(SceneObject obj)
    {
        // Objects that stay on top (a video cover) remain the last roots: drawn over, and hit before, every scene.
        var firstOnTop = _roots.FindIndex(r => r.OnTopFlag);
        if (firstOnTop < 0 || obj.OnTopFlag)
            _roots.Add(obj);
        else
            _roots.Insert(firstOnTop, obj);
    }
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>Runs one frame. <paramref name="renderer"/> may be null where nothing draws.</summary>
    public void RunFrame(double frameSeconds, InputState? input = null, IRenderer? renderer = null)
    {
        if (InFrame)
            throw new InvalidOperationException("A frame cannot start inside another frame.");
        try
        {
            Phase = FramePhase.Clock;
            Clock.Advance(frameSeconds);

            Phase = FramePhase.HandOver;
            _handOver.Drain(_postedWorkFault);

            Phase = FramePhase.Input;
            Input = input ?? InputState.None;
            var presses = MapActions(Input);
            // Guarded in place rather than through a lambda: a frame makes no garbage of its own.
            if (InputRouter is { } router)
            {
                try
                {
                    router.Route(this, Input);
                }
                catch (Exception e)
                {
                    Fault(e, "input");
                }
            }
            // In the same phase as the clicks: a button's handler runs at one moment of the frame, however pressed.
            Actions.Dispatch(this, presses);

            Phase = FramePhase.FirstFrame;
            RunFirstFrameHooks();

            Phase = FramePhase.Update;
            RunUpdates();
            Focus.RingShown = LastDevice != InputDevice.Pointer;
            try
            {
                // After the updates, so a dialog or screen they opened gets its first focus in this frame.
                Focus.Refresh(this, pressed: presses.Count > 0);
            }
            catch (Exception e)
            {
                Fault(e, "focus");
            }
            // After the updates and the focus: what this frame's presses did is shown by every widget (a switch's
            // caption with its state), so a reader hears one change, not two.
            try
            {
                Accessible.Update(this);
            }
            catch (Exception e)
            {
                Fault(e, "accessible tree");
            }

            Phase = FramePhase.Routines;
            Routines.Step(endOfFrame: false);

            Phase = FramePhase.Draw;
            if (renderer is not null)
                Draw(renderer);

            Phase = FramePhase.EndOfFrame;
            Routines.Step(endOfFrame: true);

            Phase = FramePhase.Removals;
            Lifecycle.ProcessRemovals();

            Phase = FramePhase.SceneLoad;
            Scenes.ApplyPending();

            _repeats.EndFrame(Clock.FrameCount, Log.Write);
        }
        finally
        {
            Phase = FramePhase.BetweenFrames;
        }
    }

    // Each press with the actions it asks for, in the order they came; one list for every frame.
    List<IReadOnlyList<ActionId>> MapActions(InputState input)
    {
        var presses = _presses;
        presses.Clear();
        InputsTaken += input.KeysPressed.Count + input.PadPressed.Count + input.PointerSteps().Count;
        foreach (var key in input.KeysPressed)
            presses.Add(Bindings.ActionsOf(key));
        foreach (var button in input.PadPressed)
            presses.Add(Bindings.ActionsOf(button));
        foreach (var action in input.Actions)
            presses.Add([action]);
        if (input.PadPressed.Count > 0)
        {
            LastDevice = InputDevice.Gamepad;
            // The kind of pad last used, from its name, so the hints show the labels on its buttons.
            Bindings.PadFamily = PadFamilies.Of(input.PadName);
        }
        else if (input.KeysPressed.Count > 0)
            LastDevice = InputDevice.Keyboard;
        else if (input.PointerSteps().Count > 0 || input.Wheel != 0)
            LastDevice = InputDevice.Pointer;
        return presses;
    }

    void CollectActiveComponents(Func<Component, bool> wanted)
    {
        _due.Clear();
        foreach (var root in _roots)
            Collect(root, wanted);
    }

    void Collect(SceneObject obj, Func<Component, bool> wanted)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        foreach (var c in obj.Components)
            if (wanted(c))
                _due.Add(c);
        foreach (var child in obj.Children)
            Collect(child, wanted);
    }

    static readonly Func<Component, bool> s_needsFirstFrame = c => c.StartedUp && !c.FirstFrameDone && !c.Removed;
    static readonly Func<Component, bool> s_readyForUpdate = c => c.FirstFrameDone && !c.Removed;

    List<Component> Running()
    {
        _running.Clear();
        _running.AddRange(_due);
        return _running;
    }

    void RunFirstFrameHooks()
    {
        // Objects created by a first-frame hook get theirs in the same pass, before any update sees them.
        for (var pass = 0; pass < 16; pass++)
        {
            CollectActiveComponents(s_needsFirstFrame);
            if (_due.Count == 0)
                return;
            foreach (var c in Running())
            {
                if (c.FirstFrameDone || !c.IsAlive || !c.Object.ActiveInHierarchy)
                    continue;
                c.FirstFrameDone = true;
                RunHook(c, Hook.FirstFrame);
            }
        }
    }

    void RunUpdates()
    {
        CollectActiveComponents(s_readyForUpdate);
        var running = Running();
        // The components that act, then those that only show what they did.
        var follows = false;
        foreach (var c in running)
        {
            if (c.Order == UpdateOrder.Follows)
                follows = true;
            else
                Update(c);
        }
        if (follows)
            foreach (var c in running)
                if (c.Order == UpdateOrder.Follows)
                    Update(c);
    }

    void Update(Component c)
    {
        // A hook earlier in this frame may have hidden or destroyed it.
        if (c.IsAlive && c.Object.ActiveInHierarchy)
            RunHook(c, Hook.Update);
    }

    /// <summary>
    /// Draws the scene as it stands without running a frame (nothing updates and no time passes), then
    /// <paramref name="overlay"/> on top: what a paused window shows.
    /// </summary>
    public void Redraw(IRenderer renderer, Action<IRenderer>? overlay = null)
    {
        if (InFrame)
            throw new InvalidOperationException("Redraw runs between frames.");
        Draw(renderer, overlay);
    }

    void Draw(IRenderer renderer, Action<IRenderer>? overlay = null)
    {
        renderer.BeginFrame(Color.Black);
        try
        {
            SceneDrawer.Draw(this, renderer);
            Focus.Draw(this, renderer);
            if (overlay is not null)
                Guard(() => overlay(renderer), "overlay");
        }
        finally
        {
            renderer.EndFrame();
        }
    }

    internal void RunHook(Component c, Hook hook)
    {
        try
        {
            c.RunHook(hook);
        }
        catch (Exception e)
        {
            Fault(e, $"{c.GetType().Name} on '{c.Object}' ({hook.Describe()})");
        }
    }

    /// <summary>Runs game code, turning an escaping exception into a logged, counted fault.</summary>
    public void Guard(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Fault(e, where);
        }
    }

    internal void Fault(Exception e, string where)
    {
        var fault = new EngineFault(where, e, Clock.FrameCount);
        lock (_faults)
            _faults.Add(fault);
        if (_repeats.IsNew(fault))
            Log.Write($"fault in {where}: {e}");
    }
}
