using PaiZhan.Engine.Pictures;
using Raylib_cs;

namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// One GPU texture per picture, made the first time it is drawn, at the size of that draw in the window: the
/// decoded picture's smallest level still as large as the draw, with its smaller levels, and nothing of it kept
/// in main memory afterwards. A later draw larger than the texture (a bigger window, the picture shown larger)
/// decodes the file again on a worker and swaps in the larger texture when it is ready; meanwhile the smaller
/// one is drawn. Filtering follows the most shrunk draw at rest (<see cref="DrawnSize"/>): a panel popping up
/// from small for a moment does not make every panel's picture blend its smaller levels from then on. A
/// picture that cannot be loaded draws nothing.
/// </summary>
internal sealed unsafe class TextureCache(Action<string> log) : IDisposable
{
    sealed class Entry
    {
        public Texture2D? Texture;
        public int Level;
        public float LeastShrink = float.PositiveInfinity;
        public bool Inexact;
        public bool Opaque;
        public TextureFilter Applied;
        public int Wanted;
        public Task<Image>? Decoding;
    }

    readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Picture> _growing = [];

    public int Count => _entries.Count;

    /// <summary>Whether decoded pictures were freed since this was last asked (their pages may go back to the system).</summary>
    public bool TakeFreed()
    {
        var freed = _freed;
        _freed = false;
        return freed;
    }

    bool _freed;

    /// <summary>
    /// The picture's texture for a draw at <paramref name="scale"/> window pixels per picture pixel, whose
    /// widget at rest would draw it at <paramref name="restingScale"/>: the level is chosen for the draw at rest,
    /// so a widget shrunk for a moment (a card growing from nothing) neither keeps a tiny texture nor has its
    /// picture decoded again at every step of its growth. <paramref name="placement"/> is where the draw puts the
    /// picture in the window; <paramref name="opaque"/> tells that the picture has no see-through pixel.
    /// </summary>
    public Texture2D? Get(Picture picture, float scale, float restingScale, in PixelPlacement placement, out bool opaque)
    {
        var levelScale = MathF.Max(scale, restingScale);
        if (!_entries.TryGetValue(picture, out var entry))
        {
            entry = new Entry();
            _entries[picture] = entry;
            if (picture.Handle is PictureFile file)
                Upload(picture, entry, file.TakeDecoded(), levelScale, level: null);
            else
                Keep(picture, entry, picture.Handle is PixelBuffer pixels ? FromPixels(pixels) : default, 0);
        }
        else if (entry.Texture is not null && picture.Handle is PictureFile file && entry.Level > 0)
            Grow(picture, entry, file, levelScale);
        opaque = entry.Opaque;
        if (entry.Texture is { } texture)
            Filter(entry, texture, DrawnSize.Shrink(levelScale, entry.Level), placement.OneToOne(texture.Width, texture.Height, picture.Width, picture.Height));
        return entry.Texture;
    }

    /// <summary>How many times a texture already drawn was given another filter, which changes its every draw.</summary>
    public int FilterChanges { get; private set; }

    /// <summary>Swaps in the larger textures whose pictures have been decoded again since the last frame; true when one was.</summary>
    public bool FinishPending()
    {
        var swapped = false;
        for (var i = _growing.Count - 1; i >= 0; i--)
        {
            var picture = _growing[i];
            var entry = _entries[picture];
            if (entry.Decoding is not { IsCompleted: true } decoding)
                continue;
            _growing.RemoveAt(i);
            entry.Decoding = null;
            var old = entry.Texture;
            if (Upload(picture, entry, decoding.Result, 0, entry.Wanted) && old is { } t)
            {
                Raylib.UnloadTexture(t);
                swapped = true;
            }
        }
        return swapped;
    }

    // A draw needs a larger level than the texture has: the file is decoded again, off the frame thread.
    void Grow(Picture picture, Entry entry, PictureFile file, float scale)
    {
        var needed = DrawnSize.Level(scale, entry.Level + 1);
        if (needed >= entry.Level || (entry.Decoding is not null && needed >= entry.Wanted))
            return;
        entry.Wanted = needed;
        if (entry.Decoding is null)
        {
            entry.Decoding = file.DecodeAgain();
            _growing.Add(picture);
        }
    }

    // Uploads the decoded picture's level for a draw at scale (or the level given) and frees the decoded data;
    // false, with the entry as it was, when no texture could be made.
    bool Upload(Picture picture, Entry entry, Image image, float scale, int? level)
    {
        if (!Raylib.IsImageValid(image))
            return Keep(picture, entry, default, 0);
        var chosen = Math.Clamp(level ?? DrawnSize.Level(scale, image.Mipmaps), 0, image.Mipmaps - 1);
        var texture = Raylib.LoadTextureFromImage(ImageLevels.From(image, chosen));
        Raylib.UnloadImage(image);
        _freed = true;
        entry.Opaque = picture.Handle is PictureFile { Opaque: true };
        return Keep(picture, entry, texture, chosen);
    }

    bool Keep(Picture picture, Entry entry, Texture2D texture, int level)
    {
        if (!Raylib.IsTextureValid(texture))
        {
            log($"picture {picture.Path}: no texture could be made from it");
            return false;
        }
        entry.Texture = texture;
        entry.Level = level;
        entry.LeastShrink = float.PositiveInfinity;
        entry.Inexact = false;
        Raylib.SetTextureFilter(texture, entry.Applied = TextureFilter.Bilinear);
        return true;
    }

    // A texture only ever drawn pixel for pixel is read at its pixels' centres, where bilinear filtering gives
    // the pixel itself at four times the reads: it is read plainly until a draw scales or shifts it. Smaller
    // levels are blended in once a draw first shrinks it far enough to want them; a one-pixel texture has none.
    void Filter(Entry entry, Texture2D texture, float shrink, bool exact)
    {
        entry.LeastShrink = MathF.Min(entry.LeastShrink, shrink);
        entry.Inexact |= !exact;
        var wanted = !entry.Inexact ? TextureFilter.Point
            : DrawnSize.Trilinear(entry.LeastShrink) && texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        if (wanted != entry.Applied)
        {
            Raylib.SetTextureFilter(texture, entry.Applied = wanted);
            FilterChanges++;
        }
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
        foreach (var picture in _growing)
            if (_entries[picture].Decoding is { } decoding)
                decoding.ContinueWith(d => Raylib.UnloadImage(d.Result), TaskScheduler.Default);
        _growing.Clear();
        foreach (var entry in _entries.Values)
            if (entry.Texture is { } t)
                Raylib.UnloadTexture(t);
        _entries.Clear();
    }
}
