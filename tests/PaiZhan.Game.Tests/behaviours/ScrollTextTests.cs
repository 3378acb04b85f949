/*
 * Checks that UIHelper.AddScrollText clones a label into a list and scrolls the view to the new
 * line, unless the player is dragging. The constructor builds the view, its stacked content and
 * the template on a headless host, and steps once before a test adds lines.
 */
using System.Numerics;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>A scrolling text list: a view 200 high over a stack of 50-high lines cloned from a hidden template.</summary>
public sealed class ScrollTextTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly SceneObject _content;
    readonly Label _template;
    readonly MScrollRect _view;

    public ScrollTextTests()
    {
        var viewport = UiBuild.Rect(_host.World.CreateObject("screen"), "viewport", new Vector2(600, 200));
        viewport.AddComponent<Image>();
        _content = viewport.CreateChild("content");
        _content.AnchorMin = Vector2.UnitY;
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1);
        _content.AddComponent<VerticalStack>();
        _view = viewport.AddComponent<MScrollRect>(s => s.Content = _content);
        var line = UiBuild.Rect(viewport, "line", new Vector2(600, 50));
        _template = line.AddComponent<Label>();
        // The template is inactive, yet its clones have to be visible, which the first test
        // asserts for each child.
        line.SetActive(false);
        _host.Step();
    }

    void Add(string text) => UIHelper.AddScrollText(_template, _content, text, _view);

    [Fact]
    public void EachLineIsAddedAndTheViewFollowsItToTheEndOneFrameLater()
    {
        for (var i = 0; i < 8; i++)
            Add("第" + i + "行");
        // Eight lines of 50 need 400 in a view of 200, so there is something to scroll. Setting 1,
        // the top, after the adds means the 0 asserted below can only come from the following
        // step.
        _view.VerticalNormalizedPosition = 1;

        _host.Step();

        Assert.Equal(["第0行", "第1行", "第2行", "第3行", "第4行", "第5行", "第6行", "第7行"], _content.Children.Select(c => c.GetComponent<Label>()!.Text));
        Assert.All(_content.Children, c => Assert.True(c.ActiveSelf));
        Assert.Equal(0f, _view.VerticalNormalizedPosition);
    }

    [Fact]
    public void AViewThePlayerHoldsAwayFromItsEndStaysAndNoPanelMeansNothingAdded()
    {
        for (var i = 0; i < 8; i++)
            Add("第" + i + "行");
        _host.Step(2);
        // Set only after two frames, so the scrolling asked for by the first eight lines is over
        // and cannot move the view later.
        _view.isDrag = true;
        _view.VerticalNormalizedPosition = 1;

        Add("新的一行");
        UIHelper.AddScrollText(_template, null, "无处可加", _view);
        _host.Step(2);

        Assert.Equal(1f, _view.VerticalNormalizedPosition);
        // Eight lines plus 新的一行 make 9; the call with a null content adds nothing and must not
        // throw.
        Assert.Equal(9, _content.Children.Count);
    }

    public void Dispose() => _host.Clear();
}
