/*
 * Drives a scroll view with simulated drags, wheel notches and direct position writes, then
 * compares its normalized position, its bar and the canvas bounds of its content. The constructor
 * builds the shared vertical set-up of viewport, rows, bar and view, and runs one frame before any
 * test acts on it. Vertical position runs from 1 at the start to 0 at the end, while the sideways
 * test builds its own view, which runs from 0 at the left to 1 at the right. Row buttons report
 * into a shared click list, so a test can tell a drag from a tap.
 */
using System.Numerics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

public sealed class ScrollTests : UiFixture
{
    /// <summary>A view that stops following new lines while the player has dragged it away from its end.</summary>
    sealed class FollowingView : ScrollView
    {
        public bool IsDrag;

        public override void OnDrag(Vector2 pointer, Vector2 delta)
        {
            base.OnDrag(pointer, delta);
            IsDrag = true;
        }

        public override void OnEndDrag(Vector2 pointer)
        {
            base.OnEndDrag(pointer);
            // The position is read after the base call, and only a release at the end (0 or below)
            // clears the flag. A release anywhere else leaves it set, so it outlives the gesture.
            if (VerticalNormalizedPosition <= 0)
                IsDrag = false;
        }
    }

    readonly List<string> _clicks = [];
    readonly SceneObject _content;
    readonly ScrollBar _bar;
    readonly FollowingView _view;

    // A 400 × 600 viewport at (100, 100) onto 30 rows of 60: 1,800 high, so 1,200 to travel.
    public ScrollTests()
    {
        var viewport = Box(Root, "viewport", 100, 100, 400, 600);
        viewport.AddComponent<Image>();
        _content = Box(viewport, "content", 0, 0, 400, 1800);
        for (var i = 0; i < 30; i++)
            ButtonAt(_content, $"row {i}", 0, i * 60, 400, 60, _clicks);
        _bar = Box(Root, "bar", 510, 100, 20, 600).AddComponent<ScrollBar>();
        var content = _content;
        var bar = _bar;
        _view = viewport.AddComponent<FollowingView>(v => { v.Content = content; v.VerticalBar = bar; });
        Host.Step();
    }

    [Fact]
    public void DragAndWheelMoveTheContentWithinItsEndsAndTheBarFollows()
    {
        Assert.Equal(1f, _view.VerticalNormalizedPosition);
        Host.Drag(new Vector2(300, 600), new Vector2(300, 300));
        // The pointer goes up 300 of the 1,200 to travel, so the position falls from 1 to 0.75.
        Assert.Equal(1f - 300f / 1200f, _view.VerticalNormalizedPosition, 3);
        Assert.Equal(_view.VerticalNormalizedPosition, _bar.Value, 3);
        // The handle takes the visible share of the content, here one third.
        Assert.Equal(600f / 1800f, _bar.HandleSize, 3);

        Host.Drag(new Vector2(300, 650), new Vector2(300, -2000));    // far past the end: stops there
        Assert.Equal(0f, _view.VerticalNormalizedPosition);
        Host.Wheel(new Vector2(300, 400), 1);                         // one notch back towards the start
        // A notch moves the content by 120, so the position rises from 0 to 0.1.
        Assert.Equal(120f / 1200f, _view.VerticalNormalizedPosition, 3);
        Host.Wheel(new Vector2(800, 400), 1);                         // not over the view: nothing
        Assert.Equal(120f / 1200f, _view.VerticalNormalizedPosition, 3);

        _view.NormalizedPosition = new Vector2(0, 0);
        Assert.Equal(100 + 600, Layout.Of(_content).CanvasBounds().Bottom, 2);
        // The link also works from bar to view: 1 puts the content's top back on the viewport's
        // top at 100, with no frame run in between.
        _bar.Value = 1;
        Assert.Equal(100, Layout.Of(_content).CanvasBounds().Y, 2);
    }

    [Fact]
    public void ADragDoesNotClickTheRowItStartsOnAndRowsOutsideTheViewportCannotBeTapped()
    {
        // Row 0 spans 100 to 160 at the press and 70 to 130 at the release, so the pointer is on
        // it both times and only the drag can be what withholds the click.
        Host.Drag(new Vector2(300, 130), new Vector2(300, 100));
        Assert.Empty(_clicks);

        Host.Tap(new Vector2(300, 110));           // row 0 moved up 30, to 70..130
        // After the shift row 11 spans 730 to 790, while the viewport ends at 700.
        Host.Tap(new Vector2(300, 750));           // below the viewport: row 11 is there, but clipped
        Assert.Equal(["row 0"], _clicks);
    }

    [Fact]
    public void ASubclassExtendsTheDragHooks()
    {
        // Moves 200 of 1,200, which leaves the position near 0.83 and the flag set.
        Host.Drag(new Vector2(300, 600), new Vector2(300, 400));
        Assert.True(_view.IsDrag);                  // let go away from the end
        Host.Drag(new Vector2(300, 650), new Vector2(300, -3000));
        Assert.False(_view.IsDrag);                 // let go at the end
        Assert.False(_view.IsDragging);
    }

    [Fact]
    public void ARowOfCardsClonedAtFixedSpacingScrollsSidewaysFromItsBar()
    {
        var viewport = Box(Root, "row viewport", 0, 1200, 1000, 220);
        viewport.AddComponent<Image>();
        var panel = Box(viewport, "Panel_Button", 0, 0, 0, 220);
        var template = Box(panel, "card", 0, 0, 160, 220);
        template.AddComponent<Image>();
        var bar = Box(Root, "row bar", 0, 1430, 1000, 20).AddComponent<ScrollBar>(b => b.Direction = ScrollBarDirection.LeftToRight);
        var view = viewport.AddComponent<ScrollView>(v => { v.Content = panel; v.Horizontal = true; v.Vertical = false; v.HorizontalBar = bar; });

        panel.LocalPosition = Vector3.Zero;
        // Twelve steps of 175 make 2,100, so 1,100 lies beyond the viewport. No frame runs before
        // the bar is set, so the view has to use this new width and not the zero it was built
        // with.
        panel.Size = new Vector2(12 * 175, panel.Size.Y);
        for (var i = 0; i < 12; i++)
            template.Clone(panel).LocalPosition = new Vector3(i * 175, 0, 0);
        bar.Value = 1;
        Assert.Equal(1f, view.HorizontalNormalizedPosition);
        Assert.Equal(1000, Layout.Of(panel).CanvasBounds().Right, 2);
        bar.Value = 0;
        // Child 0 is the template itself, so child 1 is the first clone, placed at x 0.
        Assert.Equal(0, Layout.Of(panel.Children[1]).CanvasBounds().X, 2);
    }
}
