namespace PaiZhan.Engine.Randomness;

/// <summary>Where the game's random draws come from; tests replace it with fixed draws.</summary>
public interface IRandomSource
{
    /// <summary>One integer drawn uniformly from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>
    /// A generator made now, for an event whose numbers must all come from one generator (the ten cards of
    /// one draw). Fixed draws hand out their own next numbers, so a test still fixes every one of them.
    /// </summary>
    IRandomSource NewGenerator();
}
