namespace PaiZhan.Engine.Input;

/// <summary>Which device the player used last, so the on-screen hints name its keys or buttons.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
