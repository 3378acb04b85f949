using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Accessibility;

/// <summary>
/// The screen as a screen reader sees it: a frame titled by the screen, each focusable widget with its role,
/// name, states and value, and the texts shown beside them, built from the focus, the UI tree and the game's
/// <see cref="Describer"/>. Nothing is built until something <see cref="Listening"/> wants it, and then only
/// when the screen changed (another scene, the layout, a text, the focus, or a press the frames just after),
/// so a still screen costs nothing. Changes are raised as <see cref="Changed"/> events on the frame thread.
/// </summary>
public sealed class AccessibleTree
{
    /// <summary>Frames after a press in which what a widget says may change without its layout changing (a card chosen).</summary>
    const int AnswerFrames = 4;

    readonly Dictionary<SceneObject, int> _ids = [];
    readonly Dictionary<int, Selectable> _widgets = [];
    readonly List<string> _announced = [];
    int _nextId = 1;
    (string? Scene, long Layout, long Text, Selectable? Focus, long Inputs, bool Listening) _built;
    long _pressedAt = -100;
    volatile AccessibleScreen _screen = AccessibleScreen.Empty;
    volatile bool _screenReader;

    /// <summary>The game's words for screens and widgets; without one, widgets are named by their texts.</summary>
    public IAccessibleDescriber? Describer { get; set; }

    /// <summary>True while a screen reader's bridge is connected: only then is the tree built and its events raised. Set on the frame thread.</summary>
    public bool Listening { get; set; }

    /// <summary>Whether the system reports a screen reader running (set by the bridge, from any thread).</summary>
    public bool ScreenReaderRunning
    {
        get => _screenReader;
        set => _screenReader = value;
    }

    /// <summary>The screen as last built; safe to read from any thread.</summary>
    public AccessibleScreen Screen => _screen;

    /// <summary>Raised on the frame thread, in order, for each change; a handler must not wait.</summary>
    public event Action<AccessibleEvent>? Changed;

    /// <summary>Tells the screen reader something that happened; dropped while nothing listens.</summary>
    public void Announce(string text)
    {
        if (Listening && text.Length > 0)
            _announced.Add(text);
    }

    /// <summary>Presses the widget <paramref name="id"/> names, on the frame thread; false when the screen has no such widget now.</summary>
    public bool Press(World world, int id) => Act(world, id, w => w.Activate());

    /// <summary>Moves the focus to the widget <paramref name="id"/> names, on the frame thread.</summary>
    public bool GrabFocus(World world, int id) => Act(world, id, w => world.Focus.Set(w));

    bool Act(World world, int id, Action<Selectable> act)
    {
        if (Screen.Find(id) is not { } node || !node.Has(AccessibleStates.Focusable))
            return false;
        world.Post(() =>
        {
            if (_widgets.TryGetValue(id, out var widget) && Focus.Reachable(world, widget))
                act(widget);
        });
        return true;
    }

    internal void Update(World world)
    {
        if (!Listening)
        {
            _built = default;
            _announced.Clear();
            return;
        }
        if (world.Input.KeysPressed.Count > 0 || world.Input.PadPressed.Count > 0 || world.Input.PointerReleased || world.Input.Actions.Count > 0)
            _pressedAt = world.Clock.FrameCount;
        var focus = world.Focus.Current is { } f && Focus.Reachable(world, f) ? f : null;
        var key = (world.Scenes.Current, world.LayoutVersion, world.TextVersion, focus, world.Clock.FrameCount - _pressedAt <= AnswerFrames ? world.Clock.FrameCount : _pressedAt, true);
        if (key != _built)
        {
            var newScreen = key.Current != _built.Scene || !_built.Listening;
            _built = key;
            Rebuild(world, focus, newScreen);
        }
        foreach (var text in _announced)
            Changed?.Invoke(new AccessibleEvent.Announcement(text));
        _announced.Clear();
    }

