using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

public sealed class TextTests : UiFixture
{
    // Fixed pitch: a Chinese character is 10 wide, anything else 5.
    static float Width(string s) => new RecordingRenderer().MeasureWidth(s, 10);

    [Theory]
    [InlineData("牌战是一款卡牌游戏", 40, new[] { "牌战是一", "款卡牌游", "戏" })]                  // any two hanzi may part
    [InlineData("攻击治疗、中毒", 40, new[] { "攻击治", "疗、中毒" })]                                // a closing mark never starts a line
    [InlineData("他说：“冻结！”好", 40, new[] { "他说：", "“冻结！”", "好" })]                       // opening quote goes with what it opens
    [InlineData("a battle hero climbs", 50, new[] { "a battle", "hero", "climbs" })]              // Latin breaks at spaces only
    [InlineData("血量:50\r\n攻击:1\r\n", 200, new[] { "血量:50", "攻击:1", "" })]                  // CR LF always breaks
    [InlineData("Superlongword", 30, new[] { "Superl", "ongwor", "d" })]                         // wider than the line: split
    [InlineData("难度:3 场景:草", 40, new[] { "难度:3", "场景:草" })]
    [InlineData("反击 0.5~0.63", 50, new[] { "反击", "0.5~0.63" })]                            // a figure or a range stays whole
    [InlineData("1.5倍伤害。0.", 40, new[] { "1.5倍伤", "害。0." })]
    public void LinesBreakWhereChineseAndLatinAllowIt(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextWrap.Lines(text, width, Width));

    [Theory]
    [InlineData(400, 200, "一二三", false, 2f, 80f, 80f)]       // room: twice its size
    [InlineData(400, 200, "一二三", false, 1.25f, 50f, 50f)]
    [InlineData(400, 50, "一二", false, 2f, 40f, 50f)]          // as large as the height holds
    [InlineData(70, 200, "一二三四", false, 2f, 40f, 70f)]       // wraps anew, as large as the lines allow
    [InlineData(80, 40, "一二", false, 1.5f, 40f, 40f)]         // no room: its own size, never smaller
    [InlineData(100, 40, "一二三四", true, 1f, 20f, 25f)]        // a text that shrinks to fit still may
    [InlineData(100, 40, "一二三四", true, 2f, 20f, 25f)]
    public void ALargerTextSizeGrowsATextAsFarAsItsRectangleHoldsIt(float width, float height, string text, bool shrink, float scale, float least, float most)
    {
        World.TextScale = scale;
        var label = Box(Root, "text", 0, 0, width, height).AddComponent<Label>(l => { l.Text = text; l.FontSize = 40; l.ShrinkToFit = shrink; });

        Draw();

        Assert.InRange(label.DrawnSize, least, most);
        Assert.True(label.Fits);
        Assert.All(Renderer.Texts, t => Assert.Equal(label.DrawnSize, t.Size));
    }

    [Fact]
    public void AGrowingTextAtALargerSizeWrapsToItsWidthAndTakesTheHeightItNeeds()
    {
        World.TextScale = 2f;
        var box = Box(Root, "log", 0, 0, 200, 40);
        var label = box.AddComponent<Label>(l => { l.Text = "一二三四五六"; l.FontSize = 40; l.FitHeight = true; });

        Draw();
        Draw();

        Assert.Equal(80f, label.DrawnSize);
        Assert.Equal(["一二", "三四", "五六"], label.Lines);
        Assert.Equal(80 * 1.25f * 2 + 80, box.Size.Y);
        Assert.True(label.Fits);
    }

