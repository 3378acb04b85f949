using PaiZhan.Engine.Logging;

namespace PaiZhan.Engine.Pictures;

/// <summary>
/// Pictures by resource path, each loaded once. A missing or unreadable picture gives null ("no picture"),
/// never an exception, and is logged once. Paths come partly from saved data, so a path that would leave
/// the picture folder is refused.
/// </summary>
public sealed class PictureLibrary(IPictureSource source, EngineLog log)
{
    readonly Dictionary<string, Picture?> _cache = new(StringComparer.Ordinal);

    public Picture? Get(string? resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath))
            return null;
        if (_cache.TryGetValue(resourcePath, out var cached))
            return cached;
        var picture = IsSafe(resourcePath) ? TryLoad(resourcePath) : Missing(resourcePath, "not a plain relative path");
        _cache[resourcePath] = picture;
        return picture;
    }

    Picture? Missing(string path, string why)
    {
        log.Write($"no picture for {path}: {why}");
        return null;
    }

    Picture? TryLoad(string path)
    {
        try
        {
            return source.Load(path) ?? Missing(path, "not found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Missing(path, e.Message);
        }
    }

    /// <summary>A relative path of plain segments: no root, no "..", no backslashes, no control characters.</summary>
    public static bool IsSafe(string path)
    {
        if (Path.IsPathRooted(path) || path.Contains('\\') || path.Any(char.IsControl))
            return false;
        foreach (var segment in path.Split('/'))
            if (segment is "" or "." or "..")
                return false;
        return true;
    }
}
