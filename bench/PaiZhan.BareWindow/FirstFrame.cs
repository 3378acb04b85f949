using System.Diagnostics;
using System.Globalization;

namespace PaiZhan.BareWindow;

/// <summary>
/// The time from the launch to the end of the first frame, in the game's words: a launcher puts its monotonic
/// clock reading (<see cref="Stopwatch.GetTimestamp"/>) at the start into PAIZHAN_STARTED_AT, and the line
/// "first frame after ms: X" goes to the output. Without the variable nothing is printed.
/// </summary>
static class FirstFrame
{
    public static void Tell()
    {
        if (long.TryParse(Environment.GetEnvironmentVariable("PAIZHAN_STARTED_AT"), NumberStyles.None, CultureInfo.InvariantCulture, out var startedAt))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"first frame after ms: {(Stopwatch.GetTimestamp() - startedAt) * 1000.0 / Stopwatch.Frequency:F1}"));
    }
}
