using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

/// <summary>A character the world maps to a picture is drawn as that picture, one glyph wide, between the text's runs.</summary>
public sealed class InlinePictureTests
{
    sealed class AnyPicture : IPictureSource
    {
        public Picture? Load(string resourcePath) => new(resourcePath, 64, 64);
    }

    [Fact]
    public void APictureCharacterIsDrawnAtTheTextsSizeBetweenItsRunsAndCountsInTheWidth()
    {
        var host = new HeadlessHost(new MemorySettings(), new AnyPicture());
        var world = host.World;
        world.InlinePictures['\uE001'] = "pad/cross";
        world.InlineNames['\uE001'] = "叉";
        var root = UiBuild.Stretch(world.CreateObject("root"));
        var label = UiBuild.Rect(root, "hint", new System.Numerics.Vector2(400, 40)).AddComponent<Label>(l => (l.Text, l.FontSize, l.Wrap) = ("按 \uE001 攻击", 20, false));
        var renderer = new RecordingRenderer();

        world.RunFrame(1.0 / 60, renderer: renderer);

        // Fixed pitch: a hanzi 20 wide, a space 10; the picture 20 × 1.2 wide with its glyph-sized square in the middle.
        Assert.Equal(["按 ", " 攻击"], renderer.Texts.Select(t => t.Value));
        var (picture, corners) = Assert.Single(renderer.Pictures);
        Assert.Equal("pad/cross", picture.Path);
        var left = renderer.Texts[0].CanvasPosition.X;
        Assert.Equal(left + 30 + 2, corners[0].X, 0.01);
        Assert.Equal(20, corners[1].X - corners[0].X, 0.01);
        Assert.Equal(left + 30 + 24, renderer.Texts[1].CanvasPosition.X, 0.01);
        Assert.Equal(30 + 24 + 50, label.TextBounds.Width, 0.01);
        Assert.Equal("按 叉 攻击", world.Spoken(label.Text));
    }
}
