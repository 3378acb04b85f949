using PaiZhan.Desktop.Pictures;

namespace PaiZhan.Desktop.Tests.Pictures;

/// <summary>A picture goes to the GPU at the smallest of its levels still as large as its draw, and only a draw shrunk well below that level blends in the smaller ones.</summary>
public sealed class DrawnSizeTests
{
    [Theory]
    [InlineData(1.0f, 11, 0)]    // drawn at its size
    [InlineData(2.5f, 11, 0)]    // drawn larger: the whole picture
    [InlineData(0.5f, 11, 1)]    // the 1080 × 1920 canvas in a 540 × 960 window: half size, exactly
    [InlineData(0.4999f, 11, 1)] // a rounding short of a half is still a half
    [InlineData(0.51f, 11, 0)]   // a little over a half needs the full picture
    [InlineData(0.26f, 11, 1)]
    [InlineData(0.25f, 11, 2)]
    [InlineData(0.01f, 4, 3)]    // never past the last level
    [InlineData(0.3f, 1, 0)]     // a picture without smaller levels
    [InlineData(0f, 11, 10)]     // a widget shrunk to nothing
    public void TheLevelIsTheSmallestStillAsLargeAsTheDraw(float scale, int levels, int level)
    {
        Assert.Equal(level, DrawnSize.Level(scale, levels));
        if (scale is > 0 and < 1 && levels > level + 1)
            Assert.True(scale * (1 << level) is >= 0.4999f and <= 1f, "the level must be at least as large as the draw");
    }

    [Theory]
    [InlineData(0.5f, 1, false)]  // the canvas' background in the half-size window: one texture pixel a window pixel
    [InlineData(0.4f, 1, false)]  // a card tile at 0.8 of its level
    [InlineData(0.3f, 1, true)]   // at 0.6 of its level: shrunk enough to alias without the smaller levels
    [InlineData(0.1f, 0, true)]
    public void OnlyADrawShrunkWellBelowItsLevelIsFilteredTrilinearly(float scale, int level, bool trilinear) =>
        Assert.Equal(trilinear, DrawnSize.Trilinear(DrawnSize.Shrink(scale, level)));
}
