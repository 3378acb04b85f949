namespace PaiZhan.Engine.Audio;

/// <summary>A device that plays nothing and writes down what it was asked, for tests and headless checks.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    public bool Available => true;

    /// <summary>Every effect played, in order, with its volume.</summary>
    public List<(string Sound, float Volume)> Played { get; } = [];

    /// <summary>The loop playing now and its volume; null when none.</summary>
    public (string Sound, float Volume)? Loop { get; private set; }

    /// <summary>How many times a loop was started.</summary>
    public int LoopStarts { get; private set; }

    public IEnumerable<string> Sounds => Played.Select(p => p.Sound);

    public void Play(string sound, float volume) => Played.Add((sound, volume));

    public void StartLoop(string sound, float volume)
    {
        Loop = (sound, volume);
        LoopStarts++;
    }

    public void SetLoopVolume(float volume)
    {
        if (Loop is { } loop)
            Loop = (loop.Sound, volume);
    }

    public void StopLoop() => Loop = null;
}
