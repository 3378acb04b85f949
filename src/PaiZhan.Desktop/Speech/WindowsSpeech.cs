using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using PaiZhan.Engine.Speech;

namespace PaiZhan.Desktop.Speech;

/// <summary>
/// The Windows system voice, its speech COM object called through its table of methods (the published
/// install is trimmed, which leaves out the runtime's own COM support), on a worker thread of its own: each
/// message is spoken asynchronously; a focus message following another purges it, news is never purged. Where the object cannot
/// be made the reason stays in <see cref="Missing"/>.
/// </summary>
[SupportedOSPlatform("windows")]
public sealed unsafe partial class WindowsSpeech : ISpeech
{
    const uint Async = 1, PurgeBeforeSpeak = 2, InprocServer = 1, ApartmentThreaded = 2;
    // IUnknown's 3, the notify source's 7, the event source's 3, then the voice's own: Speak is its 8th.
    const int SpeakSlot = 20, SetRateSlot = 28, ReleaseSlot = 2;
    static readonly Guid s_voiceClass = new("96749377-3391-11D2-9EE3-00C04F797396");
    static readonly Guid s_voiceInterface = new("6C44DF74-72B9-4992-A1EC-EF996E0422D4");

    readonly SpeechQueue _queue = new();
    readonly Action<string> _log;
    readonly Thread _worker;
    volatile string? _missing;
    volatile int _rate;

    public WindowsSpeech(Action<string> log)
    {
        _log = log;
        _worker = new Thread(Run) { IsBackground = true, Name = "speech" };
        _worker.Start();
    }

    public string? Missing => _missing;

    /// <summary>The system voice's scale is -10 to 10: ours divided by ten, set before the next message.</summary>
    public void SetRate(int rate) => _rate = Math.Clamp(rate, ISpeech.SlowestRate, ISpeech.FastestRate);

    public void Say(string text, SpeechKind kind)
    {
        if (_missing is null)
            _queue.Add(text, kind);
    }

    [LibraryImport("ole32.dll")]
    private static partial int CoInitializeEx(nint reserved, uint model);

    [LibraryImport("ole32.dll")]
    private static partial int CoCreateInstance(in Guid classId, nint outer, uint context, in Guid interfaceId, out nint instance);

    void Run()
    {
        CoInitializeEx(0, ApartmentThreaded);
        var result = CoCreateInstance(s_voiceClass, 0, InprocServer, s_voiceInterface, out var voice);
        if (result < 0 || voice == 0)
        {
            _missing = $"本机没有系统语音 (0x{result:X8})";
            _log($"narration: no system voice (0x{result:X8}); the game stays silent");
            return;
        }
        var table = *(nint**)voice;
        var speak = (delegate* unmanaged[Stdcall]<nint, char*, uint, uint*, int>)table[SpeakSlot];
        var release = (delegate* unmanaged[Stdcall]<nint, uint>)table[ReleaseSlot];
        var setRate = (delegate* unmanaged[Stdcall]<nint, int, int>)table[SetRateSlot];
        try
        {
            var last = SpeechKind.News;
            var rate = 0;
            foreach (var (text, kind) in _queue.Take())
                fixed (char* words = text)
                {
                    if (_rate != rate)
                    {
                        rate = _rate;
                        setRate(voice, rate / 10);
                    }
                    uint number;
                    var spoken = speak(voice, words, Async | (kind == SpeechKind.Focus && last == SpeechKind.Focus ? PurgeBeforeSpeak : 0), &number);
                    if (spoken < 0)
                    {
                        // A voice object with no voice behind it (no speech engine installed): silent, and told once.
                        _missing = $"本机的系统语音无法朗读 (0x{spoken:X8})";
                        _log($"narration: the system voice cannot speak (0x{spoken:X8}); the game stays silent");
                        return;
                    }
                    last = kind;
                }
        }
        finally
        {
            release(voice);
        }
    }

    public void Dispose()
    {
        _queue.Complete();
        _worker.Join(TimeSpan.FromSeconds(1));
    }
}
