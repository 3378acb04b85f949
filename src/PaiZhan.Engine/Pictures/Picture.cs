namespace PaiZhan.Engine.Pictures;

/// <summary>A loaded picture: its resource path, its size in pixels and the renderer's own handle to it.</summary>
public sealed class Picture(string path, int width, int height, object? handle = null)
{
    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>What the renderer needs to draw it (a texture); null where nothing draws.</summary>
    public object? Handle { get; } = handle;

    public override string ToString() => $"{Path} ({Width}×{Height})";
}
