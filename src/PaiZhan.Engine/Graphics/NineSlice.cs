namespace PaiZhan.Engine.Graphics;

/// <summary>
/// Cuts a nine-slice picture into its nine parts and says where each goes. Corners keep their size while
/// the box has room for them; a box smaller than its two edges (a badge shorter than the frame's rims)
/// shrinks all four edges by one factor, so the rims meet and nothing in the middle is stretched into a band.
/// </summary>
public static class NineSlice
{
    /// <summary>The parts as (where in the picture, where on the canvas) pairs; parts of no size are left out.</summary>
    public static List<(Rect Source, Rect Dest)> Parts(Rect dest, float pictureWidth, float pictureHeight, Thickness border)
    {
        Span<(Rect, Rect)> parts = stackalloc (Rect, Rect)[9];
        return [.. parts[..Parts(dest, pictureWidth, pictureHeight, border, parts)]];
    }

    /// <summary>The parts written into <paramref name="into"/> (room for nine), without allocating; returns how many.</summary>
    public static int Parts(Rect dest, float pictureWidth, float pictureHeight, Thickness border, Span<(Rect Source, Rect Dest)> into)
    {
        var k = Fit(dest, border);
        Span<float> dstX = [dest.X, dest.X + border.Left * k, dest.X + dest.Width - border.Right * k, dest.X + dest.Width];
        Span<float> dstY = [dest.Y, dest.Y + border.Top * k, dest.Y + dest.Height - border.Bottom * k, dest.Y + dest.Height];
        Span<(float Start, float Length)> srcX = stackalloc (float, float)[3];
        Span<(float Start, float Length)> srcY = stackalloc (float, float)[3];
        Cuts(pictureWidth, border.Left, border.Right, dstX[2] - dstX[1], srcX);
        Cuts(pictureHeight, border.Top, border.Bottom, dstY[2] - dstY[1], srcY);
        var count = 0;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var source = new Rect(srcX[col].Start, srcY[row].Start, srcX[col].Length, srcY[row].Length);
                var to = new Rect(dstX[col], dstY[row], dstX[col + 1] - dstX[col], dstY[row + 1] - dstY[row]);
                if (source.Width > 0 && source.Height > 0 && to.Width > 0 && to.Height > 0)
                    into[count++] = (source, to);
            }
        return count;
    }

    /// <summary>
    /// Where the picture is cut. A middle drawn smaller than the picture's middle takes only as much of it,
    /// from its centre: squeezing the whole plain middle into a few pixels would blend the rims' colours into a
    /// band across the box, while a strip of the plain middle looks the same at any size.
    /// </summary>
    static void Cuts(float size, float start, float end, float drawn, Span<(float Start, float Length)> cuts)
    {
        var middle = size - start - end;
        var taken = Math.Clamp(drawn, 0, Math.Max(middle, 0));
        cuts[0] = (0, start);
        cuts[1] = (start + (middle - taken) / 2, taken < middle ? taken : middle);
        cuts[2] = (size - end, end);
    }

    /// <summary>The factor the edges are drawn at: 1 when they fit, less when the box is narrower or lower than two edges.</summary>
    public static float Fit(Rect dest, Thickness border)
    {
        var k = 1f;
        if (border.Left + border.Right > dest.Width && border.Left + border.Right > 0)
            k = Math.Min(k, Math.Max(dest.Width, 0) / (border.Left + border.Right));
        if (border.Top + border.Bottom > dest.Height && border.Top + border.Bottom > 0)
            k = Math.Min(k, Math.Max(dest.Height, 0) / (border.Top + border.Bottom));
        return k;
    }
}
