/*
 * Holds a picture as rows of pixels, four bytes each in R, G, B, A order, starting fully
 * transparent. Set overwrites a pixel, while RoundRect works out how much of each pixel its shape
 * covers and has Blend lay the colour over what is there, so later shapes cover earlier ones.
 * ToPicture turns the result into a Picture.
 */
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Game.layouts.gallery;

/// <summary>A small RGBA pixel canvas for painting pictures in code, with smooth rounded edges.</summary>
public sealed class Paint(int width, int height)
{
    readonly byte[] _rgba = new byte[width * height * 4];

    public void Set(int x, int y, Color c)
    {
        // Callers keep x below width: x = width would address the first pixel of the next row.
        var i = (y * width + x) * 4;
        _rgba[i] = c.R;
        _rgba[i + 1] = c.G;
        _rgba[i + 2] = c.B;
        _rgba[i + 3] = c.A;
    }

    /// <summary>Paints a rounded rectangle filled by <paramref name="fill"/>(x, y) with an edge line, blended over what is there.</summary>
    public void RoundRect(int left, int top, int w, int h, float radius, Func<int, int, Color> fill, Color edge, float edgeWidth)
    {
        for (var y = top; y < top + h; y++)
            for (var x = left; x < left + w; x++)
            {
                // Distance inside the rounded outline (negative outside), measured at the pixel centre.
                var dx = MathF.Max(MathF.Max(left + radius - (x + 0.5f), x + 0.5f - (left + w - radius)), 0);
                var dy = MathF.Max(MathF.Max(top + radius - (y + 0.5f), y + 0.5f - (top + h - radius)), 0);
                var inside = radius - MathF.Sqrt(dx * dx + dy * dy);
                var edgeDistance = MathF.Min(MathF.Min(x + 0.5f - left, left + w - (x + 0.5f)), MathF.Min(y + 0.5f - top, top + h - (y + 0.5f)));
                // Only in a corner are dx and dy both positive, and there the arc decides;
                // elsewhere the nearest straight side does.
                inside = dx > 0 && dy > 0 ? inside : MathF.Min(inside, edgeDistance);
                var coverage = Math.Clamp(inside + 0.5f, 0f, 1f);
                if (coverage <= 0)
                    continue;
                // The line fades into the fill over one pixel: with edgeWidth 4, inside 3 is pure
                // edge, 3.5 half of each, and 4 pure fill. The fill gets coordinates relative to
                // the rectangle, not the canvas.
                var colour = inside < edgeWidth ? Color.Lerp(edge, fill(x - left, y - top), Math.Clamp(inside - edgeWidth + 1f, 0f, 1f)) : fill(x - left, y - top);
                Blend(x, y, colour, coverage);
            }
    }

    void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * width + x) * 4;
        var a = c.A / 255f * coverage;
        var under = _rgba[i + 3] / 255f;
        // Colours are stored unmultiplied, hence the division by outA below: over an empty pixel
        // the colour stays whole and only alpha drops, while 200 at half cover over an opaque 100
        // gives 150.
        var outA = a + under * (1 - a);
        if (outA <= 0)
            return;
        for (var k = 0; k < 3; k++)
        {
            var src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            _rgba[i + k] = (byte)MathF.Round((src * a + _rgba[i + k] * under * (1 - a)) / outA);
        }
        _rgba[i + 3] = (byte)MathF.Round(outA * 255);
    }

    public Picture ToPicture(string name) => new PixelBuffer(width, height, _rgba).ToPicture(name);
}
