using System.Diagnostics;

namespace PaiZhan.Bench;

/// <summary>Durations of one repeated operation, in Stopwatch ticks.</summary>
sealed class Timings
{
    readonly List<long> _ticks = [];

    public int Count => _ticks.Count;

    public void Add(long ticks) => _ticks.Add(ticks);

    /// <summary>Each of these durations over the one taken at the same place in <paramref name="yardstick"/> (the same round).</summary>
    public IReadOnlyList<double> Ratios(Timings yardstick) =>
        [.. _ticks.Zip(yardstick._ticks, (mine, theirs) => (double)mine / theirs)];

    public double MedianMs => Percentile(0.50);
    public double P99Ms => Percentile(0.99);
    public double MaxMs => Percentile(1.0);
    public double MinMs => _ticks.Count == 0 ? double.NaN : _ticks.Min() * 1000.0 / Stopwatch.Frequency;

    // Nearest rank: with 60 samples p99 is the largest one.
    double Percentile(double fraction)
    {
        if (_ticks.Count == 0)
            return double.NaN;
        var sorted = _ticks.Order().ToArray();
        var rank = Math.Max(1, (int)Math.Ceiling(fraction * sorted.Length));
        return sorted[rank - 1] * 1000.0 / Stopwatch.Frequency;
    }
}
