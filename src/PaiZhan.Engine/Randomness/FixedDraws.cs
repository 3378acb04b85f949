namespace PaiZhan.Engine.Randomness;

/// <summary>Draws given in advance, for tests. A draw outside its range or past the last one is a test error.</summary>
public sealed class FixedDraws(params int[] draws) : IRandomSource
{
    readonly Queue<int> _draws = new(draws);

    public void Add(params int[] more)
    {
        foreach (var d in more)
            _draws.Enqueue(d);
    }

    public int Remaining => _draws.Count;

    public int Range(int min, int maxExclusive)
    {
        if (!_draws.TryDequeue(out var draw))
            throw new InvalidOperationException($"No fixed draw left for Range({min}, {maxExclusive}).");
        if (draw < min || draw >= maxExclusive)
            throw new InvalidOperationException($"Fixed draw {draw} lies outside Range({min}, {maxExclusive}).");
        return draw;
    }

    /// <summary>This same queue: the numbers of an event drawn from a new generator are fixed in order too.</summary>
    public IRandomSource NewGenerator() => this;
}
