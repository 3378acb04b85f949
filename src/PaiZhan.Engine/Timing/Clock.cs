namespace PaiZhan.Engine.Timing;

/// <summary>The game's time: the frame time, seconds since start and the fixed-step clock.</summary>
public sealed class Clock
{
    /// <summary>A longer frame (a stall, a dragged window) counts as this long, so timers do not all fire at once.</summary>
    public const double MaxFrameTime = 1.0 / 3.0;

    /// <summary>The fixed simulation step.</summary>
    public const double FixedStep = 0.02;

    double _time;

    /// <summary>Seconds since the previous frame, clamped to <see cref="MaxFrameTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since start: the sum of the clamped frame times.</summary>
    public float Time => (float)_time;

    /// <summary>Seconds since start as of the latest fixed step (a multiple of <see cref="FixedStep"/>).</summary>
    public float FixedTime { get; private set; }

    /// <summary>How many frames have started.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(double realSeconds)
    {
        var dt = double.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0, MaxFrameTime) : 0;
        DeltaTime = (float)dt;
        _time += dt;
        // The small slack keeps an exact run of 0.02 s frames from landing one step short through rounding.
        var steps = Math.Floor(_time / FixedStep + 1e-6);
        FixedTime = (float)(steps * FixedStep);
        FrameCount++;
    }
}
