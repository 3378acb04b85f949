using System.Numerics;

namespace PaiZhan.Engine.Input;

/// <summary>One press or release of the pointer, at the canvas point where it happened.</summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position)
{
    public static PointerEvent Press(Vector2 at) => new(PointerAction.Press, at);
    public static PointerEvent Release(Vector2 at) => new(PointerAction.Release, at);
}
