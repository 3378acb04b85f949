namespace PaiZhan.Engine.Randomness;

/// <summary>Where the game's random draws come from; tests replace it with fixed draws.</summary>
public interface IRandomSource
{
    /// <summary>One integer drawn uniformly from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    int Range(int min, int maxExclusive);
}
