using System.Diagnostics;
using System.Text.Json;

namespace PaiZhan.Tests.Accessibility;

/// <summary>
/// The AT-SPI client (atspi_client.py, on the library screen readers use) as a test drives it: every line it
/// prints is kept in order, and a test waits, with a bound, for the line it expects.
/// </summary>
public sealed class ReaderClient : IDisposable
{
    readonly Process _client;
    readonly List<JsonElement> _lines = [];
    readonly List<string> _errors = [];
    // Where the events are read from, and where the answers to commands are: apart, so waiting for one passes none of the other.
    int _eventsRead, _answersRead;

    /// <param name="environment">What the client needs to join the accessibility bus.</param>
    /// <param name="announcements">False to listen as an older reader does, for no announcement event.</param>
    public ReaderClient(IReadOnlyDictionary<string, string> environment, bool announcements = true)
    {
        var info = new ProcessStartInfo("/usr/bin/python3") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Accessibility", "atspi_client.py"));
        if (!announcements)
            info.ArgumentList.Add("--without-announcements");
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        info.Environment["PYTHONIOENCODING"] = "utf-8";
        _client = Process.Start(info)!;
        _client.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { Length: > 0 } line)
                return;
            lock (_lines)
            {
                _lines.Add(JsonDocument.Parse(line).RootElement.Clone());
                Monitor.PulseAll(_lines);
            }
        };
        _client.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_errors) _errors.Add(e.Data); };
        _client.BeginOutputReadLine();
        _client.BeginErrorReadLine();
        Next(ref _answersRead, "the client listening", l => l.TryGetProperty("ready", out _), 30);
    }

    /// <summary>Every line printed so far.</summary>
    public List<JsonElement> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    // The first line from the cursor on that <paramref name="wanted"/> takes, waited for at most <paramref name="seconds"/>; the cursor moves past it.
    JsonElement Next(ref int cursor, string what, Func<JsonElement, bool> wanted, double seconds)
    {
        var clock = Stopwatch.StartNew();
        lock (_lines)
        {
            while (true)
            {
                for (; cursor < _lines.Count; cursor++)
                    if (wanted(_lines[cursor]))
                        return _lines[cursor++];
                var left = TimeSpan.FromSeconds(seconds) - clock.Elapsed;
                if (left <= TimeSpan.Zero || _client.HasExited)
                    throw new TimeoutException($"the reader never saw {what} in {seconds} s; it printed:\n{string.Join('\n', _lines.Select(l => l.GetRawText()))}\n{string.Join('\n', _errors)}");
                Monitor.Wait(_lines, left);
            }
        }
    }

    /// <summary>Passes over the events printed so far: what comes next is waited for from here.</summary>
    public void SkipEvents()
    {
        lock (_lines)
            _eventsRead = _lines.Count;
    }

    /// <summary>The next event of <paramref name="type"/> (its start, as "object:state-changed:focused") that <paramref name="wanted"/> takes.</summary>
    public JsonElement Event(string type, Func<JsonElement, bool>? wanted = null, double seconds = 30) =>
        Next(ref _eventsRead, $"an event {type}", l => l.TryGetProperty("event", out var e) && e.GetString()!.StartsWith(type, StringComparison.Ordinal) && (wanted?.Invoke(l) ?? true), seconds);

    /// <summary>Sends a command (tree, press TEXT, focus TEXT) and returns its answer, the next line holding <paramref name="answer"/>.</summary>
    public JsonElement Ask(string command, string answer)
    {
        _client.StandardInput.WriteLine(command);
        _client.StandardInput.Flush();
        return Next(ref _answersRead, $"the answer to '{command}'", l => l.TryGetProperty(answer, out _), 30).GetProperty(answer);
    }

    /// <summary>The shown frame as the reader reads it, once its title is <paramref name="title"/> and it holds an object that <paramref name="ready"/> takes.</summary>
    public JsonElement Frame(string title, Func<JsonElement, bool> ready, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var tree = Ask("tree", "tree");
            if (tree.ValueKind == JsonValueKind.Object && tree.GetProperty("title").GetString() == title && tree.GetProperty("objects").EnumerateArray().Any(ready))
                return tree;
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"the reader never read the frame {title} as expected; last: {tree.GetRawText()}");
            // The tree is read again once the game has sent anything new.
            int seen;
            lock (_lines)
                seen = _lines.Count;
            Next(ref seen, "a change", l => l.TryGetProperty("event", out _), Math.Max(0.5, seconds - clock.Elapsed.TotalSeconds));
        }
    }

    public void Dispose()
    {
        try
        {
            _client.StandardInput.Close();
            if (!_client.WaitForExit(TimeSpan.FromSeconds(5)))
                _client.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        _client.Dispose();
    }
}
