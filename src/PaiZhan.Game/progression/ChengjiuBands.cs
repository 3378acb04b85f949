namespace PaiZhan.Game.progression;

/// <summary>Which achievement of a band a value reaches; only the one whose range holds it.</summary>
public static class ChengjiuBands
{
    /// <summary>The monster level just reached by a kill.</summary>
    public static int? ForLevel(int level) => level switch
    {
        >= 1 and <= 10 => 1,
        >= 11 and <= 100 => 2,
        >= 101 and <= 1000 => 3,
        >= 1001 and <= 10000 => 4,
        _ => null,
    };

    /// <summary>The monster's freeze turns right after winter's wrath froze it.</summary>
    public static int? ForFreeze(double turns) => turns switch
    {
        >= 100 => 10,
        >= 50 => 9,
        >= 10 => 8,
        _ => null,
    };

    /// <summary>The blood-thorn damage of one heal.</summary>
    public static int? ForThorn(double damage) => damage switch
    {
        >= 10000 => 13,
        >= 1000 => 12,
        >= 100 => 11,
        _ => null,
    };
}
