using Raylib_cs;

namespace PaiZhan.Desktop.Pictures;

/// <summary>The levels of a picture with its smaller levels, which lie one after another in its data.</summary>
internal static unsafe class ImageLevels
{
    /// <summary>Level <paramref name="level"/> onwards (the picture halved that many times, with its own smaller levels), in the same data.</summary>
    public static Image From(Image image, int level)
    {
        var data = (byte*)image.Data;
        int w = image.Width, h = image.Height;
        for (var i = 0; i < level; i++)
        {
            data += Raylib.GetPixelDataSize(w, h, image.Format);
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }
        return new Image { Data = data, Width = w, Height = h, Mipmaps = image.Mipmaps - level, Format = image.Format };
    }
}
