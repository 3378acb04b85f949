/*
 * Checks the canvas rectangles that Layout works out from anchors, pivot, position, size, scale
 * and rotation. Local positions count y upwards while canvas rectangles count it downwards from
 * the top left, on a canvas of 1080 × 1920. The last test also asks HitTest, which has to agree
 * with the turned rectangle.
 */
using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

public sealed class LayoutTests : UiFixture
{
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// Third row traced: the anchor is the canvas corner (1080, 1920), and the position puts the
    /// pivot 10 left and 30 up, at (1070, 1890). The pivot is the box's own bottom-right corner, so
    /// its top left is (1070 - 200, 1890 - 100) = (870, 1790).
    /// </summary>
    [Theory]
    // anchor x, y | pivot x, y | position | size → canvas rectangle (x, y down, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]      // centred
    [InlineData(0f, 1f, 0f, 1f, 10f, -20f, 200f, 100f, 10f, 20f, 200f, 100f)]            // from the top-left corner, y up
    [InlineData(1f, 0f, 1f, 0f, -10f, 30f, 200f, 100f, 870f, 1790f, 200f, 100f)]         // from the bottom-right corner
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f, 300f, 100f, 50f, 490f, 1620f, 100f, 50f)]        // pivot on its top edge
    public void AnchorPivotAndPositionPlaceTheRectangle(float ax, float ay, float px, float py, float x, float y, float w, float h,
        float cx, float cy, float cw, float ch)
    {
        var obj = Root.CreateChild("box");
        obj.AnchorMin = obj.AnchorMax = new Vector2(ax, ay);
        obj.Pivot = new Vector2(px, py);
        obj.LocalPosition = new Vector3(x, y, 0);
        obj.Size = new Vector2(w, h);
        AssertRect(new Rect(cx, cy, cw, ch), Layout.Of(obj).CanvasBounds());
    }

    [Fact]
    public void StretchedAnchorsAddTheSizeToTheParentsSpanAndScaleWorksAboutThePivotDownTheChain()
    {
        var panel = Box(Root, "panel", 100, 200, 400, 300);
        panel.LocalScale = new Vector3(2, 2, 1);     // about its top-left pivot
        // The inset of 10 leaves 380 × 280 in the panel's units. The panel's scale doubles all of
        // it on the canvas: the left edge is 100 + 2 × 10 = 120 and the width 760. The corner box
        // then starts at 120 + 2 × 5 = 130.
        var inner = UiBuild.Stretch(panel.CreateChild("inner"), 10);
        var corner = Box(inner, "corner", 5, 5, 20, 10);

        AssertRect(new Rect(100, 200, 800, 600), Layout.Of(panel).CanvasBounds());
        AssertRect(new Rect(120, 220, 760, 560), Layout.Of(inner).CanvasBounds());
        AssertRect(new Rect(130, 230, 40, 20), Layout.Of(corner).CanvasBounds());
        // Size stays in the object's own units, before any scale.
        Assert.Equal(new Vector2(380, 280), Layout.Of(inner).Size);
    }

    [Theory]
    [InlineData(0f, 200f, false)]
    [InlineData(60f, 100f, false)]     // cos 60° = 0.5: half as wide, turning about its centre
    [InlineData(90f, 0f, false)]       // edge on
    [InlineData(120f, 100f, true)]     // past 90°: seen from behind, mirrored
    [InlineData(180f, 200f, true)]
    public void TurningAboutTheVerticalAxisForeshortensAndPast90DegreesMirrors(float degrees, float width, bool mirrored)
    {
        var card = UiBuild.Rect(Root, "card", new Vector2(200, 300));
        card.LocalRotation = new Vector3(0, degrees, 0);
        var placement = Layout.Of(card);

        var bounds = placement.CanvasBounds();
        // The width is 200 × |cos|; at 120° the cosine is -0.5, which gives 100 with the edges
        // swapped.
        Assert.Equal(width, bounds.Width, 2);
        Assert.Equal(300, bounds.Height, 2);
        Assert.Equal(540, bounds.Center.X, 2);
        var leftEdge = placement.CanvasPoint(Vector2.Zero).X;
        var rightEdge = placement.CanvasPoint(new Vector2(200, 0)).X;
        // The small margin keeps the edge-on case, where both edges meet, from counting as
        // mirrored through rounding.
        Assert.Equal(mirrored, leftEdge > rightEdge + 0.01f);
    }

    [Fact]
    public void ARotationAboutTheScreenAxisTurnsTheRectangleAndHitTestingFollowsIt()
    {
        var bar = UiBuild.Rect(Root, "bar", new Vector2(400, 40));
        bar.LocalRotation = new Vector3(0, 0, 90);
        bar.AddComponent<Image>();
        var bounds = Layout.Of(bar).CanvasBounds();
        Assert.Equal(40, bounds.Width, 2);
        Assert.Equal(400, bounds.Height, 2);
        // Turned, the bar covers x 520 to 560 and y 760 to 1160, so (540, 810) hits it. The next
        // point, (690, 960), would hit only the unturned bar.
        Assert.Same(bar, HitTest.TopmostAt(World, new Vector2(540, 960 - 150)));
        Assert.Null(HitTest.TopmostAt(World, new Vector2(540 + 150, 960)));
    }
}
