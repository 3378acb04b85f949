namespace PaiZhan.Engine.Randomness;

/// <summary>
/// Every draw makes a new generator seeded from the millisecond tick count, so two draws within the
/// same millisecond give the same number. The game's odds were tuned with exactly this behaviour.
/// </summary>
public sealed class TickRandom(Func<int>? ticks = null) : IRandomSource
{
    readonly Func<int> _ticks = ticks ?? (() => Environment.TickCount);

    public int Range(int min, int maxExclusive) => new Random(_ticks()).Next(min, maxExclusive);

    /// <summary>One generator seeded from the tick count now; all its numbers follow from that seed.</summary>
    public IRandomSource NewGenerator() => new SeededRandom(_ticks());
}
