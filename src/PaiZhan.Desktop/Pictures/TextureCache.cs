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
            PictureFile file => Raylib.LoadTexture(file.Path),
            PixelBuffer pixels => FromPixels(pixels),
            _ => default,
        };
        Texture2D? result = null;
        if (Raylib.IsTextureValid(texture))
        {
            Raylib.GenTextureMipmaps(ref texture);
            // A one-pixel picture has no smaller levels, and trilinear filtering without them only earns a warning.
            Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            result = texture;
        }
        else
            log($"picture {picture.Path}: no texture could be made from it");
        _textures[picture] = result;
        return result;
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
            return Raylib.LoadTextureFromImage(image);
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
