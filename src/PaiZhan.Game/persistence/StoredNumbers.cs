using PaiZhan.Engine.Settings;

namespace PaiZhan.Game.persistence;

/// <summary>Reading numbers back from a save that may be damaged or edited, without ever failing.</summary>
static class StoredNumbers
{
    /// <summary>The highest level a stored float holds exactly (2^24).</summary>
    public const int MaxLevel = 16777216;

    /// <summary>The stored 32-bit float widened; 0 when absent or not a finite number.</summary>
    public static double Float(IStoredSettings store, string key)
    {
        var value = store.GetFloat(key, 0f);
        return float.IsFinite(value) ? value : 0;
    }

    /// <summary>A monster level stored as a float; 0 when outside 0..2^24, else its whole part.</summary>
    public static int Level(IStoredSettings store, string key)
    {
        var value = store.GetFloat(key, 0f);
        return value is >= 0 and <= MaxLevel ? (int)value : 0;
    }

    /// <summary>A count of copies; a negative one reads as 0.</summary>
    public static int Count(IStoredSettings store, string key) => Math.Max(0, store.GetInt(key, 0));
}
