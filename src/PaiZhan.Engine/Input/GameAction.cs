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
    /// <summary>Narration says both fighters' hit points (the hero's alone away from a battle).</summary>
    HitPoints,
    /// <summary>Narration says its last message again.</summary>
    Repeat,
    /// <summary>Opens (and closes) 朗读记录, the last messages narration said.</summary>
    SpeechHistory,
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
