using System.Numerics;
using PaiZhan.Engine.Input;

namespace PaiZhan.Desktop.Input;

/// <summary>What the mouse did since the last frame, in window pixels: every press and release in order, where it rests, the wheel.</summary>
internal readonly record struct PointerFrame(Vector2 Position, bool Held, IReadOnlyList<PointerEvent> Events, float Wheel);
