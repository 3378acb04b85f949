namespace PaiZhan.Game.model;

/// <summary>
/// Adding to gold and card counts: a sum past the largest 32-bit value stays at that value instead of
/// wrapping round to a negative one, which the game would then save.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int more) => (int)Math.Clamp((long)value + more, int.MinValue, int.MaxValue);
}
