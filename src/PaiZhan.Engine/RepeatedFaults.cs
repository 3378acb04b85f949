namespace PaiZhan.Engine;

/// <summary>
/// Keeps a fault that comes back every frame from flooding the log: the first is logged in full; the same
/// fault again (same place, exception type and message) while it keeps coming is only counted, and once it
/// has stayed away for <see cref="QuietFrames"/> frames one line says how often it came.
/// </summary>
internal sealed class RepeatedFaults
{
    /// <summary>A second of frames at 60 a second: a fault that comes back sooner is the same run of it.</summary>
    public const long QuietFrames = 60;

    sealed class Repeat(string where, long frame)
    {
        public string Where { get; } = where;
        public long First { get; } = frame;
        public long Last { get; set; } = frame;
        public int Count { get; set; } = 1;
    }

    readonly object _lock = new();
    readonly Dictionary<string, Repeat> _running = new(StringComparer.Ordinal);

    /// <summary>Counts <paramref name="fault"/>; true when it is not a repeat, and so is to be logged in full.</summary>
    public bool IsNew(EngineFault fault)
    {
        var key = $"{fault.Where}\n{fault.Exception.GetType().FullName}\n{fault.Exception.Message}";
        lock (_lock)
        {
            if (_running.TryGetValue(key, out var repeat) && fault.Frame - repeat.Last <= QuietFrames)
            {
                repeat.Count = repeat.Count == int.MaxValue ? int.MaxValue : repeat.Count + 1;
                repeat.Last = fault.Frame;
                return false;
            }
            _running[key] = new Repeat(fault.Where, fault.Frame);
            return true;
        }
    }

    /// <summary>At the end of frame <paramref name="frame"/>: one line for each repeated fault that has stopped.</summary>
    public void EndFrame(long frame, Action<string> log)
    {
        List<Repeat>? stopped = null;
        lock (_lock)
        {
            foreach (var (key, repeat) in _running)
            {
                if (frame - repeat.Last <= QuietFrames)
                    continue;
                _running.Remove(key);
                if (repeat.Count > 1)
                    (stopped ??= []).Add(repeat);
            }
        }
        foreach (var repeat in stopped ?? [])
            log($"fault in {repeat.Where} came {repeat.Count} times in frames {repeat.First}-{repeat.Last}, logged once; it has stopped");
    }
}
