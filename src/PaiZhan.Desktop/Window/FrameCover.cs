using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// The last solid colour a frame lays over its whole canvas, such as a fade at its darkest. Nothing drawn before
/// it can show, so the frame is drawn from there, on a canvas of that colour: the pictures beneath are neither
/// uploaded nor drawn until they can be seen.
/// </summary>
internal static class FrameCover
{
    /// <summary>The index of the last command that hides everything drawn before it, with its colour; null when none does.</summary>
    public static (int Index, Color Colour)? Find(ReadOnlySpan<DrawCommand> frame, Vector2 canvasSize)
    {
        (int, Color)? cover = null;
        var clips = 0;
        for (var i = 0; i < frame.Length; i++)
        {
            ref readonly var c = ref frame[i];
            if (c.Op == DrawCommand.Kind.PushClip)
                clips++;
            else if (c.Op == DrawCommand.Kind.PopClip)
                clips = Math.Max(0, clips - 1);
            else if (clips == 0 && SolidColour(c) is { A: 255 } colour && CoversCanvas(c.Transform, c.Dest, canvasSize))
                cover = (i, colour);
        }
        return cover;
    }

    /// <summary>The one colour a fill or a one-pixel picture paints, tint and all.</summary>
    static Color? SolidColour(in DrawCommand c) => c.Op switch
    {
        DrawCommand.Kind.Fill => c.Color,
        DrawCommand.Kind.Picture when c.Picture?.Handle is PixelBuffer { Width: 1, Height: 1, Rgba: var p } =>
            new Color(Tinted(p[0], c.Color.R), Tinted(p[1], c.Color.G), Tinted(p[2], c.Color.B), Tinted(p[3], c.Color.A)),
        _ => null,
    };

    // The window multiplies a picture's channel by its tint's, both as fractions of 255.
    static byte Tinted(byte pixel, byte tint) => (byte)((pixel * tint + 127) / 255);

    /// <summary>Whether the rectangle, under an unturned transform, reaches every edge of the canvas.</summary>
    static bool CoversCanvas(in Matrix3x2 transform, Rect rect, Vector2 canvasSize)
    {
        if (transform.M12 != 0 || transform.M21 != 0)
            return false;
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), transform);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), transform);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return min.X <= 0 && min.Y <= 0 && max.X >= canvasSize.X && max.Y >= canvasSize.Y;
    }
}
