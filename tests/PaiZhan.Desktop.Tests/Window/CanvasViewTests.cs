using System.Numerics;
using PaiZhan.Desktop.Window;

namespace PaiZhan.Desktop.Tests.Window;

public sealed class CanvasViewTests
{
    static readonly Vector2 s_canvas = new(1080, 1920);

    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]          // the default window: exact fit
    [InlineData(1920, 1080, 0.5625f, 656, 0)]   // landscape: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]       // taller than the phone: bars above and below
    [InlineData(270, 480, 0.25f, 0, 0)]         // the smallest window allowed
    [InlineData(10, 10, 0.005208333f, 2, 0)]    // tiny: still whole and centred
    public void TheCanvasIsScaledToFitWholeAndCentred(float width, float height, float zoom, float offsetX, float offsetY)
    {
        var view = CanvasView.Fit(s_canvas, new Vector2(width, height));
        Assert.Equal(zoom, view.Zoom, 5);
        Assert.Equal(new Vector2(offsetX, offsetY), view.Offset);
        Assert.True(s_canvas.X * view.Zoom <= width + 0.01f && s_canvas.Y * view.Zoom <= height + 0.01f);
    }

    [Fact]
    public void WindowAndCanvasPointsMapBothWays()
    {
        var view = CanvasView.Fit(s_canvas, new Vector2(1920, 1080));
        var point = new Vector2(540, 960);
        Assert.True(Vector2.Distance(new Vector2(960, 540), view.ToWindow(point)) < 0.5f);   // offsets are whole pixels
        Assert.Equal(point, view.ToCanvas(view.ToWindow(point)));
    }

    [Fact]
    public void AZeroSizedWindowGivesNoDivisionByZero()
    {
        var view = CanvasView.Fit(s_canvas, Vector2.Zero);
        Assert.True(view.Zoom > 0);
        Assert.True(float.IsFinite(view.ToCanvas(Vector2.One).X));
    }
}
