using PaiZhan.Engine.Pictures;
using Raylib_cs;

namespace PaiZhan.Desktop.Pictures;

/// <summary>One GPU texture per picture, loaded the first time it is drawn; a picture that cannot be loaded draws nothing.</summary>
internal sealed unsafe class TextureCache(Action<string> log) : IDisposable
{
    readonly Dictionary<Picture, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    public Texture2D? Get(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var known))
            return known;
        var texture = picture.Handle switch
        {
            PictureFile file => FromFile(file),
            PixelBuffer pixels => FromPixels(pixels),
            _ => default,
        };
        Texture2D? result = null;
        if (Raylib.IsTextureValid(texture))
        {
            // A one-pixel picture has no smaller levels, and trilinear filtering without them only earns a warning.
            Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            result = texture;
        }
        else
            log($"picture {picture.Path}: no texture could be made from it");
        _textures[picture] = result;
        return result;
    }

    // The file was decoded, with its smaller levels, on a worker thread; what is left is the upload.
    static Texture2D FromFile(PictureFile file)
    {
        var image = file.TakeDecoded();
        if (!Raylib.IsImageValid(image))
            return default;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    static Texture2D FromPixels(PixelBuffer pixels)
    {
        fixed (byte* data = pixels.Rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (pixels.Width == 1 || pixels.Height == 1)
                return Raylib.LoadTextureFromImage(image);
            // The smaller levels go into a copy: the buffer belongs to the picture.
            var levels = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(ref levels);
            var texture = Raylib.LoadTextureFromImage(levels);
            Raylib.UnloadImage(levels);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
