namespace PaiZhan.Engine.Logging;

/// <summary>
/// A log file, started afresh each run; the previous run's log is kept beside it as "name.1".
/// Every line is flushed, so the log survives a crash.
/// </summary>
public sealed class LogFile : IDisposable
{
    readonly object _lock = new();
    readonly StreamWriter _writer;

    public LogFile(string path)
    {
        Path = path;
        if (File.Exists(path))
            File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(string line)
    {
        lock (_lock)
            _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {line}");
    }

    public void Dispose()
    {
        lock (_lock)
            _writer.Dispose();
    }
}
