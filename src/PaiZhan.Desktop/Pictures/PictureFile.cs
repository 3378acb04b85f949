using Raylib_cs;

namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// A picture's handle: the PNG file its texture is made from. Decoding the file and making its smaller
/// levels starts on a worker thread as soon as the picture is asked for, which is when a scene is built, so
/// by the time the picture is first drawn only the upload is left for the frame thread.
/// </summary>
public sealed class PictureFile
{
    readonly Task<Image> _decoding;

    public PictureFile(string path)
    {
        Path = path;
        _decoding = Task.Run(() => Decode(path));
    }

    public string Path { get; }

    /// <summary>The decoded picture with its smaller levels (no data when the file could not be decoded); waits for the worker.</summary>
    public Image TakeDecoded() => _decoding.Result;

    static Image Decode(string path)
    {
        var image = Raylib.LoadImage(path);
        // Made here rather than on the GPU after upload: a software renderer takes far longer over it.
        if (Raylib.IsImageValid(image) && image.Width > 1 && image.Height > 1)
            Raylib.ImageMipmaps(ref image);
        return image;
    }
}
