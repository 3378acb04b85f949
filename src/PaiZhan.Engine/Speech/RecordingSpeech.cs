namespace PaiZhan.Engine.Speech;

/// <summary>A voice that writes down what it was asked to say, for tests.</summary>
public sealed class RecordingSpeech : ISpeech
{
    /// <summary>Every message, in order, with its kind.</summary>
    public List<(string Text, SpeechKind Kind)> Messages { get; } = [];

    /// <summary>The texts of <see cref="Messages"/>.</summary>
    public List<string> Said => [.. Messages.Select(m => m.Text)];

    /// <summary>The messages said while <paramref name="act"/> ran.</summary>
    public List<(string Text, SpeechKind Kind)> During(Action act)
    {
        var before = Messages.Count;
        act();
        return [.. Messages.Skip(before)];
    }

    public string? Missing => null;

    /// <summary>The rate last set, 0 until one is.</summary>
    public int Rate { get; private set; }

    public void SetRate(int rate) => Rate = rate;

    public void Say(string text, SpeechKind kind) => Messages.Add((text, kind));

    public void Dispose() { }
}
