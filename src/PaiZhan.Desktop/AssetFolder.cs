using System.Reflection;

namespace PaiZhan.Desktop;

/// <summary>
/// Finds the game's assets, wherever the program was started from, and reads them: a published file carries
/// them inside itself as resources, read straight from memory and never unpacked to disk; a build reads the
/// files of its "assets" folder.
/// </summary>
public static class AssetFolder
{
    /// <summary>The game's font, relative to the assets folder.</summary>
    public const string GameFont = "fonts/PaiZhanKai-Regular.ttf";

    /// <summary>What the resources inside the program are named with: "assets/" and the path under the folder.</summary>
    public const string ResourcePrefix = "assets/";

    static readonly Lazy<string> s_root = new(FindFolder);

    // The program's own resources by their path under the folder, written with '/' whatever the build machine.
    static readonly Lazy<Dictionary<string, string>> s_inside = new(() =>
        (Assembly.GetEntryAssembly()?.GetManifestResourceNames() ?? [])
            .Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal))
            .ToDictionary(name => name[ResourcePrefix.Length..].Replace('\\', '/'), name => name, StringComparer.Ordinal));

    /// <summary>
    /// "assets" beside the program, else the nearest one above it (a build inside the source tree). For a program
    /// that carries its assets the folder beside it is only a name: no folder of that name is ever read.
    /// </summary>
    public static string Find() => s_root.Value;

    static string FindFolder()
    {
        if (s_inside.Value.Count > 0)
            return Path.Combine(AppContext.BaseDirectory, "assets");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>Opens an asset by its path under <see cref="Find"/>: the resource inside the program, else the file; null when neither exists.</summary>
    public static Stream? Open(string path)
    {
        var under = Path.GetRelativePath(Find(), path).Replace('\\', '/');
        if (s_inside.Value.TryGetValue(under, out var name))
            return Assembly.GetEntryAssembly()!.GetManifestResourceStream(name);
        return File.Exists(path) ? File.OpenRead(path) : null;
    }

    /// <summary>The whole asset, or null when it does not exist.</summary>
    public static byte[]? Read(string path)
    {
        using var stream = Open(path);
        if (stream is null)
            return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The asset as UTF-8 text; a missing one throws <see cref="FileNotFoundException"/>, as a missing file does.</summary>
    public static string ReadText(string path) =>
        Read(path) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : throw new FileNotFoundException(null, path);
}
