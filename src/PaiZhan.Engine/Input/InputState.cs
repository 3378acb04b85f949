using System.Numerics;

namespace PaiZhan.Engine.Input;

/// <summary>
/// The player's input for one frame, in canvas pixels: the mouse stands for a finger. The host fills
/// it; the world never reads a device itself.
/// </summary>
public sealed record InputState
{
    public static readonly InputState None = new();

    /// <summary>Where the pointer rests at the end of the frame.</summary>
    public Vector2 Pointer { get; init; }
    /// <summary>The pointer is down at the end of the frame (a finger on the glass).</summary>
    public bool PointerHeld { get; init; }
    /// <summary>The pointer went down in this frame (the short form, for one press at <see cref="Pointer"/>).</summary>
    public bool PointerPressed { get; init; }
    /// <summary>The pointer went up in this frame (the short form, for one release at <see cref="Pointer"/>).</summary>
    public bool PointerReleased { get; init; }
    /// <summary>
    /// Every press and release of this frame in the order the window system delivered them, each where it
    /// happened: a tap shorter than a frame is a press and a release here. When set, the short form is ignored.
    /// </summary>
    public IReadOnlyList<PointerEvent> PointerEvents { get; init; } = [];
    /// <summary>Mouse wheel movement in this frame, in notches (positive: away from the player).</summary>
    public float Wheel { get; init; }
    /// <summary>Every key pressed in this frame, in order, once per press, with Alt if it was held (<see cref="Trigger.AltWith"/>).</summary>
    public IReadOnlyList<Trigger> KeysPressed { get; init; } = [];

    /// <summary>Every gamepad button pressed in this frame, in order, once per press (held directions repeat).</summary>
    public IReadOnlyList<PadButton> PadPressed { get; init; } = [];

    /// <summary>Actions asked for directly, after those of the keys and buttons (a test's pad, a script).</summary>
    public IReadOnlyList<ActionId> Actions { get; init; } = [];

    /// <summary>This frame's presses and releases in order, from whichever form the host filled.</summary>
    public IReadOnlyList<PointerEvent> PointerSteps()
    {
        if (PointerEvents.Count > 0)
            return PointerEvents;
        if (!PointerPressed && !PointerReleased)
            return [];
        // The short form cannot order them; a press and a release in one frame is a tap.
        var steps = new List<PointerEvent>(2);
        if (PointerPressed)
            steps.Add(PointerEvent.Press(Pointer));
        if (PointerReleased)
            steps.Add(PointerEvent.Release(Pointer));
        return steps;
    }

    /// <summary>How many times <paramref name="key"/> was pressed in this frame.</summary>
    public int Presses(Trigger key) => KeysPressed.Count(k => k == key);
}
