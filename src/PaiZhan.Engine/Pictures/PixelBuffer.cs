namespace PaiZhan.Engine.Pictures;

/// <summary>Pixels made by the game itself (8-bit RGBA, rows top to bottom), as a picture's handle.</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not {width}×{height} RGBA pixels.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>A picture of these pixels that any renderer can draw.</summary>
    public Picture ToPicture(string name) => new(name, Width, Height, this);
}