    void Rebuild(World world, Selectable? focus, bool newScreen)
    {
        if (newScreen)
        {
            _ids.Clear();
            _widgets.Clear();
        }
        var before = _screen;
        var nodes = new List<AccessibleNode>();
        foreach (var widget in Focus.Candidates(world))
        {
            var said = Describer?.Describe(world, widget, widget == focus) ?? new AccessibleWidget(AccessibleRole.Button, string.Join("，", TextsOf(widget.Object)));
            var states = said.States | AccessibleStates.Focusable | (widget.Interactable ? AccessibleStates.Enabled : 0) | (widget == focus ? AccessibleStates.Focused : 0)
                | (InView(widget) ? AccessibleStates.Showing : 0);
            var id = IdOf(widget.Object);
            _widgets[id] = widget;
            nodes.Add(new AccessibleNode(id, said.Role, said.Name, states, said.Value, Layout.Of(widget.Object).CanvasBounds()));
        }
        var canvas = Layout.Canvas(world.CanvasSize);
        foreach (var root in world.Roots)
            VisitTexts(root, canvas, null, nodes);
        nodes.Sort((a, b) => ReadingOrder(a.Bounds).CompareTo(ReadingOrder(b.Bounds)));
        var screen = new AccessibleScreen(Describer?.Title(world) ?? world.Scenes.Current ?? "", nodes);
        _screen = screen;
        if (Changed is not { } raise)
            return;
        if (newScreen)
        {
            raise(new AccessibleEvent.ScreenChanged(screen));
            raise(new AccessibleEvent.FocusChanged(screen.Focused));
            return;
        }
        if (!before.Nodes.Select(n => n.Id).SequenceEqual(nodes.Select(n => n.Id)))
            raise(new AccessibleEvent.ChildrenChanged(screen));
        foreach (var node in nodes)
            if (before.Find(node.Id) is { } was && (was.Name != node.Name || was.States != node.States || was.Value != node.Value || was.Role != node.Role))
                raise(new AccessibleEvent.NodeChanged(was, node));
        if (before.Focused?.Id != screen.Focused?.Id)
            raise(new AccessibleEvent.FocusChanged(screen.Focused));
    }

    static bool InView(Selectable widget) =>
        HitTest.Nearest<ScrollView>(widget.Object.Parent) is not { } view || Layout.Of(view.Object).Contains(Layout.Of(widget.Object).CanvasCenter);

    // Rows of 40 canvas pixels top to bottom, each left to right: the order the focus reads them in.
    static (float Row, float X) ReadingOrder(Rect r) => (MathF.Round(r.Center.Y / 40f), r.Center.X);

    int IdOf(SceneObject obj)
    {
        if (!_ids.TryGetValue(obj, out var id))
            _ids[obj] = id = _nextId++;
        return id;
    }

    // The texts shown outside any widget (a widget's own texts are its name), clipped ones left out.
    void VisitTexts(SceneObject obj, in Placement parent, Rect? clip, List<AccessibleNode> nodes)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var placement = Layout.Place(obj, parent);
        var bounds = placement.CanvasBounds();
        foreach (var c in obj.Components)
        {
            if (c is Selectable && c.IsAlive)
                return;
            if (c is IClipsChildren)
                clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        if (obj.GetComponent<Label>() is { IsAlive: true, Color.A: > 0 } label && label.Text.Trim() is { Length: > 0 } text
            && (clip is not { } within || within.Contains(bounds.Center)))
            nodes.Add(new AccessibleNode(IdOf(obj), AccessibleRole.Text, text, AccessibleStates.Showing, null, bounds));
        foreach (var child in obj.Children)
            VisitTexts(child, placement, clip, nodes);
    }

    static IEnumerable<string> TextsOf(SceneObject obj) =>
        obj.SelfAndDescendants().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Label>()?.Text ?? "").Where(t => t.Trim().Length > 0);
}
