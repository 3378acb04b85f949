namespace PaiZhan.Desktop.Pictures;

/// <summary>
/// Which of a picture's levels (the picture halved <c>level</c> times) to upload for a draw, and how to filter it.
/// The level is the smallest one still at least as large as the draw, so no picture is kept on the GPU larger
/// than it shows; a level drawn near its size is filtered bilinearly, and only one shrunk further blends in its
/// smaller levels (trilinear), which costs a software rasteriser twice the reads.
/// </summary>
public static class DrawnSize
{
    /// <summary>Below this many window pixels per texture pixel a draw samples the texture's smaller levels.</summary>
    public const float TrilinearBelow = 0.75f;

    /// <summary>The level for a draw at <paramref name="scale"/> window pixels per picture pixel, of <paramref name="levels"/>.</summary>
    public static int Level(float scale, int levels)
    {
        if (!(scale < 1) || levels <= 1)
            return 0;
        // Halvings that keep the level at least as large as the draw, with slack for a scale just under a half.
        var level = (int)MathF.Floor(-MathF.Log2(MathF.Max(scale, 1e-6f)) + 1e-4f);
        return Math.Clamp(level, 0, levels - 1);
    }

    /// <summary>Window pixels per texture pixel when a draw at <paramref name="scale"/> uses <paramref name="level"/>.</summary>
    public static float Shrink(float scale, int level) => scale * (1 << level);

    /// <summary>Whether a texture whose most shrunk draw is at <paramref name="leastShrink"/> needs its smaller levels.</summary>
    public static bool Trilinear(float leastShrink) => leastShrink < TrilinearBelow;
}
