namespace PaiZhan.Engine.Hosting;

/// <summary>
/// The window as the game and the host share it: the game asks for fullscreen, the host follows within a
/// frame and keeps the size of the window (when not fullscreen) up to date here.
/// </summary>
public sealed class WindowState
{
    public bool Fullscreen { get; set; }

    /// <summary>The window's title, when the game wants another than the host's.</summary>
    public string? Title { get; set; }

    /// <summary>The window's size in pixels when not fullscreen.</summary>
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>
    /// True at a first start, when the player has left no window size yet: the host picks one for the screen
    /// (and fullscreen under a handheld's game mode) and writes it here.
    /// </summary>
    public bool FirstStart { get; set; }
}
