using System.Numerics;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine;
using Tmds.DBus.Protocol;

namespace PaiZhan.Desktop.Accessibility;

/// <summary>
/// Makes the game's window an accessible application on the AT-SPI bus, where the system's screen reader
/// reads it: asks the session bus for the accessibility bus, embeds the game's root under the registry's
/// desktop, answers for the accessible tree and sends its changes as events. It builds the tree only while
/// the system says assistive technology is on, and tells the game whether a screen reader runs. Without an
/// accessibility bus the game goes on as before, with one line in the log.
/// </summary>
public sealed class AtspiBridge : IDisposable
{
    const string BusName = "org.a11y.Bus", BusPath = "/org/a11y/bus", StatusInterface = "org.a11y.Status";

    readonly World _world;
    readonly Action<string> _log;
    readonly AtspiState _state = new();
    readonly CancellationTokenSource _stop = new();
    DBusConnection? _session, _bus;
    AtspiEvents? _events;
    AtspiPlace? _placed;
    // The session's switches as last told: assistive technology on, a screen reader running.
    (bool Enabled, bool Reader) _status;
    int _faults;

    AtspiBridge(World world, Action<string> log) => (_world, _log) = (world, log);

    /// <summary>Starts connecting in the background; the game never waits for the bus. Null where turned off (NO_AT_BRIDGE=1).</summary>
    public static AtspiBridge? Start(World world, Action<string> log)
    {
        if (Environment.GetEnvironmentVariable("NO_AT_BRIDGE") == "1")
            return null;
        var bridge = new AtspiBridge(world, log);
        _ = Task.Run(bridge.ConnectAsync);
        return bridge;
    }

    /// <summary>Where the canvas is drawn in the window, and the window on the screen: told to a reader asking where an object is.</summary>
    internal void Place(CanvasView view, Vector2 windowAt, Vector2 windowSize)
    {
        if (_placed is { } placed && placed.View == view && placed.WindowAt == windowAt && placed.WindowSize == windowSize)
            return;
        _state.Place = _placed = new AtspiPlace(view, windowAt, windowSize);
    }

    async Task ConnectAsync()
    {
        var step = "session bus";
        try
        {
            var address = Environment.GetEnvironmentVariable("AT_SPI_BUS_ADDRESS");
            if (DBusAddress.Session is { } sessionAddress)
            {
                _session = new DBusConnection(sessionAddress);
                await _session.ConnectAsync().ConfigureAwait(false);
                if (string.IsNullOrEmpty(address))
                    address = await CallAsync(_session, BusName, BusPath, BusName, "GetAddress", m => m.GetBodyReader().ReadString()).ConfigureAwait(false);
                await StatusAsync(_session).ConfigureAwait(false);
                await WatchStatusAsync(_session).ConfigureAwait(false);
            }
            if (string.IsNullOrEmpty(address))
            {
                _log("accessibility: 没有会话总线, 读屏软件读不到游戏 (no D-Bus session bus)");
                return;
            }
            step = "accessibility bus " + address;
            _bus = new DBusConnection(new DBusConnectionOptions(address) { OnException = Fault });
            await _bus.ConnectAsync().ConfigureAwait(false);
            _state.UniqueName = _bus.UniqueName ?? "";
            _bus.AddMethodHandlers([new AtspiObjects(_world, _state), new AtspiCache()]);
            step = "registry";
            _state.Desktop = await EmbedAsync(_bus).ConfigureAwait(false);
            await WatchReadersAsync(_bus).ConfigureAwait(false);
            _events = new AtspiEvents(_bus, _state);
            _world.Post(() => _world.Accessible.Changed += _events.Send);
            // As the session says now: a change told while connecting is in it.
            var (enabled, reader) = _status;
            Status(enabled, reader);
            _log($"accessibility: 已连接辅助功能总线 (AT-SPI, {(enabled ? "on" : "off")}, screen reader {(reader ? "running" : "not running")})");
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or InvalidOperationException or FormatException or ArgumentException
                                  or System.Net.Sockets.SocketException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (!_stop.IsCancellationRequested)
                _log($"accessibility: 没有辅助功能总线, 读屏软件读不到游戏 (no AT-SPI bus: {step}: {e.Message})");
        }
    }

    // A fault of the bus's own threads: told once, the connection kept where the library allows.
    void Fault(DBusConnection.ExceptionContext context)
    {
        if (Interlocked.Increment(ref _faults) == 1 && !_stop.IsCancellationRequested)
            _log($"accessibility: {context.Source}: {context.Exception.Message}");
    }

