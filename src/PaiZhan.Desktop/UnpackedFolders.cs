namespace PaiZhan.Desktop;

/// <summary>
/// The folders a published file unpacks its native libraries into: "&lt;base&gt;/&lt;the file's name&gt;/&lt;id&gt;/",
/// the base being ~/.net (%TEMP%\.net on Windows, or DOTNET_BUNDLE_EXTRACT_BASE_DIR) and the id that of the file's
/// contents. So a file released as PaiZhan-1.0.0-linux-x64 unpacks beside, not over, the folders of older versions
/// (PaiZhan-0.9.0-linux-x64/…) or of the same file under another name (paizhan/…). A start removes the folders
/// of other versions, which nothing needs once this one runs: any under its own name, and any under a name
/// beginning with PaiZhan; only folders that hold the game's native libraries are taken for the game's, and
/// one that is in use and cannot be removed stays. A folder of the same contents under another name is kept:
/// that copy of the file would only unpack it again.
/// </summary>
public static class UnpackedFolders
{
    /// <summary>The folder this run's native libraries were unpacked into, or null when nothing was unpacked (a build, a macOS app).</summary>
    public static string? Current()
    {
        if (Environment.ProcessPath is not { } program)
            return null;
        // The host puts the unpacked folder on the native library search path.
        var searched = AppContext.GetData("NATIVE_DLL_SEARCH_DIRECTORIES") as string ?? "";
        return searched.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.TrimEndingDirectorySeparator(dir))
            .FirstOrDefault(dir => Path.GetFileName(Path.GetDirectoryName(dir)) == FolderName(program) && IsUnpacked(dir));
    }

    /// <summary>The name the host gives the unpacked folder of a program file: the file's name (on Windows without its .exe).</summary>
    internal static string FolderName(string program)
    {
        var name = Path.GetFileName(program);
        return OperatingSystem.IsWindows() && name.EndsWith(".exe", StringComparison.OrdinalIgnoreCase) ? name[..^4] : name;
    }

    // The libraries every version carries, by their names on each system: the window library and SQLite.
    static readonly string[][] s_libraries =
    [
        ["libraylib.so", "raylib.dll", "libraylib.dylib"],
        ["libe_sqlite3.so", "e_sqlite3.dll", "libe_sqlite3.dylib"],
    ];

    /// <summary>Whether a folder holds the game's native libraries, as an unpacked version of it does.</summary>
    static bool IsUnpacked(string dir) =>
        Directory.Exists(dir) && s_libraries.All(names => names.Any(name => File.Exists(Path.Combine(dir, name))));

    /// <summary>A folder under the base that the game's files unpack into: its own name's, or one named as the game is released.</summary>
    static bool IsGames(string name, string own) =>
        name == own || name.StartsWith("PaiZhan", StringComparison.OrdinalIgnoreCase);

    /// <summary>Removes the folders other versions unpacked beside <paramref name="current"/>; says in the log what went.</summary>
    public static void RemoveOthers(string current, Action<string> log)
    {
        try
        {
            RemoveOthersOf(current, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"install: the unpacked files of other versions could not be looked through ({e.Message})");
        }
    }

    static void RemoveOthersOf(string current, Action<string> log)
    {
        if (!IsUnpacked(current) || Path.GetDirectoryName(current) is not { } own || Path.GetDirectoryName(own) is not { } unpackBase)
            return;
        var id = Path.GetFileName(current);
        foreach (var named in Directory.EnumerateDirectories(unpackBase).Where(named => IsGames(Path.GetFileName(named), Path.GetFileName(own))))
        {
            try
            {
                foreach (var other in Directory.EnumerateDirectories(named))
                {
                    if (Path.GetFileName(other) != id && IsUnpacked(other))
                        Remove(other, log);
                }
                // A name whose last version went goes too; one that still holds anything stays.
                if (named != own && !Directory.EnumerateFileSystemEntries(named).Any())
                    Directory.Delete(named);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another copy of the game is changing it right now: left for a later start.
            }
        }
    }

    static void Remove(string other, Action<string> log)
    {
        try
        {
            Directory.Delete(other, recursive: true);
            log($"install: removed the unpacked files of another version ({other})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still in use by a copy of that version (Windows keeps a loaded library's file): left for a later start.
        }
    }
}
