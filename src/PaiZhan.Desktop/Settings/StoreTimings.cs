namespace PaiZhan.Desktop.Settings;

/// <summary>
/// How long the save waits on a disk that fails or a file another program holds: a failed commit is tried
/// again after <see cref="RetryDelay"/>, and a statement waits up to <see cref="BusyTimeout"/> (whole seconds,
/// at least one: SQLite's driver counts in seconds and reads 0 as "for ever") for a lock to go. The game uses
/// <see cref="Default"/>; tests give shorter ones so they wait for what they expect, not for the clock.
/// </summary>
public sealed record StoreTimings(TimeSpan RetryDelay, TimeSpan BusyTimeout)
{
    public static readonly StoreTimings Default = new(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2));

    /// <summary>The busy timeout as the driver takes it.</summary>
    internal int BusySeconds => Math.Max(1, (int)Math.Ceiling(BusyTimeout.TotalSeconds));
}
