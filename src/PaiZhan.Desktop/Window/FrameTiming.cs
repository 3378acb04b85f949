namespace PaiZhan.Desktop.Window;

/// <summary>One frame's time: all of it, and the part spent in the renderer (Raylib and the buffer swap).</summary>
public readonly record struct FrameTiming(TimeSpan Total, TimeSpan Drawing)
{
    /// <summary>The engine's and the game's own code: layout, widgets, input, updates.</summary>
    public TimeSpan Engine => Total - Drawing;
}
