namespace PaiZhan.Engine.Input;

/// <summary>
/// Key repeat for held gamepad directions: a press when a direction goes down, then after <see cref="Delay"/>
/// one every <see cref="Interval"/> while it stays down, as a held arrow key repeats.
/// </summary>
public sealed class HeldRepeat<T> where T : notnull
{
    readonly Dictionary<T, double> _heldFor = [];
    readonly List<T> _gone = new(4);

    public double Delay { get; init; } = 0.4;
    public double Interval { get; init; } = 0.1;

    /// <summary>
    /// The presses of this frame for what is <paramref name="held"/> after <paramref name="seconds"/> more
    /// (a list of their own, made only when there are any: most frames press nothing).
    /// </summary>
    public IReadOnlyList<T> Update(HashSet<T> held, double seconds)
    {
        List<T>? presses = null;
        _gone.Clear();
        foreach (var item in _heldFor.Keys)
            if (!held.Contains(item))
                _gone.Add(item);
        foreach (var gone in _gone)
            _heldFor.Remove(gone);
        foreach (var item in held)
        {
            if (!_heldFor.TryGetValue(item, out var before))
            {
                _heldFor[item] = 0;
                (presses ??= []).Add(item);
                continue;
            }
            var now = before + Math.Max(0, seconds);
            _heldFor[item] = now;
            // Every repeat point passed in this frame, so a slow frame does not lose any.
            for (var at = Delay; at <= now; at += Interval)
                if (at > before)
                    (presses ??= []).Add(item);
        }
        return presses ?? (IReadOnlyList<T>)[];
    }
}
