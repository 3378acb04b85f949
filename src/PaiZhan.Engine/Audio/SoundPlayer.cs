namespace PaiZhan.Engine.Audio;

/// <summary>
/// The game's one way to make a sound: effects played once, one background loop, and the player's volume
/// and mute applied to both. It keeps the loop's name, so a device attached later starts the loop already asked for.
/// </summary>
public sealed class SoundPlayer
{
    IAudioDevice _device = SilentAudio.Instance;
    float _volume = 1f;
    float _musicVolume = 1f;
    bool _muted;

    public IAudioDevice Device
    {
        get => _device;
        set
        {
            _device.StopLoop();
            _device = value;
            if (Loop is { } loop)
                _device.StartLoop(loop, LoopLoudness);
        }
    }

    /// <summary>The player's volume of effects, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
    }

    /// <summary>The player's volume of the background loop, 0 to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
            _device.SetLoopVolume(LoopLoudness);
        }
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _device.SetLoopVolume(LoopLoudness);
        }
    }

    /// <summary>The loop playing now, or null.</summary>
    public string? Loop { get; private set; }

    /// <summary>The sound every button makes when clicked; null for none.</summary>
    public string? ButtonSound { get; set; }

    float Loudness => _muted ? 0f : _volume;
    float LoopLoudness => _muted ? 0f : _musicVolume;

    /// <summary>Plays an effect at the player's volume, times its own <paramref name="gain"/> (0 to 1).</summary>
    public void Play(string sound, float gain = 1f)
    {
        var loudness = Loudness * Math.Clamp(float.IsNaN(gain) ? 1f : gain, 0f, 1f);
        if (loudness > 0)
            _device.Play(sound, loudness);
    }

    /// <summary>Starts a loop; asking for the one already playing changes nothing, so it never restarts on a scene change.</summary>
    public void PlayLoop(string sound)
    {
        if (Loop == sound)
            return;
        Loop = sound;
        _device.StartLoop(sound, LoopLoudness);
    }

    public void StopLoop()
    {
        if (Loop is null)
            return;
        Loop = null;
        _device.StopLoop();
    }
}
