namespace PaiZhan.Desktop;

/// <summary>
/// The folders a published file unpacks its native libraries into: one per version of the game, side by side
/// under the user's .net folder ("…/.net/PaiZhan/&lt;version's id&gt;/", or DOTNET_BUNDLE_EXTRACT_BASE_DIR). A
/// start removes those of other versions, which nothing needs once this one runs; one that is in use and cannot
/// be removed stays. Only folders that hold the game's window library are taken for the game's.
/// </summary>
public static class UnpackedFolders
{
    /// <summary>The folder this run's native libraries were unpacked into, or null when nothing was unpacked (a build, a macOS app).</summary>
    public static string? Current()
    {
        // The host puts the unpacked folder on the native library search path.
        var searched = AppContext.GetData("NATIVE_DLL_SEARCH_DIRECTORIES") as string ?? "";
        return searched.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.TrimEndingDirectorySeparator(dir))
            .FirstOrDefault(dir => IsUnpacked(dir) && Directory.Exists(dir));
    }

    // The window library every version carries, by its name on each system.
    static readonly string[] s_windowLibrary = ["libraylib.so", "raylib.dll", "libraylib.dylib"];

    /// <summary>A folder "PaiZhan/&lt;id&gt;" holding the window library: the host's unpacked folder of a version of the game.</summary>
    static bool IsUnpacked(string dir) =>
        Path.GetFileName(Path.GetDirectoryName(dir)) == "PaiZhan" && s_windowLibrary.Any(name => File.Exists(Path.Combine(dir, name)));

    /// <summary>Removes the other folders beside <paramref name="current"/>; says in the log what went.</summary>
    public static void RemoveOthers(string current, Action<string> log)
    {
        if (!IsUnpacked(current))
            return;
        foreach (var other in Directory.EnumerateDirectories(Path.GetDirectoryName(current)!))
        {
            if (Path.GetFileName(other) == Path.GetFileName(current) || !IsUnpacked(other))
                continue;
            try
            {
                Directory.Delete(other, recursive: true);
                log($"install: removed the unpacked files of another version ({other})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Still in use by a copy of that version: left for a later start.
            }
        }
    }
}
