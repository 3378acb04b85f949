namespace PaiZhan.Engine.Input;

/// <summary>
/// Key repeat for held gamepad directions: a press when a direction goes down, then after <see cref="Delay"/>
/// one every <see cref="Interval"/> while it stays down, as a held arrow key repeats.
/// </summary>
public sealed class HeldRepeat<T> where T : notnull
{
    readonly Dictionary<T, double> _heldFor = [];

    public double Delay { get; init; } = 0.4;
    public double Interval { get; init; } = 0.1;

    /// <summary>The presses of this frame for what is <paramref name="held"/> after <paramref name="seconds"/> more.</summary>
    public List<T> Update(IReadOnlyCollection<T> held, double seconds)
    {
        var presses = new List<T>();
        foreach (var gone in _heldFor.Keys.Where(k => !held.Contains(k)).ToList())
            _heldFor.Remove(gone);
        foreach (var item in held)
        {
            if (!_heldFor.TryGetValue(item, out var before))
            {
                _heldFor[item] = 0;
                presses.Add(item);
                continue;
            }
            var now = before + Math.Max(0, seconds);
            _heldFor[item] = now;
            // Every repeat point passed in this frame, so a slow frame does not lose any.
            for (var at = Delay; at <= now; at += Interval)
                if (at > before)
                    presses.Add(item);
        }
        return presses;
    }
}
