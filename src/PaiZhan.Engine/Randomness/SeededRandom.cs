namespace PaiZhan.Engine.Randomness;

/// <summary>One generator from one seed: every draw continues the same sequence.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    readonly Random _random = new(seed);

    public int Range(int min, int maxExclusive) => _random.Next(min, maxExclusive);

    /// <summary>A generator seeded from this one, so a fixed seed fixes everything made from it too.</summary>
    public IRandomSource NewGenerator() => new SeededRandom(_random.Next());
}
