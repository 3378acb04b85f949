using System.Numerics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

/// <summary>A scrolling log: entries cloned into a stacking content, labels as tall as their text, the view kept at its end.</summary>
public sealed class StackTests : UiFixture
{
    [Fact]
    public void ClonedEntriesStackDownwardsAndTheLogScrollsToItsNewestLine()
    {
        var viewport = Box(Root, "viewport", 0, 0, 600, 150);
        viewport.AddComponent<Image>();
        var content = Box(viewport, "content", 0, 0, 600, 0);
        content.AddComponent<VerticalStack>(s => s.Spacing = 10);
        var view = viewport.AddComponent<ScrollView>(v => v.Content = content);
        var template = Box(Root, "line", 0, 0, 600, 40);
        template.AddComponent<Label>(l => { l.FitHeight = true; l.FontSize = 40; });

        void AddLine(string text)
        {
            var line = template.Clone(content);
            line.GetComponent<Label>()!.Text = text;
        }

        AddLine("第一行");
        AddLine("一二三四五六七八九十一二三四五六七八");    // 18 hanzi of 40 in 600: two lines
        AddLine("第三行");
        Draw();     // the labels learn their heights
        Draw();     // the stack places them
        view.NormalizedPosition = Vector2.Zero;

        var lines = content.Children.Select(c => Layout.Of(c).CanvasBounds()).ToArray();
        Assert.Equal([0f, 50f, 150f], lines.Select(r => r.Y - Layout.Of(content).CanvasBounds().Y));
        Assert.Equal(90f, lines[1].Height);
        Assert.Equal(190f, Layout.Of(content).Size.Y);
        Assert.Equal(150f, lines[2].Bottom, 2);      // the newest line sits at the bottom of the view
    }
}
