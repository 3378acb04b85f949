using System.Numerics;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>Drives a headless world the way a player's finger does, at canvas points (y down).</summary>
public static class PointerScript
{
    /// <summary>Presses and releases at a point: two frames.</summary>
    public static void Tap(this HeadlessHost host, Vector2 point)
    {
        Frame(host, new InputState { Pointer = point, PointerHeld = true, PointerPressed = true });
        Frame(host, new InputState { Pointer = point, PointerReleased = true });
    }

    /// <summary>Taps the centre of an object's rectangle on the canvas.</summary>
    public static void Tap(this HeadlessHost host, SceneObject obj) => host.Tap(Layout.Of(obj).CanvasCenter);

    /// <summary>Rests the pointer at a point without pressing: one frame.</summary>
    public static void Hover(this HeadlessHost host, Vector2 point) => Frame(host, new InputState { Pointer = point });

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, and lets go there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 6)
    {
        Frame(host, new InputState { Pointer = from, PointerHeld = true, PointerPressed = true });
        for (var i = 1; i <= steps; i++)
            Frame(host, new InputState { Pointer = Vector2.Lerp(from, to, (float)i / steps), PointerHeld = true });
        Frame(host, new InputState { Pointer = to, PointerReleased = true });
    }

    /// <summary>Turns the wheel over a point: one frame.</summary>
    public static void Wheel(this HeadlessHost host, Vector2 point, float notches) =>
        Frame(host, new InputState { Pointer = point, Wheel = notches });

    /// <summary>Presses one key (or chord, or pad button): one frame.</summary>
    public static void Press(this HeadlessHost host, Trigger key) => Frame(host, key.Device == InputDevice.Gamepad
        ? new InputState { PadPressed = [key.Button] } : new InputState { KeysPressed = [key] });

    static void Frame(HeadlessHost host, InputState input)
    {
        host.NextInput = input;
        host.Step();
    }
}
