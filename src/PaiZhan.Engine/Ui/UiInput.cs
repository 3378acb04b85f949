using System.Numerics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// Turns the mouse (standing for a finger) into widget events. The topmost widget under the pointer gets
/// it; a press becomes a click when released over the same widget; moving a held pointer past
/// <see cref="DragThreshold"/> turns the press into a drag of the nearest draggable widget; the wheel moves
/// the scroll view under the pointer. Several presses and releases of one frame are taken one by one, in order.
/// A press moves the focus to what it pressed, so the keys go on from there.
/// </summary>
public sealed class UiInput : IInputRouter
{
    Selectable? _hovered;
    Selectable? _pressed;
    IDragHandler? _dragCandidate;
    IDragHandler? _dragging;
    Vector2 _pressPoint;
    Vector2 _last;
    // Where the pointer last looked, the layout it saw, and what it found there.
    (Vector2 Point, long Version, SceneObject? Hit, Selectable? Under)? _looked;

    /// <summary>How far (canvas pixels) a held pointer moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 18f;

    public void Route(World world, InputState input)
    {
        Forget();
        // Each press and release in the order it came, at its own point: a listener run by one may open a
        // dialog or hide a widget, and the next sees the screen as that left it.
        foreach (var step in input.PointerSteps())
        {
            var (stepHit, stepUnder) = Under(world, step.Position);
            if (step.Action == PointerAction.Press)
            {
                SetHovered(stepUnder);
                Press(step.Position, stepHit, stepUnder);
                // The keys go on from what the pointer pressed; the ring stays hidden until a key is used.
                if (stepUnder is { Focusable: true } pressed)
                    world.Focus.Set(pressed);
            }
            else
            {
                Release(step.Position, stepUnder);
            }
            _last = step.Position;
            Forget();
        }

        // A pointer standing still over a screen that has not moved is over what it was over last frame: a
        // still screen runs no hit test. Anything placed, moved, shown or hidden meanwhile looks again.
        var steps = input.PointerSteps().Count;
        if (steps > 0 || input.PointerHeld || input.Wheel != 0 || _looked is not { } looked ||
            looked.Point != input.Pointer || looked.Version != world.LayoutVersion)
        {
            var (lookedHit, lookedUnder) = Under(world, input.Pointer);
            _looked = looked = (input.Pointer, world.LayoutVersion, lookedHit, lookedUnder);
        }
        var (hit, under) = (looked.Hit, looked.Under);
        SetHovered(input.PointerHeld && _pressed is null ? null : under);
        if (input.PointerHeld)
            Hold(input.Pointer);

        if (input.Wheel != 0 && HitTest.Nearest<IScrollHandler>(hit) is { } scroller)
            scroller.Scroll(input.Wheel);
        _last = input.Pointer;
    }

    static (SceneObject? Hit, Selectable? Under) Under(World world, Vector2 point)
    {
        var hit = HitTest.TopmostAt(world, point);
        var under = HitTest.Nearest<Selectable>(hit);
        return (hit, under is { Interactable: false } ? null : under);
    }

    void Press(Vector2 point, SceneObject? hit, Selectable? under)
    {
        _pressPoint = point;
        _pressed = under;
        _pressed?.PressDown();
        _dragCandidate = HitTest.Nearest<IDragHandler>(hit);
        _dragging = null;
    }

    void Hold(Vector2 point)
    {
        if (_dragging is not null)
        {
            _dragging.Drag(point, point - _last);
            return;
        }
        if (_dragCandidate is null || Vector2.Distance(point, _pressPoint) < DragThreshold)
            return;
        // The drag takes the press over: the button under the finger does not fire.
        _pressed?.PressUp(over: false);
        _pressed = null;
        _dragging = _dragCandidate;
        _dragging.BeginDrag(_pressPoint);
        _dragging.Drag(point, point - _pressPoint);
    }

    void Release(Vector2 point, Selectable? under)
    {
        if (_dragging is not null)
            _dragging.EndDrag(point);
        else if (_pressed is { } pressed)
            pressed.PressUp(over: under == pressed);
        _pressed = null;
        _dragging = null;
        _dragCandidate = null;
    }

    void SetHovered(Selectable? selectable)
    {
        if (selectable == _hovered)
            return;
        _hovered?.SetHovered(false);
        _hovered = selectable;
        _hovered?.SetHovered(true);
    }

    /// <summary>Drops widgets that were hidden or destroyed since the last frame.</summary>
    void Forget()
    {
        if (_hovered is { } h && !Usable(h))
            _hovered = null;
        if (_pressed is { } p && !Usable(p))
            _pressed = null;
        if (_dragging is Component d && !Usable(d))
            _dragging = null;
        if (_dragCandidate is Component c && !Usable(c))
            _dragCandidate = null;
    }

    static bool Usable(Component c) => c.IsAlive && c.Object.ActiveInHierarchy;
}
