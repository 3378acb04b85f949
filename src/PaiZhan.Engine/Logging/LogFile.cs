namespace PaiZhan.Engine.Logging;

/// <summary>
/// A log file, started afresh each run; the previous run's log is kept beside it as "name.1". Every line is
/// flushed, so the log survives a crash. A run writes at most <see cref="MaxBytes"/>; past that one line
/// says so and the rest goes only to the console, so the two files together never pass twice that.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The most one run writes, unless told otherwise.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    readonly object _lock = new();
    readonly StreamWriter _writer;
    long _written;
    bool _full;

    public LogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
        if (File.Exists(path))
            File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    public long MaxBytes { get; }

    public void Write(string line)
    {
        var stamped = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {line}";
        lock (_lock)
        {
            if (_full)
                return;
            var bytes = _writer.Encoding.GetByteCount(stamped) + _writer.NewLine.Length;
            // Room is kept for the line that says the file is full.
            if (_written + bytes > MaxBytes - 200)
            {
                _full = true;
                stamped = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} 日志文件已满 ({MaxBytes} 字节), 本次运行的其余内容只写到控制台";
            }
            _writer.WriteLine(stamped);
            _written += bytes;
        }
    }

    public void Dispose()
    {
        lock (_lock)
            _writer.Dispose();
    }
}