    [Fact]
    public void ALabelWrapsToItsWidthAlignsAndIsClippedOnlyWhenItOverflows()
    {
        var fits = Box(Root, "fits", 0, 0, 400, 200).AddComponent<Label>(l =>
        {
            l.Text = "怪物:草*豪猪";
            l.FontSize = 40;
            l.Alignment = TextAlign.TopRight;
        });
        // A width of 120 holds three hanzi of 40, so eight make three lines, far more than a
        // height of 50 can show.
        var tall = Box(Root, "tall", 0, 400, 120, 50).AddComponent<Label>(l => { l.Text = "一二三四五六七八"; l.FontSize = 40; });

        Draw();

        Assert.Equal(["怪物:草*豪猪"], fits.Lines);
        var drawn = Renderer.Texts.Single(t => t.Value == "怪物:草*豪猪");
        // The text is 240 wide in a box that starts at canvas x 0, so it begins at 160.
        Assert.Equal(400 - 5 * 40 - 2 * 20, drawn.CanvasPosition.X, 2);    // right-aligned: five hanzi and two half-width signs
        Assert.Null(drawn.Clip);

        Assert.Equal(["一二三", "四五六", "七八"], tall.Lines);
        Assert.All(Renderer.Texts.Where(t => t.Value.StartsWith('一') || t.Value.StartsWith('四')), t => Assert.NotNull(t.Clip));
    }

    [Fact]
    public void ALabelLaysOutAgainWhenItsTextSizeOrWidthChangesAndOnlyThen()
    {
        var box = Box(Root, "log", 0, 0, 120, 200);
        var label = box.AddComponent<Label>(l => { l.Text = "一二三四"; l.FontSize = 40; });
        Draw();
        Assert.Equal(["一二三", "四"], label.Lines);

        // The renderer's count of measurements stands in for layout work: if it does not grow, the
        // label has kept its lines.
        var measured = Renderer.Measured;
        Draw();
        // Going through a span makes a separate string object, so a label that compared references
        // would lay out again here.
        label.Text = new string("一二三四".AsSpan()); // the same text in another string
        Draw();
        Assert.Equal(measured, Renderer.Measured);

        label.Text = "五六七八九十";
        Draw();
        Assert.Equal(["五六七", "八九十"], label.Lines);
        // The recorder holds the latest frame only; lines of the earlier draws would show up here
        // otherwise.
        Assert.Equal(["五六七", "八九十"], Renderer.Texts.Select(t => t.Value));

        // Six hanzi of 20 are exactly 120 wide, which shows that a line may fill its width
        // completely.
        label.FontSize = 20;
        Draw();
        Assert.Equal(["五六七八九十"], label.Lines);

        // Only the width changes: 60 holds three hanzi of 20, so the single line splits in two.
        box.Size = box.Size with { X = 60 };
        Draw();
        Assert.Equal(["五六七", "八九十"], Renderer.Texts.Select(t => t.Value));
        Assert.Equal(20, Renderer.Texts[0].Size);
    }

