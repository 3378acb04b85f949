using PaiZhan.Engine.Graphics;

namespace PaiZhan.Engine.Tests.Drawing;

/// <summary>Nine-slice boxes: full-size corners where they fit, rims that meet where the box is smaller than two of them.</summary>
public sealed class NineSliceTests
{
    static readonly Thickness s_rim = new(48);

    [Fact]
    public void ARoomyBoxKeepsItsCornersAndStretchesOnlyTheMiddle()
    {
        var parts = NineSlice.Parts(new Rect(10, 20, 400, 300), 480, 320, s_rim);

        Assert.Equal(9, parts.Count);
        Assert.Equal((new Rect(0, 0, 48, 48), new Rect(10, 20, 48, 48)), parts[0]);
        Assert.Equal((new Rect(432, 272, 48, 48), new Rect(362, 272, 48, 48)), parts[8]);
        // A middle drawn smaller than the picture's takes that much of it, from its centre: no squeezing.
        Assert.Equal((new Rect(88, 58, 304, 204), new Rect(58, 68, 304, 204)), parts[4]);
        // A bigger one stretches the whole plain middle.
        Assert.Equal(new Rect(48, 48, 384, 224), NineSlice.Parts(new Rect(0, 0, 1000, 800), 480, 320, s_rim)[4].Source);
    }

    [Fact]
    public void ALowBarSamplesAThinStripOfTheEdgesNotTheirWholeHeight()
    {
        // The card chooser: 1040 x 100 with rims of 48 leaves a middle row 4 high.
        var parts = NineSlice.Parts(new Rect(0, 0, 1040, 100), 480, 320, s_rim);
        var leftEdge = parts[3];

        Assert.Equal(new Rect(0, 48, 48, 4), leftEdge.Dest);
        Assert.Equal(new Rect(0, 158, 48, 4), leftEdge.Source);
    }

    [Theory]
    [InlineData(300, 60, 0.625)]     // a badge lower than the two rims: both drawn at 30
    [InlineData(72, 400, 0.75)]      // a narrow column
    [InlineData(96, 96, 1)]          // exactly two rims: no middle, nothing shrunk
    public void ABoxSmallerThanTwoRimsShrinksThemAlikeSoTheyMeet(float width, float height, float fit)
    {
        var dest = new Rect(0, 0, width, height);
        var parts = NineSlice.Parts(dest, 480, 320, s_rim);

        Assert.Equal(fit, NineSlice.Fit(dest, s_rim), 4);
        // Together the parts cover the box exactly, each corner square as in the picture.
        Assert.Equal(width * height, parts.Sum(p => p.Dest.Width * p.Dest.Height), 1);
        Assert.Equal(parts[0].Dest.Width, parts[0].Dest.Height, 4);
        Assert.Equal(48 * fit, parts[0].Dest.Height, 4);
        Assert.DoesNotContain(parts, p => p.Dest.Width <= 0 || p.Dest.Height <= 0);
    }
}
