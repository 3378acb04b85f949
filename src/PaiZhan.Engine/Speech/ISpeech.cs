namespace PaiZhan.Engine.Speech;

/// <summary>
/// The system's voice, for narration. <see cref="Say"/> never waits: the words are handed over and spoken
/// while the game goes on. A voice that cannot be reached says so in <see cref="Missing"/> and speaks nothing.
/// </summary>
public interface ISpeech : IDisposable
{
    public const int SlowestRate = -100, FastestRate = 100;

    /// <summary>Why nothing can be spoken (no service on this machine), or null when the voice is there.</summary>
    string? Missing { get; }

    /// <summary>True while a voice that spoke in this run cannot be reached (<see cref="Missing"/> says why); it may come back.</summary>
    bool Lost => false;

    /// <summary>
    /// How fast the voice speaks from the next message on: <see cref="SlowestRate"/> to <see cref="FastestRate"/>,
    /// 0 the voice's own pace.
    /// </summary>
    void SetRate(int rate);

    /// <summary>Speaks <paramref name="text"/>; a <see cref="SpeechKind.Focus"/> message replaces the focus text not yet spoken.</summary>
    void Say(string text, SpeechKind kind);
}
