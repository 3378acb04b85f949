using System.Numerics;
using PaiZhan.Engine.Graphics;

namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// Where a draw puts a part of a picture in the window: its window rectangle (null when the draw turns, mirrors
/// or shears the picture) and the part of the picture drawn, in picture pixels.
/// </summary>
public readonly record struct PixelPlacement(Rect? Window, Rect Source)
{
    const float Tolerance = 1e-3f;

    /// <summary>A draw that turns or mirrors the picture: never pixel for pixel.</summary>
    public static PixelPlacement Turned => new(null, default);

    /// <summary>
    /// Whether the draw puts each pixel of a <paramref name="textureWidth"/> × <paramref name="textureHeight"/>
    /// texture of a <paramref name="pictureWidth"/> × <paramref name="pictureHeight"/> picture on exactly one
    /// window pixel: the same size, and texture pixels on the window's pixel grid.
    /// </summary>
    public bool OneToOne(int textureWidth, int textureHeight, int pictureWidth, int pictureHeight)
    {
        if (Window is not { } to || pictureWidth <= 0 || pictureHeight <= 0)
            return false;
        var (sx, sy) = (textureWidth / (float)pictureWidth, textureHeight / (float)pictureHeight);
        var from = new Rect(Source.X * sx, Source.Y * sy, Source.Width * sx, Source.Height * sy);
        return Near(from.Width, to.Width) && Near(from.Height, to.Height) &&
            Whole(from.X) && Whole(from.Y) && Whole(to.X) && Whole(to.Y) && to.Width > 0 && to.Height > 0;
    }

    /// <summary>The placement of a draw of <paramref name="source"/> into <paramref name="dest"/> under a widget's transform and the canvas' zoom and offset.</summary>
    public static PixelPlacement Of(in Matrix3x2 transform, Rect dest, Rect source, float zoom, Vector2 offset)
    {
        if (transform.M12 != 0 || transform.M21 != 0 || !(transform.M11 > 0) || !(transform.M22 > 0) || !(dest.Width > 0) || !(dest.Height > 0))
            return Turned;
        var topLeft = Vector2.Transform(new Vector2(dest.X, dest.Y), transform) * zoom + offset;
        return new PixelPlacement(new Rect(topLeft.X, topLeft.Y, dest.Width * transform.M11 * zoom, dest.Height * transform.M22 * zoom), source);
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) < Tolerance;

    static bool Whole(float v) => Near(v, MathF.Round(v));
}
