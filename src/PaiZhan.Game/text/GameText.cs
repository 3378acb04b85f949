using System.Globalization;

namespace PaiZhan.Game.text;

/// <summary>How the game writes numbers and lines into the texts the player reads.</summary>
public static class GameText
{
    /// <summary>The end of every line of the battle log.</summary>
    public const string Crlf = "\r\n";

    /// <summary>
    /// A 64-bit number in general format with 15 significant digits and "." as the separator, on every
    /// machine: 0.1 + 0.2 reads 0.3, 10^15 reads 1E+15.
    /// </summary>
    public static string Num(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>A 32-bit integer in plain decimal.</summary>
    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A 64-bit integer in plain decimal: a sum of 32-bit counts.</summary>
    public static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);
}
