using Raylib_cs;

namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// A picture's handle: the PNG file (or resource) its texture is made from. Decoding the file and making its smaller
/// levels starts on a worker thread as soon as the picture is asked for, which is when a scene is built, so
/// by the time the picture is first drawn only the upload is left for the frame thread.
/// </summary>
public sealed class PictureFile
{
    readonly Task<Image> _decoding;
    volatile bool _opaque;

    public PictureFile(string path)
    {
        Path = path;
        _decoding = Task.Run(() => Decode(path));
    }

    public string Path { get; }

    /// <summary>
    /// Whether every pixel of the picture is fully opaque (known once it is decoded): drawn untinted, it hides
    /// what lies under it, so it needs no blending.
    /// </summary>
    public bool Opaque => _opaque;

    /// <summary>The decoded picture with its smaller levels (no data when the file could not be decoded); waits for the worker.</summary>
    public Image TakeDecoded() => _decoding.Result;

    /// <summary>
    /// Decodes the file once more, on a worker: the texture keeps only the levels it was drawn at, so a larger
    /// draw needs the picture again. The image belongs to the caller.
    /// </summary>
    public Task<Image> DecodeAgain() => Task.Run(() => Decode(Path));

    Image Decode(string path)
    {
        // Read through the assets, so a published file decodes its pictures from its own memory.
        var image = AssetFolder.Read(path) is { } png ? Raylib.LoadImageFromMemory(".png", png) : default;
        if (!Raylib.IsImageValid(image))
            return image;
        // Made here rather than on the GPU after upload: a software renderer takes far longer over it.
        if (image.Width > 1 && image.Height > 1)
            Raylib.ImageMipmaps(ref image);
        // Pictures without transparency decode as three bytes a pixel, which the driver widens to four on
        // the frame thread as it uploads, at a third of the speed of a plain copy; widened here instead.
        var opaque = image.Format == PixelFormat.UncompressedR8G8B8 || (image.Format == PixelFormat.UncompressedR8G8B8A8 && AllOpaque(image));
        if (image.Format == PixelFormat.UncompressedR8G8B8)
            WidenToRgba(ref image);
        _opaque = opaque;
        return image;
    }

    // The full-size level decides: the smaller ones are averages of it.
    static unsafe bool AllOpaque(Image image)
    {
        var data = (byte*)image.Data;
        for (long i = 3, end = (long)image.Width * image.Height * 4; i < end; i += 4)
            if (data[i] != 255)
                return false;
        return true;
    }

    // Every level is widened as it is (remaking the levels from a widened picture rounds a few pixels
    // differently): the same colours, each with an opaque alpha.
    static unsafe void WidenToRgba(ref Image image)
    {
        long pixels = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < image.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            pixels += (long)w * h;
        var from = (byte*)image.Data;
        var to = (byte*)Raylib.MemAlloc((uint)(pixels * 4));
        if (to is null)
            return;
        for (long i = 0; i < pixels; i++)
        {
            to[i * 4] = from[i * 3];
            to[i * 4 + 1] = from[i * 3 + 1];
            to[i * 4 + 2] = from[i * 3 + 2];
            to[i * 4 + 3] = 255;
        }
        Raylib.MemFree(from);
        image.Data = to;
        image.Format = PixelFormat.UncompressedR8G8B8A8;
    }
}
