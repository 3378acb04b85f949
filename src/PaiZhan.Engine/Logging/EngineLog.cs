namespace PaiZhan.Engine.Logging;

/// <summary>
/// The engine log: one line of text at a time, from any thread. Lines go to every sink (console, log file)
/// and the latest ones are kept in memory for tests and diagnostics.
/// </summary>
public sealed class EngineLog
{
    const int Keep = 2000;
    readonly object _lock = new();
    readonly Queue<string> _recent = new();
    Action<string>[] _sinks = [];

    /// <summary>
    /// Adds a sink. With <paramref name="withEarlierLines"/> it first gets the lines kept from before it was
    /// added, so what was said before the log file could be opened still reaches it.
    /// </summary>
    public void AddSink(Action<string> sink, bool withEarlierLines = false)
    {
        string[] earlier;
        lock (_lock)
        {
            _sinks = [.. _sinks, sink];
            earlier = withEarlierLines ? _recent.ToArray() : [];
        }
        foreach (var line in earlier)
            Deliver(sink, line);
    }

    public void Write(string line)
    {
        Action<string>[] sinks;
        lock (_lock)
        {
            if (_recent.Count == Keep)
                _recent.Dequeue();
            _recent.Enqueue(line);
            sinks = _sinks;
        }
        foreach (var sink in sinks)
            Deliver(sink, line);
    }

    static void Deliver(Action<string> sink, string line)
    {
        try
        {
            sink(line);
        }
        catch (IOException)
        {
            // A full disk or a closed console must not take the game down with it.
        }
    }

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_lock)
                return _recent.ToArray();
        }
    }
}
