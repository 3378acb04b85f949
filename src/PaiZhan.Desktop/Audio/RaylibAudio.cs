using System.Runtime.InteropServices;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine.Audio;
using Raylib_cs;

namespace PaiZhan.Desktop.Audio;

/// <summary>
/// The sound device through Raylib: effects are loaded whole on first use, the loop is streamed and
/// topped up once a frame by <see cref="Update"/>. Files live in the assets' sound folder (or inside the program) as WAV.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    readonly string _folder;
    readonly Action<string> _log;
    readonly Dictionary<string, Sound?> _sounds = [];
    readonly SortedSet<string> _played = new(StringComparer.Ordinal);
    Music? _loop;
    byte* _loopFile;
    bool _paused;

    RaylibAudio(string folder, Action<string> log) => (_folder, _log) = (folder, log);

    public bool Available => true;

    /// <summary>What the player reads when there is no sound device.</summary>
    public const string NoDevice = "牌战: 没有可用的音频设备, 游戏将静音运行 (sound: no audio device, the game runs silent)";

    /// <summary>Opens the default sound device, or says once in the log that the game runs silent.</summary>
    public static RaylibAudio? Open(string soundFolder, Action<string> log)
    {
        // No device is an ordinary case (a virtual screen): said once below, not as a warning of the library.
        AlsaQuiet.Install();
        RaylibLog.Expecting(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudio(soundFolder, log);
        log(NoDevice);
        return null;
    }

    string PathOf(string sound) => Path.Combine(_folder, sound + ".wav");

    public void Play(string sound, float volume)
    {
        if (!_sounds.TryGetValue(sound, out var loaded))
            _sounds[sound] = loaded = Load(sound);
        if (loaded is not { } s)
            return;
        Raylib.SetSoundVolume(s, volume);
        Raylib.PlaySound(s);
    }

    Sound? Load(string sound)
    {
        var path = PathOf(sound);
        var s = default(Sound);
        if (AssetFolder.Read(path) is { } file)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", file);
            s = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        if (Raylib.IsSoundValid(s))
        {
            _played.Add(sound);
            return s;
        }
        _log($"sound: no sound '{sound}' ({path})");
        return null;
    }

    public void StartLoop(string sound, float volume)
    {
        StopLoop();
        var path = PathOf(sound);
        var music = default(Music);
        if (AssetFolder.Read(path) is { } file)
        {
            // The stream reads its file as it plays: the bytes live in memory of their own until it is unloaded.
            _loopFile = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.CopyTo(new Span<byte>(_loopFile, file.Length));
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            music = Raylib.LoadMusicStreamFromMemory(type, _loopFile, file.Length);
        }
        if (!Raylib.IsMusicValid(music))
        {
            FreeLoopFile();
            _log($"sound: no loop '{sound}' ({path})");
            return;
        }
        _played.Add(sound);
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        _loop = music;
    }

    public void SetLoopVolume(float volume)
    {
        if (_loop is { } music)
            Raylib.SetMusicVolume(music, volume);
    }

    public void StopLoop()
    {
        if (_loop is not { } music)
            return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        _loop = null;
        FreeLoopFile();
    }

    void FreeLoopFile()
    {
        NativeMemory.Free(_loopFile);
        _loopFile = null;
    }

    /// <summary>Feeds the loop; while the game is paused the loop holds its place.</summary>
    public void Update(bool paused)
    {
        if (_loop is not { } music)
            return;
        if (paused != _paused)
        {
            if (paused)
                Raylib.PauseMusicStream(music);
            else
                Raylib.ResumeMusicStream(music);
            _paused = paused;
        }
        Raylib.UpdateMusicStream(music);
    }

    /// <summary>
    /// Says what was played, as <see cref="Dispose"/> does, and leaves the device open to the process's end,
    /// which closes it without waiting for its thread.
    /// </summary>
    public void Leave() => TellPlayed();

    // One line for the whole run says what reached the device (the library's own lines stay out of the log).
    void TellPlayed()
    {
        if (_played.Count > 0)
            _log($"sound: played {string.Join(", ", _played)}");
    }

    public void Dispose()
    {
        TellPlayed();
        StopLoop();
        foreach (var s in _sounds.Values)
            if (s is { } sound)
                Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
