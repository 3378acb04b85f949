namespace PaiZhan.Desktop.Pictures;

/// <summary>A picture's handle: the PNG file its texture is loaded from when first drawn.</summary>
public sealed record PictureFile(string Path);
