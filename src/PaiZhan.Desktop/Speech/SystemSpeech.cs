using PaiZhan.Engine.Speech;

namespace PaiZhan.Desktop.Speech;

/// <summary>The voice of this machine: the speech service on Linux, the system voice on Windows, none elsewhere.</summary>
public static class SystemSpeech
{
    public static ISpeech Open(Action<string> log)
    {
        if (OperatingSystem.IsWindows())
            return new WindowsSpeech(log);
        if (OperatingSystem.IsLinux())
            return new SsipSpeech(SsipSpeech.DefaultSocket(Environment.GetEnvironmentVariable), log);
        return new NoSpeech("这个系统上没有语音朗读");
    }
}
