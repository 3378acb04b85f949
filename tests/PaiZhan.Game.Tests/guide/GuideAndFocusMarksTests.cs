/*
 * Checks the two marks that can lie on one hub button, the focus ring and the guide's pointer, and
 * how often the guide's pulse changes the picture. The first test reads the marks from the UI
 * tree; the second runs a second of frames through a recording renderer and compares what was
 * drawn.
 */
using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.Tests.behaviours;
using PaiZhan.Game.Tests.layouts;

namespace PaiZhan.Game.Tests.guide;

/// <summary>On a new player's hub the guide and the keyboard's focus both mark 十连抽卡, and the UI tree tells them apart.</summary>
public sealed class GuideAndFocusMarksTests : SceneFixture
{
    [Fact]
    public void TheTreeListsTheFocusRingAndTheGuidesMarkWithWhatEachMarksAndTheirDifferentShapes()
    {
        // Text gets fixed measurements, so the rectangles compared below do not hang on a real
        // font.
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
        // Rect holds x, y, width and height, so the products are areas.
        Assert.True(guide.Rect[2] * guide.Rect[3] > focus.Rect[2] * focus.Rect[3]);
        // The ring starts 8 units to the left of the button's own edge.
        Assert.Equal(button[0] - 8, focus.Rect[0]);
    }

    [Fact]
    public void TheGuidesPulseMovesOnThirtyTimesASecondSoEveryOtherFrameIsTheSamePicture()
    {
        var renderer = new GuideRecorder();
        Host.Renderer = renderer;
        Open(HubScene.Name);
        // Lets the hub settle first, so that its opening frames are not counted as pulse changes.
        Host.Step(2);
        var pictures = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            Host.Step(1, 1.0 / 60);
            pictures.Add(renderer.Last);
        }
        // Sixty pictures make 59 neighbouring pairs. A pulse that moves on every other frame
        // changes about half of them, while one redrawn each frame would change nearly all.
        var changes = pictures.Zip(pictures.Skip(1)).Count(p => p.First != p.Second);
        // The slack allows for where the second begins within a step and for neighbouring steps
        // that draw alike.
        Assert.InRange(changes, GuideMark.PulseSteps - 3, GuideMark.PulseSteps + 1);
    }

    /// <summary>Keeps the guide's fills of the last frame (its colour), as text.</summary>
    sealed class GuideRecorder : IRenderer
    {
        /// <summary>
        /// Measuring is passed on to this renderer, so layout works as usual while drawing is only
        /// noted down.
        /// </summary>
        readonly MeasuringRenderer _metrics = FixedMetrics.Renderer();
        readonly System.Text.StringBuilder _frame = new();

        public string Last { get; private set; } = "";
        public Vector2 CanvasSize => _metrics.CanvasSize;
        public float MeasureWidth(string text, float size) => _metrics.MeasureWidth(text, size);
        public float LineHeight(float size) => _metrics.LineHeight(size);
        public void BeginFrame(Color background) => _frame.Clear();

        public void FillRect(in Matrix3x2 transform, Rect rect, Color color)
        {
            // Alpha is left out of the match but written into the text, so a fill that only fades
            // still counts as the guide's and makes the picture differ.
            if (color with { A = 255 } == GuideLook.Colour with { A = 255 })
                _frame.Append($"{Vector2.Transform(new Vector2(rect.X, rect.Y), transform)} {rect.Width}×{rect.Height} {color.A};");
        }

        public void DrawPicture(in Matrix3x2 transform, Rect dest, Engine.Pictures.Picture picture, Rect source, Color tint) { }
        public void DrawSliced(in Matrix3x2 transform, Rect dest, Engine.Pictures.Picture picture, Thickness border, Color tint) { }
        public void DrawText(in Matrix3x2 transform, string text, Vector2 position, float size, Color color) { }
        public void PushClip(Rect canvasRect) { }
        public void PopClip() { }
        /// <summary>
        /// Last changes only when a frame is complete, so a test never reads a half-drawn one.
        /// </summary>
        public void EndFrame() => Last = _frame.ToString();
    }
}
