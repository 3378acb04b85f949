namespace PaiZhan.Engine.Input;

/// <summary>What the player asks for, whatever the device: the game reads these, never keys or buttons.</summary>
public enum GameAction
{
    Confirm,
    Back,
    Up,
    Down,
    Left,
    Right,
    NextCard,
    PreviousCard,
    PlayCard,
    Details,
    Card1,
    Card2,
    Card3,
    Card4,
    Card5,
    Card6,
    Card7,
    Card8,
    Card9,
}
