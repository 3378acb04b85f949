namespace PaiZhan.Engine.Speech;

/// <summary>How a message stands beside the others still waiting to be spoken.</summary>
public enum SpeechKind
{
    /// <summary>What the player is on now (the focus, the chosen card, a screen's value): a newer one replaces it unsaid, and it waits for news.</summary>
    Focus,

    /// <summary>What happened (a screen opened, a play, the monster's answer, a dialog, the hit points asked for): never dropped, spoken in order.</summary>
    News,
}
