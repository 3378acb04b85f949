namespace PaiZhan.Desktop;

/// <summary>Finds the game's assets folder, wherever the program was started from.</summary>
public static class AssetFolder
{
    /// <summary>The game's font, relative to the assets folder.</summary>
    public const string GameFont = "fonts/PaiZhanKai-Regular.ttf";

    /// <summary>"assets" beside the program, else the nearest one above it (a build inside the source tree).</summary>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
