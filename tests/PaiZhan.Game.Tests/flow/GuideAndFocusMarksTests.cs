using PaiZhan.Engine.Ui;
using PaiZhan.Game.scenes;
using PaiZhan.Game.Tests.screens;

namespace PaiZhan.Game.Tests.flow;

/// <summary>On a new player's hub the guide and the keyboard's focus both mark 十连抽卡, and the UI tree tells them apart.</summary>
public sealed class GuideAndFocusMarksTests : SceneFixture
{
    [Fact]
    public void TheTreeListsTheFocusRingAndTheGuidesMarkWithWhatEachMarksAndTheirDifferentShapes()
    {
        Host.Renderer = FixedMetrics.Renderer();
        Open(HubScene.Name);
        Host.Step(2);
        World.Focus.RingShown = true;   // as after a key

        var objects = UiTree.Describe(World, p => p);
        var marks = UiTree.Marks(World, objects, p => p);

        var focus = Assert.Single(marks, m => m.Kind == "focus");
        var guide = Assert.Single(marks, m => m.Kind == "guide");
        Assert.Equal(("hub/抽卡", "hub/抽卡"), (focus.Marks, guide.Marks));
        Assert.True(focus.Shown);
        Assert.NotEqual(focus.Shape, guide.Shape);
        // The guide's mark reaches beyond the button (its arrow and line); the ring hugs it.
        var button = objects.Single(n => n.Path == "hub/抽卡").Rect;
        Assert.True(guide.Rect[2] * guide.Rect[3] > focus.Rect[2] * focus.Rect[3]);
        Assert.Equal(button[0] - 8, focus.Rect[0]);
    }
}
