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

    /// <summary>The assembly a published file carries its assets in (it holds nothing else).</summary>
    public const string AssetAssembly = "PaiZhan.Assets";

    /// <summary>Set by a published file's runtime configuration: its assets are inside it.</summary>
    public const string InsideSwitch = "PaiZhan.AssetsInside";

    static readonly Lazy<string> s_root = new(FindFolder);

    static bool CarriedInside => AppContext.TryGetSwitch(InsideSwitch, out var inside) && inside;

    // The resources of the asset assembly by their path under the folder, written with '/' whatever the build
    // machine. Loading that assembly unpacks it (some 30 ms for 7 MB), so it is done once and, from
    // StartLoading, on a worker.
    static readonly Lazy<(Assembly? Assembly, Dictionary<string, string> Names)> s_inside = new(() =>
    {
        if (!CarriedInside)
            return (null, new Dictionary<string, string>(StringComparer.Ordinal));
        var assembly = Assembly.Load(AssetAssembly);
        return (assembly, assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal))
            .ToDictionary(name => name[ResourcePrefix.Length..].Replace('\\', '/'), name => name, StringComparer.Ordinal));
    });

    /// <summary>Begins loading the assets a published file carries, on a worker, so that the first read finds them ready.</summary>
    public static void StartLoading()
    {
        if (CarriedInside && !s_inside.IsValueCreated)
            ThreadPool.UnsafeQueueUserWorkItem(_ => _ = s_inside.Value, null);
    }

    /// <summary>
    /// "assets" beside the program, else the nearest one above it (a build inside the source tree). For a program
    /// that carries its assets the folder beside it is only a name: no folder of that name is ever read.
    /// </summary>
    public static string Find() => s_root.Value;

    static string FindFolder()
    {
        if (CarriedInside)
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
        var (assembly, names) = s_inside.Value;
        if (assembly is not null && names.TryGetValue(under, out var name))
            return assembly.GetManifestResourceStream(name);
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
