using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.Narration;

/// <summary>
/// A speech service of the test's own: its own folder, socket and configuration, the espeak-ng voice on ALSA's
/// null device (no sound card is needed), logging every line it receives.
/// </summary>
public sealed class SpeechService : IDisposable
{
    readonly TempFolder _folder = new();
    readonly Process _process;

    public string Socket => _folder.File("speechd.sock");

    string LogFile => Path.Combine(_folder.Path, "log", "speech-dispatcher.log");

    public SpeechService()
    {
        var config = Directory.CreateDirectory(_folder.File("conf")).FullName;
        Directory.CreateDirectory(Path.Combine(config, "modules"));
        File.WriteAllText(Path.Combine(config, "modules", "espeak-ng.conf"), "");
        File.WriteAllText(Path.Combine(config, "speechd.conf"), """
            LogLevel 5
            AudioOutputMethod "alsa"
            AudioALSADevice "null"
            AddModule "espeak-ng" "sd_espeak-ng" "espeak-ng.conf"
            DefaultModule espeak-ng
            DefaultLanguage "zh"
            """);
        Directory.CreateDirectory(_folder.File("log"));
        var start = new ProcessStartInfo("speech-dispatcher")
        {
            ArgumentList = { "-s", "-l", "5", "-t", "0", "-c", "unix_socket", "-S", Socket, "-C", config, "-L", _folder.File("log"), "-P", _folder.File("pid") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            _process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            _folder.Dispose();
            Missing.Skip($"speech-dispatcher is not installed ({e.Message})");
        }
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Socket) && waited.Elapsed < TimeSpan.FromSeconds(10) && !_process.HasExited)
            Thread.Sleep(50);
        Assert.True(File.Exists(Socket), "the speech service did not open its socket");
    }

    /// <summary>The text lines the service received, in order, waiting until <paramref name="expected"/> have come (or 10 s).</summary>
    public List<string> Received(params string[] expected)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var lines = Lines();
            if (expected.All(e => lines.Contains(e)) || waited.Elapsed > TimeSpan.FromSeconds(10))
                return lines;
            Thread.Sleep(100);
        }
    }

    /// <summary>Waits up to 30 s for a received text line that <paramref name="wanted"/> picks; false when none came.</summary>
    public bool Receives(Func<string, bool> wanted)
    {
        var waited = Stopwatch.StartNew();
        while (!Lines().Any(wanted))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30))
                return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>The messages received so far, in order, each with the priority it was sent at ("text", "message").</summary>
    public List<(string Priority, string Text)> Messages()
    {
        var messages = new List<(string, string)>();
        var (priority, text, inMessage) = ("message", new List<string>(), false);
        foreach (var line in Lines())
        {
            if (inMessage && line == ".")
            {
                messages.Add((priority, string.Join("\n", text)));
                (inMessage, text) = (false, []);
            }
            else if (inMessage)
                text.Add(line.StartsWith("..", StringComparison.Ordinal) ? line[1..] : line);
            else if (line == "SPEAK")
                inMessage = true;
            else if (line.StartsWith("SET self PRIORITY ", StringComparison.Ordinal))
                priority = line["SET self PRIORITY ".Length..];
        }
        return messages;
    }

    // Every received line is logged as "…DATA:|line"; the commands are among them.
    List<string> Lines()
    {
        if (!File.Exists(LogFile))
            return [];
        using var reader = new StreamReader(new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        const string mark = ":DATA:|";
        return [.. reader.ReadToEnd().Split('\n').Where(l => l.Contains(mark, StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(mark, StringComparison.Ordinal) + mark.Length)..].TrimEnd('\r'))];
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit(5000);
        _process.Dispose();
        _folder.Dispose();
    }
}
