namespace PaiZhan.Engine.Input;

/// <summary>
/// This frame's actions, in the order they came. What handles one takes it (<see cref="Take"/>), so the same press
/// does not also reach what lies beneath: a dialog or a panel takes its actions before the screen's focus does.
/// </summary>
public sealed class ActionQueue
{
    readonly List<GameAction> _pending = [];

    internal void Reset(IEnumerable<GameAction> actions)
    {
        _pending.Clear();
        _pending.AddRange(actions);
    }

    internal void Clear() => _pending.Clear();

    /// <summary>The actions not taken yet.</summary>
    public IReadOnlyList<GameAction> Pending => _pending;

    /// <summary>How many presses of <paramref name="action"/> wait, without taking them.</summary>
    public int Count(GameAction action)
    {
        var count = 0;
        foreach (var a in _pending)
            if (a == action)
                count++;
        return count;
    }

    /// <summary>Takes one press of <paramref name="action"/>; false when none waits.</summary>
    public bool Take(GameAction action) => _pending.Remove(action);

    /// <summary>Takes every press of <paramref name="action"/> and says how many there were.</summary>
    public int TakeAll(GameAction action)
    {
        // A loop, not a predicate: screens ask every frame, and nearly always nothing waits.
        var taken = 0;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i] != action)
                continue;
            _pending.RemoveAt(i);
            taken++;
        }
        return taken;
    }
}