    /// <summary>
    /// At size 40 ten hanzi need four lines of three, too tall for 100. At 30 a line holds four,
    /// which brings them down to three lines. The sizes given are upper bounds, not the exact size
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(false, 40f, true)]      // too tall: drawn at its size and clipped
    [InlineData(true, 30f, false)]      // shrunk until its lines fit (three of four), unclipped
    public void ALabelThatShrinksToFitIsDrawnSmallerInsteadOfClipped(bool shrink, float maxSize, bool clipped)
    {
        var label = Box(Root, "effect", 0, 0, 120, 100).AddComponent<Label>(l =>
        {
            l.Text = "一二三四五六七八九十";
            l.FontSize = 40;
            l.ShrinkToFit = shrink;
        });
        var fits = Box(Root, "fits", 0, 200, 400, 100).AddComponent<Label>(l => { l.Text = "短"; l.FontSize = 40; l.ShrinkToFit = true; });

        Draw();

        // Copied into a list because the next Draw replaces the recorded texts, and a lazy query
        // would then compare the second frame with itself.
        var drawn = Renderer.Texts.Where(t => t.Value != "短").ToList();
        Assert.All(drawn, t => Assert.InRange(t.Size, 20f, maxSize));
        Assert.All(drawn, t => Assert.Equal(clipped, t.Clip is not null));
        Assert.Equal(40f, Renderer.Texts.Single(t => t.Value == "短").Size);   // a text that fits keeps its size
        // A second frame must start from the label's own size and not shrink the already fitted
        // one further.
        Draw();
        Assert.Equal(drawn.Select(t => t.Size), Renderer.Texts.Where(t => t.Value != "短").Select(t => t.Size));  // the fitted size holds
        Assert.NotEmpty(label.Lines);
    }

    [Theory]
    [InlineData("一二三四", 200, 50, true, false, true)]            // one line, room to spare
    [InlineData("一二三四五六", 120, 50, true, false, false)]        // wraps onto two lines: too tall
    [InlineData("血量:50\r\n攻击:1\r\n", 200, 90, true, false, true)]  // the empty line after the last break shows nothing
    [InlineData("×99999", 60, 50, false, false, false)]             // one line kept whole: too wide
    [InlineData("×99999", 60, 50, false, true, true)]               // a figure that shrinks: drawn smaller, it fits
    [InlineData("×9999999999", 60, 50, false, true, false)]          // past half its size it still does not
    public void ALabelTellsWhetherItsTextFitsItsRectangleAsDrawn(string text, float w, float h, bool wrap, bool shrink, bool fits)
    {
        var label = Box(Root, "figure", 100, 100, w, h).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 40;
            l.Wrap = wrap;
            l.ShrinkToFit = shrink;
        });
        Assert.Null(label.Fits);    // not drawn yet

        Draw();

        Assert.Equal(fits, label.Fits);
        Assert.Equal(fits, Renderer.Texts.All(t => t.Clip is null));   // what does not fit is what the renderer clips
        Assert.Equal(100f, label.TextBounds.X, 2);
        Assert.Equal(fits, label.TextBounds.Width <= w + 0.5f && label.TextBounds.Height <= h + 0.5f);
        var node = UiTree.Describe(World, p => p).Single(n => n.Path.EndsWith("figure", StringComparison.Ordinal));
        Assert.Equal(fits, node.Fits);
    }

    /// <summary>
    /// NaN needs its own row because it fails every ordering comparison and Math.Clamp would hand
    /// it back unchanged; here it has to read as empty.
    /// </summary>
    [Theory]
    [InlineData(0.73f, 0.73f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void AFillFractionIsKeptWithin0And1(float set, float read) =>
        Assert.Equal(read, new Image { FillAmount = set }.FillAmount);

    [Fact]
    public void AFilledImageDrawsOnlyItsShareOfPictureAndRectangle()
    {
        var picture = new Pictures.Picture("bar", 100, 10);
        Box(Root, "HpBar", 100, 100, 500, 40).AddComponent<Image>(i =>
        {
            i.Picture = picture;
            i.Kind = ImageKind.Filled;
            i.FillAmount = 0.4f;
        });
        Draw();
        var (_, corners) = Assert.Single(Renderer.Pictures);
        // The box starts at 100 and 0.4 of its 500 width is 200, so the drawn part ends at 300.
        Assert.Equal(100, corners[0].X, 2);
        Assert.Equal(300, corners[1].X, 2);
    }

    /// <summary>
    /// Halfway, red is 10 + 0.5 × 90 = 55 and alpha 40 + 0.5 × 160 = 120. A factor of 2 gives the
    /// end colour, so the factor is held at 1 and no channel can overflow its byte.
    /// </summary>
    [Theory]
    [InlineData(0f, 10, 20, 30, 40)]
    [InlineData(0.5f, 55, 70, 85, 120)]
    [InlineData(1f, 100, 120, 140, 200)]
    [InlineData(2f, 100, 120, 140, 200)]
    public void ColoursInterpolateChannelByChannel(float t, byte r, byte g, byte b, byte a) =>
        Assert.Equal(new Color(r, g, b, a), Color.Lerp(new Color(10, 20, 30, 40), new Color(100, 120, 140, 200), t));
}
