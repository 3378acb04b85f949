namespace PaiZhan.Engine.Speech;

/// <summary>A voice that writes down what it was asked to say, for tests.</summary>
public sealed class RecordingSpeech : ISpeech
{
    public List<string> Said { get; } = [];

    public string? Missing => null;

    public void Say(string text, bool interrupt) => Said.Add(text);

    public void Dispose() { }
}
