using System.Numerics;

namespace PaiZhan.Engine.Input;

/// <summary>
/// The player's input for one frame, in canvas pixels: the mouse stands for a finger. The host fills
/// it; the world never reads a device itself.
/// </summary>
public sealed record InputState
{
    public static readonly InputState None = new();

    public Vector2 Pointer { get; init; }
    /// <summary>The pointer is down (a finger on the glass).</summary>
    public bool PointerHeld { get; init; }
    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerPressed { get; init; }
    /// <summary>The pointer went up in this frame.</summary>
    public bool PointerReleased { get; init; }
    /// <summary>Mouse wheel movement in this frame, in notches (positive: away from the player).</summary>
    public float Wheel { get; init; }
    public IReadOnlyList<Key> KeysPressed { get; init; } = [];
}
