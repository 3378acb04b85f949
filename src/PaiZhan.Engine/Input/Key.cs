namespace PaiZhan.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Up,
    Down,
    Left,
    Right,
    F11,
    /// <summary>Asks the narration for both fighters' hit points.</summary>
    H,
}
