namespace PaiZhan.Engine.Input;

/// <summary>
/// One input that can ask for an action: a key, a key pressed with Alt held (a chord, "Alt+Enter"), or a gamepad
/// button. Bindings map these to actions in one space, whatever the device.
/// </summary>
public readonly record struct Trigger
{
    Trigger(InputDevice device, int code, bool alt) => (Device, _code, Alt) = (device, code, alt);

    readonly int _code;

    /// <summary>The keyboard or the gamepad.</summary>
    public InputDevice Device { get; }

    /// <summary>True for a key pressed with Alt held.</summary>
    public bool Alt { get; }

    /// <summary>The key, for a keyboard trigger.</summary>
    public Key Key => Device == InputDevice.Keyboard ? (Key)_code : throw new InvalidOperationException($"{this} is not a key");

    /// <summary>The button, for a gamepad trigger.</summary>
    public PadButton Button => Device == InputDevice.Gamepad ? (PadButton)_code : throw new InvalidOperationException($"{this} is not a pad button");

    public static implicit operator Trigger(Key key) => new(InputDevice.Keyboard, (int)key, false);
    public static implicit operator Trigger(PadButton button) => new(InputDevice.Gamepad, (int)button, false);

    /// <summary><paramref name="key"/> pressed with Alt held.</summary>
    public static Trigger AltWith(Key key) => new(InputDevice.Keyboard, (int)key, true);

    /// <summary>The same input without its modifier: what a chord nobody asked for falls back to.</summary>
    public Trigger Bare => new(Device, _code, false);

    /// <summary>The stored name: the key's or button's own, "Alt+" before a chord's key.</summary>
    public override string ToString() => Device == InputDevice.Gamepad ? Button.ToString() : (Alt ? "Alt+" : "") + Key;

    /// <summary>
    /// Reads what <see cref="ToString"/> wrote for <paramref name="device"/>; false for anything else. Names only: a
    /// number would parse as whichever key happens to have it.
    /// </summary>
    public static bool TryParse(string name, InputDevice device, out Trigger trigger)
    {
        trigger = default;
        var alt = device == InputDevice.Keyboard && name.StartsWith("Alt+", StringComparison.Ordinal);
        var bare = alt ? name[4..] : name;
        if (bare.Length == 0 || !char.IsLetter(bare[0]))
            return false;
        if (device == InputDevice.Keyboard && Enum.TryParse<Key>(bare, out var key) && Enum.IsDefined(key))
            trigger = alt ? AltWith(key) : key;
        else if (device == InputDevice.Gamepad && Enum.TryParse<PadButton>(bare, out var button) && Enum.IsDefined(button))
            trigger = button;
        else
            return false;
        return true;
    }
}
