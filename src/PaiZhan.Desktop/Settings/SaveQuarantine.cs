using System.Globalization;

namespace PaiZhan.Desktop.Settings;

/// <summary>Moves an unreadable save aside under a new name, with its journal files; nothing is ever deleted.</summary>
internal static class SaveQuarantine
{
    static readonly string[] s_companions = ["-wal", "-shm"];

    /// <summary>Renames <paramref name="path"/> (a file or a folder) to <c>path.corrupt-&lt;UTC time&gt;</c>; returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var target = FreeName(path, utcNow);
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target);
            // A stale journal belongs to the moved file: left here it would be replayed into the fresh store.
            foreach (var suffix in s_companions)
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"存档无法读取, 也无法移开: {path} ({e.Message})", e);
        }
        return target;
    }

    /// <summary>
    /// A name beside <paramref name="path"/> for a damaged save kept aside, <c>path.corrupt-&lt;UTC time&gt;</c>,
    /// that nothing uses yet: two bad saves within one second must not overwrite each other.
    /// </summary>
    public static string FreeName(string path, DateTime utcNow)
    {
        var wanted = $"{path}.corrupt-{utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var name = wanted;
        for (var n = 2; Taken(name); n++)
            name = $"{wanted}-{n}";
        return name;
    }

    static bool Taken(string name) =>
        File.Exists(name) || Directory.Exists(name) || s_companions.Any(s => File.Exists(name + s));
}
