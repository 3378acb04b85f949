using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// The one thread that writes the save, so the frame thread never waits on the disk. <see cref="HandOver"/>
/// adds a save's changes to what is pending and returns; the thread takes everything pending at once and
/// commits it in one transaction. Pending values always hold the state of the latest save handed over, so a
/// commit writes the game as one save left it, never a mix of two. A failed commit keeps its values pending
/// (a newer value of the same key wins) and is tried again after <see cref="RetryDelay"/>. A save is on disk
/// within a poll interval and a commit of it.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    /// <summary>How long a failed commit waits before it is tried again, so a failing disk is not hammered.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    readonly Func<IReadOnlyList<KeyValuePair<string, StoredValue>>, string?> _commit;
    readonly Action<string?> _report;
    readonly Thread _thread;
    readonly object _gate = new();
    // Waking a sleeping thread costs the frame thread more than the rest of a save. So while saves keep coming
    // (a battle saves every second) the writer looks for work every poll interval by itself, and only after a
    // quiet spell does it sleep until the next save wakes it.
    static readonly TimeSpan s_pollInterval = TimeSpan.FromMilliseconds(20);
    static readonly TimeSpan s_stayAwake = TimeSpan.FromSeconds(3);

    readonly AutoResetEvent _work = new(false);
    bool _asleep;
    DateTime _lastWork = DateTime.UtcNow;
    Dictionary<string, StoredValue> _pending = new(StringComparer.Ordinal);
    long _handedOver;
    long _attempted;
    long _tries;
    DateTime _retryAt = DateTime.MinValue;
    bool _stopping;

    /// <param name="commit">Writes the values in one transaction; returns null, or why it failed.</param>
    /// <param name="report">Told the outcome of every commit (null: it worked), on the writer thread.</param>
    public SettingsWriter(Func<IReadOnlyList<KeyValuePair<string, StoredValue>>, string?> commit, Action<string?> report)
    {
        _commit = commit;
        _report = report;
        _thread = new Thread(Loop) { Name = "save writer", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Queues the changes of one save; never waits on the disk.</summary>
    public void HandOver(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
    {
        bool wake;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            foreach (var (key, value) in changes)
                _pending[key] = value;
            _handedOver++;
            wake = _asleep;
        }
        if (wake)
            _work.Set();
    }

    /// <summary>
    /// Waits until everything handed over so far has been tried, and when something is still unwritten, for
    /// one more try (up to <see cref="RetryDelay"/> away); returns whether nothing is left unwritten.
    /// </summary>
    public bool Flush()
    {
        lock (_gate)
        {
            var wanted = _handedOver;
            var triesBefore = _tries;
            while ((_attempted < wanted || (_pending.Count > 0 && _tries == triesBefore)) && _thread.IsAlive)
                Monitor.Wait(_gate);
            return _pending.Count == 0;
        }
    }

    void Loop()
    {
        while (true)
        {
            Dictionary<string, StoredValue> batch;
            long covers;
            while (true)
            {
                TimeSpan? sleep;
                lock (_gate)
                {
                    if (_stopping && _pending.Count == 0)
                        return;
                    var now = DateTime.UtcNow;
                    if (_pending.Count > 0 && (_stopping || now >= _retryAt))
                    {
                        batch = _pending;
                        _pending = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
                        covers = _handedOver;
                        _lastWork = now;
                        break;
                    }
                    // Pending after a failure: the retry's time. Nothing pending: a look every poll interval, or
                    // after a quiet spell, sleep until a save wakes the thread.
                    _asleep = _pending.Count == 0 && now - _lastWork > s_stayAwake;
                    sleep = _pending.Count > 0 ? Until(_retryAt) : _asleep ? null : s_pollInterval;
                }
                if (sleep is { } time)
                    _work.WaitOne(time);
                else
                    _work.WaitOne();
            }

            string? failure;
            try
            {
                failure = _commit([.. batch]);
            }
            catch (Exception e)
            {
                // Whatever goes wrong, the thread lives on and the values stay pending.
                failure = e.Message;
            }

            // Told before Flush can return, so a caller that flushed sees the outcome.
            try
            {
                _report(failure);
            }
            catch (Exception)
            {
                // A log that cannot be written must not end the writer.
            }

            var last = false;
            lock (_gate)
            {
                if (failure is not null)
                {
                    foreach (var (key, value) in batch)
                        _pending.TryAdd(key, value);
                    _retryAt = DateTime.UtcNow + RetryDelay;
                    // On the way out one last try is all there is: the caller learns what stayed unwritten.
                    last = _stopping;
                }
                _attempted = covers;
                _tries++;
                Monitor.PulseAll(_gate);
            }
            if (last)
                return;
        }
    }

    static TimeSpan Until(DateTime when)
    {
        var left = when - DateTime.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>Writes what is pending (one last try) and ends the thread; returns whether everything was written.</summary>
    public bool Finish()
    {
        lock (_gate)
        {
            if (_stopping)
                return _pending.Count == 0;
            _stopping = true;
        }
        _work.Set();
        _thread.Join();
        _work.Dispose();
        lock (_gate)
            return _pending.Count == 0;
    }

    public void Dispose() => Finish();
}
