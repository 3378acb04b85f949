using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// The one widget the keyboard or gamepad works on. Only a widget the player could press right now can hold
/// it: shown, interactable and not covered (a dialog's backdrop keeps the focus inside the dialog, a cover on
/// its close). The direction actions move it to the nearest widget that way (wrapping round at the edge),
/// confirm presses it, and back presses a widget that answers back. It is the last a layer offers an action to
/// (<see cref="ActionDispatch"/>), so a dialog or a screen that takes an action first keeps it from the focus.
/// </summary>
public sealed class Focus
{
    static readonly Color s_ring = new(255, 214, 90);
    const float RingWidth = 8f;
    const int HistoryLength = 8;

    readonly List<Selectable> _history = [];
    long _lastScan = -100;

    /// <summary>The focused widget, or null when the screen has none.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>Drawn round the focused widget; the world hides it while the player uses the pointer.</summary>
    public bool RingShown { get; set; }

    /// <summary>Moves the focus to <paramref name="selectable"/> (a screen that knows best, or a test).</summary>
    public void Set(Selectable? selectable)
    {
        Current = selectable;
        if (selectable is null)
            return;
        _history.Remove(selectable);
        _history.Add(selectable);
        if (_history.Count > HistoryLength)
            _history.RemoveAt(0);
    }

    /// <summary>
    /// Gives the focus to a widget of the screen when it has none the player could press (a screen or dialog just
    /// opened, the focused widget hidden). A scan walks the screen: while nothing can hold it, it looks again now
    /// and then, or at once when <paramref name="pressed"/>.
    /// </summary>
    internal void Refresh(World world, bool pressed)
    {
        if (Current is not null && Reachable(world, Current))
            return;
        if (!pressed && Current is null && world.Clock.FrameCount - _lastScan < 6)
            return;
        Current = null;
        Set(Pick(Candidates(world)));
        _lastScan = world.Clock.FrameCount;
    }

    /// <summary>The focus's answer to an action, the last a layer offers it to: true when it took it.</summary>
    internal bool Take(World world, ActionId action)
    {
        Refresh(world, pressed: true);
        if (action == UiActions.Up)
            Move(world, -Vector2.UnitY);
        else if (action == UiActions.Down)
            Move(world, Vector2.UnitY);
        else if (action == UiActions.Left)
            Move(world, -Vector2.UnitX);
        else if (action == UiActions.Right)
            Move(world, Vector2.UnitX);
        else if (action == UiActions.Confirm)
        {
            if (Current is not { } focused || !Reachable(world, focused))
                return false;
            focused.Activate();
        }
        else if (action == UiActions.Back)
        {
            if (Candidates(world).LastOrDefault(s => s.AnswersBack) is not { } answers)
                return false;
            answers.Activate();
        }
        else
            return false;
        return true;
    }

    Selectable? Pick(List<Selectable> candidates)
    {
        for (var i = _history.Count - 1; i >= 0; i--)
            if (candidates.Contains(_history[i]))
                return _history[i];
        return candidates.FirstOrDefault(s => s.FocusFirst) ?? candidates.FirstOrDefault();
    }

    void Move(World world, Vector2 direction)
    {
        var candidates = Candidates(world);
        if (Current is null)
        {
            Set(Pick(candidates));
            return;
        }
        var from = Center(Current);
        // Within 45° of the way asked first, then round past the edge in that line, and only then anything
        // off to the side: a row wraps round before the focus slips to the row above.
        var next = Best(candidates, from, direction, inLine: true, ahead: true)
            ?? Best(candidates, from, direction, inLine: true, ahead: false)
            ?? Best(candidates, from, direction, inLine: false, ahead: true)
            ?? Best(candidates, from, direction, inLine: false, ahead: false);
        if (next is null)
            return;
        Set(next);
        if (HitTest.Nearest<ScrollView>(next.Object.Parent) is { } scroll)
            scroll.Reveal(Layout.Of(next.Object).CanvasBounds());
    }

    Selectable? Best(List<Selectable> candidates, Vector2 from, Vector2 direction, bool inLine, bool ahead)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == Current)
                continue;
            var d = Center(c) - from;
            var along = Vector2.Dot(d, direction);
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if ((ahead ? along <= 1f : along >= -1f) || (inLine && MathF.Abs(along) < across))
                continue;
            // Straight ahead counts more than off to the side; past the edge, the farthest back in line.
            var score = along + 2f * across;
            if (score < bestScore)
                (best, bestScore) = (c, score);
        }
        return best;
    }

    static Vector2 Center(Selectable s) => Layout.Of(s.Object).CanvasCenter;

    /// <summary>Every widget that could take the focus now, in reading order (rows top to bottom, each left to right).</summary>
    public static List<Selectable> Candidates(World world)
    {
        var found = new List<Selectable>();
        foreach (var obj in world.AllObjects())
            if (obj.ActiveInHierarchy)
                foreach (var c in obj.Components)
                    if (c is Selectable s && Reachable(world, s))
                        found.Add(s);
        return [.. found.OrderBy(s => MathF.Round(Center(s).Y / 40f)).ThenBy(s => Center(s).X)];
    }

    /// <summary>True when the player could press <paramref name="s"/> now: shown, interactable, focusable and not covered.</summary>
    public static bool Reachable(World world, Selectable s)
    {
        if (!s.IsAlive || !s.Object.ActiveInHierarchy || !s.Interactable || !s.Focusable)
            return false;
        var center = Center(s);
        if (HitTest.Nearest<Selectable>(HitTest.TopmostAt(world, center)) == s)
            return true;
        // Scrolled out of its view: reachable when the view itself is, since moving there scrolls it in.
        var view = HitTest.Nearest<ScrollView>(s.Object.Parent);
        if (view is null || Layout.Of(view.Object).Contains(center))
            return false;
        var hit = HitTest.TopmostAt(world, Layout.Of(view.Object).CanvasCenter);
        for (var o = hit; o is not null; o = o.Parent)
            if (o == view.Object)
                return true;
        return false;
    }

    /// <summary>The canvas rectangle the ring round <paramref name="s"/> takes: a solid band just outside the widget.</summary>
    public Rect RingBounds(Selectable s)
    {
        var b = Layout.Of(s.Object).CanvasBounds();
        return new Rect(b.X - RingWidth, b.Y - RingWidth, b.Width + 2 * RingWidth, b.Height + 2 * RingWidth);
    }

    internal void Draw(World world, IRenderer renderer)
    {
        if (!RingShown || Current is not { } focused || !Reachable(world, focused))
            return;
        var (x, y, w, h) = RingBounds(focused);
        renderer.FillRect(x, y, w, RingWidth, s_ring);
        renderer.FillRect(x, y + h - RingWidth, w, RingWidth, s_ring);
        renderer.FillRect(x, y, RingWidth, h, s_ring);
        renderer.FillRect(x + w - RingWidth, y, RingWidth, h, s_ring);
    }
}
