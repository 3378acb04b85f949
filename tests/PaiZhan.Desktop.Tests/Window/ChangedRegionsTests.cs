/*
 * Checks how ChangedRegions.Find compares the draw commands of two frames and fills a list with
 * the rectangles to draw again. Small helpers build fills and clips, and each test hands Find two
 * short lists and works out by hand the bounds it expects, a moved call counting both where it was
 * and where it is. One list of regions serves several calls in a test, so Find has to replace what
 * the last call left there. A false result stands for a change that regions cannot describe.
 */
using System.Numerics;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine.Graphics;

namespace PaiZhan.Desktop.Tests.Window;

public sealed class ChangedRegionsTests
{
    static DrawCommand Fill(float x, float y, float w, float h, byte alpha = 255) =>
        new(DrawCommand.Kind.Fill, Matrix3x2.Identity, new Rect(x, y, w, h), default, null, default, new Color(200, 20, 30, alpha), null, default, 0);

    static DrawCommand Clip(float x, float y, float w, float h) =>
        new(DrawCommand.Kind.PushClip, default, new Rect(x, y, w, h), default, null, default, default, null, default, 0);

    static readonly DrawCommand s_unclip = new(DrawCommand.Kind.PopClip, default, default, default, null, default, default, null, default, 0);

    /// <summary>
    /// Find needs a way to measure text, but these lists hold only fills and clips, so no expected
    /// number rests on this width.
    /// </summary>
    static float Measure(string text, float size) => text.Length * size;

    [Fact]
    public void TheScreensRimIsFourRegionsAndAMovedCallIsWhereItWasAndWhereItIs()
    {
        var regions = new List<Rect>();
        DrawCommand[] still = [Fill(0, 0, 1080, 1920), Fill(100, 100, 50, 50)];
        DrawCommand[] rim = [.. still, Fill(0, 0, 1080, 110, 90), Fill(0, 1810, 1080, 110, 90), Fill(0, 110, 110, 1700, 90), Fill(970, 110, 110, 1700, 90)];
        Assert.True(ChangedRegions.Find(still, rim, Measure, regions));
        Assert.Equal(4, regions.Count);
        // The bands cover 2 × 1080 × 110 + 2 × 110 × 1700 = 611,600 of 2,073,600 square units,
        // about 0.29 of the canvas; one box around all four would be the whole of it.
        Assert.True(regions.Sum(r => r.Width * r.Height) < 0.35f * 1080 * 1920);

        DrawCommand[] moved = [still[0], Fill(400, 100, 50, 50)];
        Assert.True(ChangedRegions.Find(still, moved, Measure, regions));
        // Sorted before comparing, so the test does not depend on the order in which Find reports
        // regions.
        Assert.Equal([new Rect(100, 100, 50, 50), new Rect(400, 100, 50, 50)], regions.OrderBy(r => r.X));

        // Between two calls that changed, a large one that did not is not drawn again.
        DrawCommand[] around = [still[0], Fill(10, 10, 20, 20), Fill(0, 500, 1080, 900), Fill(10, 1800, 20, 20)];
        DrawCommand[] aroundMoved = [still[0], Fill(12, 10, 20, 20), Fill(0, 500, 1080, 900), Fill(12, 1800, 20, 20)];
        Assert.True(ChangedRegions.Find(around, aroundMoved, Measure, regions));
        // Each small fill spans x 10 to 30 before and 12 to 32 after, so its region is 22 wide.
        Assert.Equal([new Rect(10, 10, 22, 20), new Rect(10, 1800, 22, 20)], regions.OrderBy(r => r.Y));

        Assert.True(ChangedRegions.Find(still, still, Measure, regions));
        Assert.Empty(regions);
    }

    [Fact]
    public void AFigureThatAppearsOrGoesWhileAnEarlierCallMovesIsTwoRegionsNotTheRunBetween()
    {
        var regions = new List<Rect>();
        DrawCommand[] hud = [Fill(0, 300, 1080, 1200), Fill(0, 1600, 1080, 300)];
        DrawCommand[] before = [Fill(0, 0, 1080, 1920), Fill(400, 200, 200, 200), .. hud];
        DrawCommand[] after = [Fill(0, 0, 1080, 1920), Fill(410, 200, 200, 200), .. hud, Fill(450, 150, 100, 40), Fill(452, 152, 100, 40)];
        // Both directions are tried: the two extra fills appear in one and go in the other, and
        // the regions must be the same.
        foreach (var (from, to) in new[] { (before, after), (after, before) })
        {
            Assert.True(ChangedRegions.Find(from, to, Measure, regions));
            Assert.Equal([new Rect(400, 200, 210, 200), new Rect(450, 150, 102, 42)], regions.OrderBy(r => r.Y).Reverse());
        }

        // A clip among the added calls leaves the calls after it under another clip: the run between is drawn again.
        DrawCommand[] clipped = [Fill(0, 0, 1080, 1920), Fill(410, 200, 200, 200), Clip(0, 0, 500, 500), .. hud, s_unclip];
        Assert.True(ChangedRegions.Find(before, clipped, Measure, regions));
        Assert.Contains(regions, r => r.Y <= 300 && r.Bottom >= 1500);
    }

    [Fact]
    public void CallsLeftUnderOtherClipsMakeTheWholeCanvasChange()
    {
        var regions = new List<Rect>();
        DrawCommand[] before = [Clip(0, 0, 500, 500), Fill(10, 10, 20, 20), s_unclip, Fill(600, 600, 20, 20)];
        DrawCommand[] after = [Clip(0, 0, 500, 500), Fill(10, 10, 20, 20), Fill(600, 600, 20, 20), s_unclip];
        // The last fill now lies inside the clip: it is in the changed run, so its bounds are drawn again.
        Assert.True(ChangedRegions.Find(before, after, Measure, regions));
        Assert.Contains(regions, r => r.X <= 600 && r.Right >= 620);

        DrawCommand[] reclipped = [Clip(0, 0, 400, 400), Fill(10, 10, 20, 20), s_unclip, Fill(600, 600, 20, 20)];
        DrawCommand[] underTwo = [Clip(0, 0, 400, 400), Clip(0, 0, 300, 300), Fill(10, 10, 20, 20), s_unclip];
        // The first list closes each clip it opens, while the second opens two and closes one, so
        // they end at different clip depths.
        Assert.False(ChangedRegions.Find(reclipped, underTwo, Measure, regions));
    }
}