    // Assistive technology on (or a screen reader running): the tree is built and told; off, nothing is built.
    void Status(bool enabled, bool reader)
    {
        _world.Accessible.ScreenReaderRunning = reader;
        if (_events is not null)
            _world.Post(() => _world.Accessible.Listening = enabled || reader);
    }

    async Task StatusAsync(DBusConnection session)
    {
        var all = await CallAsync(session, BusName, BusPath, "org.freedesktop.DBus.Properties", "GetAll",
            m => m.GetBodyReader().ReadDictionaryOfStringToVariantValue(), "s", (ref w) => w.WriteString(StatusInterface)).ConfigureAwait(false);
        _status = (Flag(all, "IsEnabled") ?? false, Flag(all, "ScreenReaderEnabled") ?? false);
    }

    static bool? Flag(Dictionary<string, VariantValue> values, string name) =>
        values.TryGetValue(name, out var v) && v.Type == VariantValueType.Bool ? v.GetBool() : null;

    async Task WatchStatusAsync(DBusConnection session)
    {
        var rule = new MatchRule
        {
            Type = MessageType.Signal,
            Path = BusPath,
            Interface = "org.freedesktop.DBus.Properties",
            Member = "PropertiesChanged",
            Arg0 = StatusInterface,
        };
        await session.AddMatchAsync(rule, (m, _) =>
        {
            var body = m.GetBodyReader();
            body.ReadString();
            return body.ReadDictionaryOfStringToVariantValue();
        }, (Notification<Dictionary<string, VariantValue>> n) =>
        {
            if (!n.HasValue)
                return;
            var changed = n.Value;
            _status = (Flag(changed, "IsEnabled") ?? _status.Enabled, Flag(changed, "ScreenReaderEnabled") ?? _status.Reader);
            Status(_status.Enabled, _status.Reader);
        }, false, ObserverFlags.None, null).ConfigureAwait(false);
    }

    const string Registry = "org.a11y.atspi.Registry", RegistryPath = "/org/a11y/atspi/registry";

    // Which events the readers listen for, as the registry keeps them: an announcement is sent as the reader hears it.
    async Task WatchReadersAsync(DBusConnection bus)
    {
        foreach (var (member, listening) in new[] { ("EventListenerRegistered", true), ("EventListenerDeregistered", false) })
        {
            var rule = new MatchRule { Type = MessageType.Signal, Sender = Registry, Path = RegistryPath, Interface = Registry, Member = member };
            await bus.AddMatchAsync(rule, (m, _) =>
            {
                var body = m.GetBodyReader();
                return (body.ReadString(), body.ReadString());
            }, (Notification<(string Reader, string Event)> n) =>
            {
                if (n.HasValue)
                    _state.Listened(n.Value.Reader, n.Value.Event, listening);
            }, false, ObserverFlags.None, null).ConfigureAwait(false);
        }
        var registered = await CallAsync(bus, Registry, RegistryPath, Registry, "GetRegisteredEvents", m =>
        {
            var body = m.GetBodyReader();
            var found = new List<(string, string)>();
            var end = body.ReadArrayStart(DBusType.Struct);
            while (body.HasNext(end))
            {
                body.AlignStruct();
                found.Add((body.ReadString(), body.ReadString()));
            }
            return found;
        }).ConfigureAwait(false);
        foreach (var (reader, type) in registered)
            _state.Listened(reader, type, true);
    }

    async Task<(string, string)> EmbedAsync(DBusConnection bus)
    {
        return await CallAsync(bus, "org.a11y.atspi.Registry", Atspi.RootPath, "org.a11y.atspi.Socket", "Embed", m =>
        {
            var body = m.GetBodyReader();
            body.AlignStruct();
            return (body.ReadString(), body.ReadObjectPathAsString());
        }, "(so)", (ref w) =>
        {
            w.WriteStructureStart();
            w.WriteString(_state.UniqueName);
            w.WriteObjectPath(Atspi.RootPath);
        }).ConfigureAwait(false);
    }

    // The writer is a value: the body is written through a reference to it.
    delegate void WriteBody(ref MessageWriter writer);

    static Task<T> CallAsync<T>(DBusConnection connection, string destination, string path, string iface, string member, Func<Message, T> read,
        string? signature = null, WriteBody? write = null)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(destination: destination, path: path, @interface: iface, member: member, signature: signature);
            write?.Invoke(ref writer);
            return connection.CallMethodAsync(writer.CreateMessage(), (m, _) => read(m));
        }
        finally
        {
            writer.Dispose();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        if (_events is { } events)
            _world.Accessible.Changed -= events.Send;
        _world.Accessible.Listening = false;
        _bus?.Dispose();
        _session?.Dispose();
        _stop.Dispose();
    }
}
