using System.Diagnostics;
using System.Globalization;
using PaiZhan.Desktop.Window;

namespace PaiZhan;

/// <summary>
/// For the start-up benchmark: a launcher puts its monotonic clock reading (<see cref="Stopwatch.GetTimestamp"/>)
/// at the moment it starts the program into <see cref="Variable"/>, and the program prints how long it took
/// to the end of its first drawn frame. Without the variable nothing happens.
/// </summary>
internal static class StartClock
{
    public const string Variable = "PAIZHAN_STARTED_AT";
    public const string Prefix = "first frame after ms: ";

    /// <summary>The frame callback that reports the first frame, or null when no launcher asked.</summary>
    public static Action<FrameTiming>? FromEnvironment()
    {
        if (!long.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var startedAt))
            return null;
        var told = false;
        return _ =>
        {
            if (told)
                return;
            told = true;
            var ms = (Stopwatch.GetTimestamp() - startedAt) * 1000.0 / Stopwatch.Frequency;
            Console.WriteLine(Prefix + ms.ToString("F1", CultureInfo.InvariantCulture));
        };
    }
}
