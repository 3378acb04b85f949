using PaiZhan.Engine.Pictures;

namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// Pictures from PNG files under the assets folder for the window: the size comes from the file header at
/// once, the texture is loaded by the renderer the first time the picture is drawn (on the main thread,
/// with the window open), so scenes may ask for pictures before the window exists.
/// </summary>
public sealed class TexturePictureSource(string root) : IPictureSource
{
    readonly FilePictureSource _files = new(root);

    public Picture? Load(string resourcePath) =>
        _files.Load(resourcePath) is { } found
            ? new Picture(found.Path, found.Width, found.Height, new PictureFile(_files.FileFor(resourcePath)))
            : null;
}
