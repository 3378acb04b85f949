using System.Collections.Concurrent;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// Pictures from PNG files under the assets folder (or inside the program) for the window: the size comes from
/// the file header at once, the texture is loaded by the renderer the first time the picture is drawn (on the
/// main thread, with the window open), so scenes may ask for pictures before the window exists.
/// </summary>
public sealed class TexturePictureSource(string root) : IPictureSource
{
    readonly FilePictureSource _files = new(root);
    readonly ConcurrentDictionary<string, Picture> _early = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding a picture before any scene asks for it (one the first frame shows, while the window
    /// opens); the first <see cref="Load"/> of it takes this one. A file that cannot be read is left to that
    /// load, which reads it again and says why.
    /// </summary>
    public void StartEarly(string resourcePath)
    {
        try
        {
            if (Read(resourcePath) is { } picture)
                _early[resourcePath] = picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
        }
    }

    public Picture? Load(string resourcePath) => _early.TryRemove(resourcePath, out var early) ? early : Read(resourcePath);

    Picture? Read(string resourcePath)
    {
        var file = _files.FileFor(resourcePath);
        using var stream = AssetFolder.Open(file);
        if (stream is null)
            return null;
        var (width, height) = FilePictureSource.ReadPngSize(stream, file);
        return new Picture(resourcePath, width, height, new PictureFile(file));
    }
}
