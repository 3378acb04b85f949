namespace PaiZhan.Engine.Audio;

/// <summary>
/// The speakers a host offers. Sounds are named as resources ("hit" is the file sound/hit.wav of the
/// host's assets); volumes run from 0 to 1. A name with no sound behind it plays nothing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False where no device exists: everything plays silently.</summary>
    bool Available { get; }

    /// <summary>Plays a short sound once, over whatever else is playing.</summary>
    void Play(string sound, float volume);

    /// <summary>Plays a sound over and over from now on, in place of the loop before it.</summary>
    void StartLoop(string sound, float volume);

    void SetLoopVolume(float volume);

    void StopLoop();
}
