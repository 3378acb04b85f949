namespace PaiZhan.Engine.Audio;

/// <summary>No speakers: a headless world, or a desktop without a sound device.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public static readonly SilentAudio Instance = new();

    public bool Available => false;
    public void Play(string sound, float volume) { }
    public void StartLoop(string sound, float volume) { }
    public void SetLoopVolume(float volume) { }
    public void StopLoop() { }
}
