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

    public Picture? Load(string resourcePath)
    {
        var file = _files.FileFor(resourcePath);
        using var stream = AssetFolder.Open(file);
        if (stream is null)
            return null;
        var (width, height) = FilePictureSource.ReadPngSize(stream, file);
        return new Picture(resourcePath, width, height, new PictureFile(file));
    }
}
