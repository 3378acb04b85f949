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
    Process _process;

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
        _process = Start();
    }

    // The service on the test's socket, once it listens.
    Process Start()
    {
        var config = _folder.File("conf");
        var start = new ProcessStartInfo("speech-dispatcher")
        {
            ArgumentList = { "-s", "-l", "5", "-t", "0", "-c", "unix_socket", "-S", Socket, "-C", config, "-L", _folder.File("log"), "-P", _folder.File("pid") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            _folder.Dispose();
            Missing.Skip($"speech-dispatcher is not installed ({e.Message})");
            throw;
        }
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Socket) && waited.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited)
            Thread.Sleep(50);
        Assert.True(File.Exists(Socket), "the speech service did not open its socket");
        return process;
    }

    /// <summary>Kills the service as a crash would (its socket is gone with it), then, with <see cref="Restart"/>, starts it again.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit(5000);
        File.Delete(Socket);
    }

    public void Restart()
    {
        _process.Dispose();
        _process = Start();
    }

    /// <summary>The text lines the service received, in order, waiting until <paramref name="expected"/> have come (or 10 s).</summary>
    public List<string> Received(params string[] expected)
    {
        // Checks only that each expected line is present, not its order or count. A timeout
        // returns what has come so far, leaving the failure to the caller's own assertions.
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var lines = Lines();
            if (expected.All(e => lines.Contains(e)) || waited.Elapsed > TimeSpan.FromSeconds(10))
                return lines;
            Thread.Sleep(100);
        }
    }

    /// <summary>The text lines received, waiting until they are <paramref name="done"/> (or 10 s).</summary>
    public List<string> ReceivedWhen(Func<List<string>, bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var lines = Lines();
            if (done(lines) || waited.Elapsed > TimeSpan.FromSeconds(10))
                return lines;
            Thread.Sleep(100);
        }
    }

    /// <summary>The messages received so far, in order, each with the priority it was sent at ("text", "message").</summary>
    public List<(string Priority, string Text)> Messages()
    {
        // A priority holds for each later message until the next SET line; "message" stands until
        // the first one.
        var messages = new List<(string, string)>();
        var (priority, text, inMessage) = ("message", new List<string>(), false);
        foreach (var line in Lines())
        {
            // Tested before the commands, so a spoken line reading "SPEAK" stays text. For example
            // PRIORITY text, SPEAK, "..a", "." gives ("text", ".a"). A message without its closing
            // dot yet is left out.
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
        // Write sharing lets the log be read while the service still holds it open and appends to
        // it.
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
