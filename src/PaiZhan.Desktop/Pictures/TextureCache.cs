using PaiZhan.Engine.Pictures;
using Raylib_cs;

namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// One GPU texture per picture, loaded the first time it is drawn; a picture that cannot be loaded draws nothing.
/// A picture first drawn at half its size or less (the splash in a window half the canvas) starts as a texture
/// of its smaller levels only, which are all that such a draw samples; its full-size level follows at the start
/// of the next frame, so the frame that first shows it does not pay for pixels it cannot show.
/// </summary>
internal sealed unsafe class TextureCache(Action<string> log) : IDisposable
{
    readonly Dictionary<Picture, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Picture, (Texture2D Preview, Image Full)> _pending = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count + _pending.Count;

    /// <summary>The picture's texture for a draw at <paramref name="scale"/> window pixels per picture pixel.</summary>
    public Texture2D? Get(Picture picture, float scale = 1f)
    {
        if (_textures.TryGetValue(picture, out var known))
            return known;
        if (_pending.TryGetValue(picture, out var pending))
        {
            if (scale <= 0.5f)
                return pending.Preview;
            Finish(picture);
            return _textures[picture];
        }
        if (picture.Handle is PictureFile file)
        {
            var image = file.TakeDecoded();
            if (scale <= 0.5f && Raylib.IsImageValid(image) && image.Mipmaps > 1 && Preview(image) is var preview && Raylib.IsTextureValid(preview))
            {
                SetFilter(preview);
                _pending[picture] = (preview, image);
                return preview;
            }
            return Keep(picture, FromImage(image));
        }
        return Keep(picture, picture.Handle is PixelBuffer pixels ? FromPixels(pixels) : default);
    }

    /// <summary>Uploads the full-size level of every picture so far drawn from its smaller levels only.</summary>
    public void FinishPending()
    {
        if (_pending.Count == 0)
            return;
        foreach (var picture in _pending.Keys.ToArray())
            Finish(picture);
    }

    void Finish(Picture picture)
    {
        var (preview, image) = _pending[picture];
        _pending.Remove(picture);
        Raylib.UnloadTexture(preview);
        Keep(picture, FromImage(image));
    }

    Texture2D? Keep(Picture picture, Texture2D texture)
    {
        Texture2D? result = null;
        if (Raylib.IsTextureValid(texture))
        {
            SetFilter(texture);
            result = texture;
        }
        else
            log($"picture {picture.Path}: no texture could be made from it");
        _textures[picture] = result;
        return result;
    }

    // A one-pixel picture has no smaller levels, and trilinear filtering without them only earns a warning.
    static void SetFilter(Texture2D texture) =>
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);

    // The smaller levels lie after the full-size one in the decoded data: a texture of them alone is the
    // picture at half its size, with the same pixels a half-size draw of the whole would sample.
    static Texture2D Preview(Image image)
    {
        var levels = new Image
        {
            Data = (byte*)image.Data + Raylib.GetPixelDataSize(image.Width, image.Height, image.Format),
            Width = Math.Max(1, image.Width / 2),
            Height = Math.Max(1, image.Height / 2),
            Mipmaps = image.Mipmaps - 1,
            Format = image.Format,
        };
        return Raylib.LoadTextureFromImage(levels);
    }

    // The file was decoded, with its smaller levels, on a worker thread; what is left is the upload.
    static Texture2D FromImage(Image image)
    {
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
        foreach (var (preview, image) in _pending.Values)
        {
            Raylib.UnloadTexture(preview);
            Raylib.UnloadImage(image);
        }
        _pending.Clear();
        foreach (var texture in _textures.Values)
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
