namespace PaiZhan.Desktop.Window;

/// <summary>
/// The window a first start opens, before the player has chosen a size: the largest of the canvas's shape that
/// fits the screen's work area with room for the title bar, no larger than the canvas, no smaller than half of
/// it unless the screen itself is smaller. Under a handheld's game mode the first start is fullscreen.
/// </summary>
public static class FirstWindow
{
    /// <summary>Room kept above the window for its title bar and frame.</summary>
    public const int TitleBar = 40;

    /// <summary>Room kept for a taskbar or panel where the system does not say how much of the screen is free.</summary>
    public const int Panels = 48;

    /// <summary>
    /// The first window's size for a work area (the screen less its panels) of <paramref name="areaWidth"/> ×
    /// <paramref name="areaHeight"/>, for a canvas of <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/>.
    /// </summary>
    public static (int Width, int Height) Size(int areaWidth, int areaHeight, int canvasWidth, int canvasHeight)
    {
        if (areaWidth <= 0 || areaHeight <= TitleBar)
            return (canvasWidth / 2, canvasHeight / 2);
        // The scale the free room allows, at most the canvas's own; at least half the canvas where the screen
        // holds that whole (its title bar may then lie off the top), else what the room allows.
        var room = Math.Min((double)areaWidth / canvasWidth, (double)(areaHeight - TitleBar) / canvasHeight);
        var whole = Math.Min((double)areaWidth / canvasWidth, (double)areaHeight / canvasHeight);
        var scale = Math.Min(room < 0.5 && whole >= 0.5 ? 0.5 : room, 1.0);
        return ((int)Math.Floor(canvasWidth * scale), (int)Math.Floor(canvasHeight * scale));
    }

    /// <summary>True under a handheld's game mode, where a game owns the whole screen.</summary>
    public static bool HandheldGameMode(Func<string, string?> environment) =>
        string.Equals(environment("XDG_CURRENT_DESKTOP"), "gamescope", StringComparison.OrdinalIgnoreCase)
        || environment("SteamDeck") == "1";
}
