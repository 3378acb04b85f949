using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// The one thread that writes the save, so the frame thread never waits on the disk. <see cref="HandOver"/>
/// adds a save's changes to what is pending and returns; the thread takes everything pending at once and
/// commits it in one transaction. Pending values always hold the state of the latest save handed over, so a
/// commit writes the game as one save left it, never a mix of two. A failed commit keeps its values pending
/// (a newer value of the same key wins) and is tried again after <see cref="RetryDelay"/>. A save is on disk
/// within <see cref="PollInterval"/> and a commit of it. Waiting for the thread (<see cref="Flush"/>,
/// <see cref="Finish"/>) gives up after <see cref="ExitWait"/>: a disk that hangs must not hang the game.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    /// <summary>How long a failed commit waits before it is tried again, so a failing disk is not hammered.</summary>
    public TimeSpan RetryDelay { get; }

    /// <summary>How long <see cref="Flush"/> and <see cref="Finish"/> wait for a commit before they give up.</summary>
    public TimeSpan ExitWait { get; }

    readonly Func<IReadOnlyList<KeyValuePair<string, StoredValue>>, string?> _commit;
    readonly Action<string?> _report;
    readonly Thread _thread;
    /// <summary>How often the thread looks for work while saves keep coming.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(2);

    // Waking a waiting thread costs the frame thread more than the rest of a save. So while saves keep coming
    // (a battle saves every second) the writer looks for work every poll interval by itself, and only after a
    // quiet spell does it wait until the next save wakes it.
    static readonly TimeSpan s_stayAwake = TimeSpan.FromSeconds(3);

    // Guards everything below; the writer waits on it for work, Flush for commits.
    readonly object _gate = new();
    bool _asleep;
    DateTime _lastWork = DateTime.UtcNow;
    Dictionary<string, StoredValue> _pending = new(StringComparer.Ordinal);
    long _handedOver;
    long _attempted;
    long _tries;
    DateTime _retryAt = DateTime.MinValue;
    bool _stopping;
    readonly Queue<Action> _jobs = new();

    /// <param name="commit">Writes the values in one transaction; returns null, or why it failed.</param>
    /// <param name="report">Told the outcome of every commit (null: it worked), on the writer thread.</param>
    /// <param name="exitWait">How long waiting for the thread may take (default five seconds).</param>
    /// <param name="retryDelay">How long a failed commit waits (default <see cref="StoreTimings.Default"/>'s).</param>
    public SettingsWriter(Func<IReadOnlyList<KeyValuePair<string, StoredValue>>, string?> commit, Action<string?> report, TimeSpan? exitWait = null, TimeSpan? retryDelay = null)
    {
        _commit = commit;
        _report = report;
        ExitWait = exitWait ?? TimeSpan.FromSeconds(5);
        RetryDelay = retryDelay ?? StoreTimings.Default.RetryDelay;
        _thread = new Thread(Loop) { Name = "save writer", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Whether the thread was still busy when <see cref="Finish"/> stopped waiting for it.</summary>
    public bool Abandoned { get; private set; }

    /// <summary>Queues the changes of one save; never waits on the disk.</summary>
    public void HandOver(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
    {
        if (changes.Count == 0)
            return;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            if (_asleep)
            {
                _asleep = false;
                Monitor.PulseAll(_gate);
            }
            foreach (var (key, value) in changes)
                _pending[key] = value;
            _handedOver++;
        }
    }

    /// <summary>Runs <paramref name="job"/> on the writer's thread between two commits; returns at once.</summary>
    public void Between(Action job)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _jobs.Enqueue(job);
            _asleep = false;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Writes everything handed over so far, then runs <paramref name="job"/> on the writer's thread and waits for
    /// it, at most <see cref="ExitWait"/> each; false when the writes failed or the job did not end in time.
    /// </summary>
    public bool AfterWrites(Action job)
    {
        if (!Flush())
            return false;
        using var done = new ManualResetEventSlim();
        Between(() =>
        {
            try
            {
                job();
            }
            finally
            {
                done.Set();
            }
        });
        return done.Wait(ExitWait);
    }

    /// <summary>
    /// Waits until everything handed over so far has been tried, and when something is still unwritten, for
    /// one more try (up to <see cref="RetryDelay"/> away), at most <see cref="ExitWait"/>; returns whether
    /// nothing is left unwritten.
    /// </summary>
    public bool Flush()
    {
        var deadline = DateTime.UtcNow + ExitWait;
        lock (_gate)
        {
            var wanted = _handedOver;
            var triesBefore = _tries;
            while ((_attempted < wanted || (_pending.Count > 0 && _tries == triesBefore)) && _thread.IsAlive)
                if (!Monitor.Wait(_gate, Until(deadline)))
                    return false;
            return _pending.Count == 0 && _attempted >= wanted;
        }
    }

    void Loop()
    {
        while (true)
        {
            Dictionary<string, StoredValue> batch;
            long covers;
            Action? job = null;
            lock (_gate)
            {
                while (true)
                {
                    if (_jobs.Count > 0)
                    {
                        job = _jobs.Dequeue();
                        break;
                    }
                    if (_stopping && _pending.Count == 0)
                        return;
                    var now = DateTime.UtcNow;
                    if (_pending.Count > 0 && (_stopping || now >= _retryAt))
                    {
                        _lastWork = now;
                        break;
                    }
                    // Pending after a failure: until the retry's time. Nothing pending: a look every poll interval,
                    // or after a quiet spell, until a save wakes the thread.
                    _asleep = _pending.Count == 0 && now - _lastWork > s_stayAwake;
                    Monitor.Wait(_gate, _pending.Count > 0 ? Until(_retryAt) : _asleep ? Timeout.InfiniteTimeSpan : PollInterval);
                }
                if (job is null)
                {
                    batch = _pending;
                    _pending = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
                    covers = _handedOver;
                }
                else
                    (batch, covers, _lastWork) = (_pending, 0, DateTime.UtcNow);
            }
            if (job is not null)
            {
                try
                {
                    job();
                }
                catch (Exception)
                {
                    // A job tells its own failure; the writer lives on.
                }
                continue;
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

    /// <summary>
    /// Writes what is pending (one last try) and ends the thread; returns whether everything was written. When
    /// the thread is still busy after <see cref="ExitWait"/> it is left to finish alone (<see cref="Abandoned"/>).
    /// </summary>
    public bool Finish()
    {
        lock (_gate)
        {
            if (_stopping)
                return _pending.Count == 0 && !Abandoned;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        if (!_thread.Join(ExitWait))
        {
            // Still inside a commit: the thread is left to it, and ends with the process.
            Abandoned = true;
            return false;
        }
        lock (_gate)
            return _pending.Count == 0;
    }

    public void Dispose() => Finish();
}
