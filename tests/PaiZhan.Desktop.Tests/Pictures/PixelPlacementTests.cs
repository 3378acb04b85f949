using System.Numerics;
using PaiZhan.Desktop.Pictures;
using PaiZhan.Engine.Graphics;

namespace PaiZhan.Desktop.Tests.Pictures;

/// <summary>A texture is read plainly only where a draw lays its pixels one on one onto the window's pixels.</summary>
public sealed class PixelPlacementTests
{
    [Theory]
    // The 1080 × 1920 background in a 540 × 960 window, from its half-size level.
    [InlineData(1f, 0f, 0f, 0f, 0f, 1080f, 1920f, 0.5f, 540, 960, true)]
    // The same in a window with bars at the sides: the offset is whole.
    [InlineData(1f, 0f, 0f, 0f, 0f, 1080f, 1920f, 0.5f, 540, 960, true, 30f)]
    // Half a window pixel off the grid.
    [InlineData(1f, 0f, 0f, 1f, 0f, 1080f, 1920f, 0.5f, 540, 960, false)]
    // Moved by a widget's transform to a whole pixel.
    [InlineData(1f, 0f, 0f, 20f, 40f, 1080f, 1920f, 0.5f, 540, 960, true)]
    // The full-size texture drawn at half size: shrunk.
    [InlineData(1f, 0f, 0f, 0f, 0f, 1080f, 1920f, 0.5f, 1080, 1920, false)]
    // Scaled by the widget (a card growing): not one to one.
    [InlineData(1.1f, 0f, 0f, 0f, 0f, 1080f, 1920f, 0.5f, 540, 960, false)]
    // Turned a quarter.
    [InlineData(0f, 1f, -1f, 0f, 0f, 1080f, 1920f, 0.5f, 540, 960, false)]
    // Mirrored.
    [InlineData(-1f, 0f, 0f, 0f, 0f, 1080f, 1920f, 0.5f, 540, 960, false)]
    public void OnlyADrawPixelForPixelIsOneToOne(float m11, float m12, float m21, float x, float y, float width, float height,
        float zoom, int textureWidth, int textureHeight, bool oneToOne, float offsetX = 0)
    {
        var transform = new Matrix3x2(m11, m12, m21, m11 == 0 ? 0 : MathF.Abs(m11), x, y);
        var placement = PixelPlacement.Of(transform, new Rect(0, 0, width, height), new Rect(0, 0, 1080, 1920), zoom, new Vector2(offsetX, 0));
        Assert.Equal(oneToOne, placement.OneToOne(textureWidth, textureHeight, 1080, 1920));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(16f, 32f, true)]     // a frame of a sheet on the texture's grid
    [InlineData(16.5f, 32f, false)]  // between the texture's pixels
    public void APartOfThePictureMustStartOnATexturePixel(float sourceX, float sourceY, bool oneToOne)
    {
        var placement = PixelPlacement.Of(Matrix3x2.Identity, new Rect(100, 100, 64, 64), new Rect(sourceX, sourceY, 64, 64), 1f, Vector2.Zero);
        Assert.Equal(oneToOne, placement.OneToOne(256, 256, 256, 256));
    }
}
