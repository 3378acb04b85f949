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

    public void AddSink(Action<string> sink)
    {
        lock (_lock)
            _sinks = [.. _sinks, sink];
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
