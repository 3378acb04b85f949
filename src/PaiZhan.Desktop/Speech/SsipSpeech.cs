using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using PaiZhan.Engine.Speech;

namespace PaiZhan.Desktop.Speech;

/// <summary>
/// The Linux speech service, spoken to over its own socket protocol (SSIP: one command a line, each answered by
/// a numbered reply; a message is sent after SPEAK as lines of text ended by a line holding one dot). Nothing is
/// opened until the first words: the connection, and starting the service where it is installed but not
/// running, happen on a worker thread, so the game never waits on it. A failure is kept in
/// <see cref="Missing"/> and everything said meanwhile is dropped; the worker tries the service again every
/// <see cref="RetryEvery"/> and speaks again once it answers. The focus is sent at the service's priority for text
/// (a newer one cuts it short, and it waits while news is spoken), news at its priority for messages (never cut short).
/// </summary>
public sealed class SsipSpeech : ISpeech
{
    readonly string? _socketPath;
    readonly Action<string> _log;
    readonly SpeechQueue _queue = new();
    readonly Lock _start = new();
    Thread? _worker;
    volatile string? _missing;
    volatile bool _connected;
    volatile int _rate;

    /// <summary>How often a service that cannot be reached is tried again.</summary>
    public static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(2);

    /// <param name="socketPath">The service's socket; null where none can be found (<see cref="DefaultSocket"/>).</param>
    /// <param name="log">Where a failure is told, once.</param>
    public SsipSpeech(string? socketPath, Action<string> log)
    {
        _socketPath = socketPath;
        _log = log;
        if (socketPath is null)
            _missing = "找不到语音服务 (speech-dispatcher)";
    }

    public string? Missing => _missing;

    public bool Lost => _connected && _missing is not null;

    /// <summary>The service's own scale is ours: -100 to 100, sent before the next message.</summary>
    public void SetRate(int rate) => _rate = Math.Clamp(rate, ISpeech.SlowestRate, ISpeech.FastestRate);

    /// <summary>
    /// Where the service listens: the address in SPEECHD_ADDRESS ("unix_socket:PATH"), else its usual socket in
    /// the user's runtime folder; null when neither is known.
    /// </summary>
    public static string? DefaultSocket(Func<string, string?> environment)
    {
        if (environment("SPEECHD_ADDRESS") is { } address && address.StartsWith("unix_socket:", StringComparison.Ordinal))
            return address["unix_socket:".Length..];
        return environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            ? Path.Combine(runtime, "speech-dispatcher", "speechd.sock")
            : null;
    }

    public void Say(string text, SpeechKind kind)
    {
        if (_missing is not null || _queue.IsComplete || string.IsNullOrWhiteSpace(text))
            return;
        lock (_start)
        {
            if (_worker is null)
            {
                _worker = new Thread(Run) { IsBackground = true, Name = "speech" };
                _worker.Start();
            }
        }
        _queue.Add(text, kind);
    }

    /// <summary>The lines of one message as the protocol carries them: no control characters, a leading dot doubled.</summary>
    public static IEnumerable<string> MessageLines(string text) =>
        text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')
            .Select(line => new string([.. line.Where(c => !char.IsControl(c))]))
            .Where(line => line.Length > 0)
            .Select(line => line.StartsWith('.') ? "." + line : line);

    // The service is started where it is installed but not running only at the first words: once it has gone
    // away it is the system's (or the player's) to start again, and it is waited for.
    void Run()
    {
        for (var first = true; ; first = false)
        {
            try
            {
                Speak(spawn: first);
                return;
            }
            catch (Exception e) when (e is SocketException or IOException or InvalidDataException or ObjectDisposedException)
            {
                _missing = "语音服务不可用：" + e.Message;
                _queue.Clear();
            }
            if (_queue.WaitForComplete(RetryEvery))
                return;
        }
    }

    // Connects and speaks until the queue is complete; throws when the service cannot be reached or goes away.
    void Speak(bool spawn)
    {
        using var socket = Connect(spawn);
        using var stream = new NetworkStream(socket, ownsSocket: false);
        using var reader = new StreamReader(stream, new UTF8Encoding(false));
        using var writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\r\n", AutoFlush = false };
        Command(reader, writer, "SET self CLIENT_NAME user:paizhan:main");
        Command(reader, writer, "SET self LANGUAGE zh");
        _connected = true;
        _missing = null;
        SpeechKind? priority = null;
        var rate = 0;
        foreach (var (text, kind) in _queue.Take())
        {
            if (_rate != rate)
            {
                rate = _rate;
                Command(reader, writer, "SET self RATE " + rate.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            if (kind != priority)
                Command(reader, writer, "SET self PRIORITY " + (kind == SpeechKind.Focus ? "text" : "message"));
            priority = kind;
            Command(reader, writer, "SPEAK");
            foreach (var line in MessageLines(text))
                writer.WriteLine(line);
            Command(reader, writer, ".");
        }
        Command(reader, writer, "QUIT");
    }

    Socket Connect(bool spawn)
    {
        if (spawn && !File.Exists(_socketPath))
            SpawnService();
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(_socketPath!));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    // The service's own way of being started on demand by a client; it returns once the service listens.
    void SpawnService()
    {
        try
        {
            using var spawn = Process.Start(new ProcessStartInfo("speech-dispatcher") { ArgumentList = { "--spawn" }, UseShellExecute = false });
            if (spawn is not null && !spawn.WaitForExit(5000))
                _log("narration: the speech service took over 5 s to start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new IOException("speech-dispatcher 未安装 (" + e.Message + ")");
        }
    }

    // Sends one line and reads the reply to the end ("NNN-…" lines go on, "NNN …" ends); a 3xx/4xx/5xx reply is an error.
    static void Command(StreamReader reader, StreamWriter writer, string line)
    {
        writer.WriteLine(line);
        writer.Flush();
        while (true)
        {
            var reply = reader.ReadLine() ?? throw new IOException("the speech service closed the connection");
            if (reply.Length < 4 || !char.IsAsciiDigit(reply[0]))
                throw new InvalidDataException("unexpected reply: " + reply);
            if (reply[3] == '-')
                continue;
            if (reply[0] != '2')
                throw new InvalidDataException(reply);
            return;
        }
    }

    public void Dispose()
    {
        _queue.Complete();
        // The last words may still be on their way: a moment for them, never a hang on the way out.
        _worker?.Join(TimeSpan.FromSeconds(1));
    }
}
