namespace PaiZhan.Engine.Speech;

/// <summary>No voice: a headless world, or a machine with no speech service.</summary>
public sealed class NoSpeech(string why) : ISpeech
{
    public static readonly NoSpeech Headless = new("没有语音服务");

    public string? Missing => why;

    public void SetRate(int rate) { }

    public void Say(string text, SpeechKind kind) { }

    public void Dispose() { }
}
