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
    readonly ConcurrentDictionary<string, Task<Picture?>> _early = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading and decoding a picture on a worker before any scene asks for it (one the first frame
    /// shows, while the window opens; a published file's assets may still be unpacking); the first
    /// <see cref="Load"/> of it takes this one. A file that cannot be read is left to that load, which reads it
    /// again and says why. The task ends once the file is read; its decoding goes on.
    /// </summary>
    public Task StartEarly(string resourcePath) => _early[resourcePath] = Task.Run(() =>
    {
        try
        {
            return Read(resourcePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    });

    public Picture? Load(string resourcePath) =>
        _early.TryRemove(resourcePath, out var early) && early.GetAwaiter().GetResult() is { } picture ? picture : Read(resourcePath);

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
