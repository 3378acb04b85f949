using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.guide;

/// <summary>
/// The guide's mark on the one thing it leads the player to: pulsing cyan corners just inside it, an arrow
/// bobbing towards it and one short line beside the arrow. What it points at is asked every frame
/// (<see cref="target"/>, null for nothing), so it follows the game. The arrow and the line are put where they
/// cover no text, button or figure (<see cref="GuideRoom"/>): above or below the target as the point prefers,
/// else beside it, the line wrapped onto two or three lines where one does not fit. The mark lets every tap
/// through and hides while a dialog is open.
/// </summary>
public sealed class GuideMark : Component, IMark
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    /// <summary>The object to point at now, and the line to say; null hides the mark.</summary>
    public Func<GuidePoint?>? target;
    /// <summary>Laid over the target; its children are the arrow and the line's bubble.</summary>
    public SceneObject? frame;
    public GuideArrow? arrow;
    public Label? line;

    const float Gap = 6;
    const float ArrowBreadth = 44;
    const float ArrowLength = 40 + GuideArrow.Bob;
    const float PadX = 22, PadY = 14;
    const float Edge = 8;
    // How often the room round the target is looked at again while nothing else changed: texts and figures move.
    const int PlaceEvery = 20;
    // Frames placed one after another once the target changes: the texts around it are measured as they are drawn.
    const int Settling = 3;

    /// <summary>How many times a second the pulse and the bob move on.</summary>
    public const int PulseSteps = 30;

    static readonly int[] s_signs = [1, -1];
    // Where along the target's edge the arrow may stand, as shares of the edge: the middle first.
    static readonly float[] s_shares = [0.5f, 0.3f, 0.7f, 0.12f, 0.88f];

    float _age;
    (SceneObject? Target, string Line, Rect At) _placedFor;
    long _placedAt = long.MinValue;
    int _settling;

    /// <summary>The object pointed at now, or null.</summary>
    public SceneObject? Pointed { get; private set; }

    public SceneObject? Marked => Pointed;
    public string Kind => "guide";
    public string Shape => "pulsing corners, bobbing arrow";

    public Rect Bounds
    {
        get
        {
            if (frame is null || Pointed is null)
                return default;
            var bounds = Layout.Of(frame).CanvasBounds();
            foreach (var part in frame.Children)
                if (part.ActiveSelf)
                    bounds = Union(bounds, Layout.Of(part).CanvasBounds());
            return bounds;
        }
    }

    protected override void Update()
    {
        _age += World.Clock.DeltaTime;
        var wanted = ActionDispatch.TopLayer(World) is not null ? null : target?.Invoke();
        Pointed = wanted is { Target.ActiveInHierarchy: true } ? wanted.Value.Target : null;
        if (frame is null)
            return;
        frame.SetActive(Pointed is not null);
        if (Pointed is null || wanted is not { } point)
            return;
        var at = Layout.Of(Pointed).CanvasBounds();
        frame.LocalPosition = new Vector3(at.X, -at.Y, 0);
        frame.Size = new Vector2(at.Width, at.Height);
        // The corners' pulse and the arrow's bob are slow (under a cycle a second, a few pixels' travel): moved 30
        // times a second the eye cannot tell them from 60, and every other frame then shows the very picture before
        // it, which the window does not draw again. Reduced motion leaves them as they are, as it always has.
        var pulse = MathF.Floor(_age * PulseSteps) / PulseSteps;
        if (frame.GetComponent<GuideCorners>() is { } corners)
            corners.Age = pulse;
        if (arrow is not null)
            arrow.Age = pulse;
        if (line?.Object.Parent is { } bubble)
        {
            line.Text = point.Line;
            bubble.SetActive(point.Line != "");
        }
        var key = (Pointed, point.Line, at);
        if (key != _placedFor)
            _settling = Settling;
        if (key != _placedFor || _settling > 0 || World.Clock.FrameCount - _placedAt >= PlaceEvery)
        {
            Place(point, at);
            (_placedFor, _placedAt, _settling) = (key, World.Clock.FrameCount, _settling - 1);
        }
    }

    // Puts the arrow and the line in the first free place round the target; the least covering one when none is free.
    void Place(GuidePoint point, Rect at)
    {
        var room = GuideRoom.Around(World, Object, point.Target);
        var bubble = line?.Object.Parent is { ActiveSelf: true } b ? b : null;
        (Rect Arrow, Vector2 Towards, Rect Bubble, float Covered) best = (default, default, default, float.MaxValue);
        foreach (var side in Sides(point.Above))
            foreach (var share in s_shares)
            {
                if (best.Covered == 0)
                    break;
                var arrowAt = ArrowRect(at, side, share);
                var arrowCovered = room.Covered(arrowAt);
                if (arrowCovered >= best.Covered)
                    continue;
                if (bubble is null)
                {
                    best = (arrowAt, side, default, arrowCovered);
                    continue;
                }
                foreach (var bubbleAt in BubbleRects(point, arrowAt, side))
                {
                    var covered = arrowCovered + room.Covered(bubbleAt) + Overlap(bubbleAt, arrowAt) + Overlap(bubbleAt, at);
                    if (covered < best.Covered)
                        best = (arrowAt, side, bubbleAt, covered);
                    if (covered == 0)
                        break;
                }
            }
        if (arrow is not null)
        {
            arrow.Towards = best.Towards;
            Put(arrow.Object, best.Arrow, at);
        }
        if (bubble is not null)
            Put(bubble, best.Bubble, at);
    }

    // Above first when the point asks for it (else below), then right and left: the way from the arrow to the target.
    static Vector2[] Sides(bool above) => above
        ? [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX]
        : [-Vector2.UnitY, Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    static Rect ArrowRect(Rect at, Vector2 towards, float share)
    {
        if (towards.Y != 0)
        {
            var x = at.X + at.Width * share - ArrowBreadth / 2;
            return new Rect(x, towards.Y > 0 ? at.Y - Gap - ArrowLength : at.Bottom + Gap, ArrowBreadth, ArrowLength);
        }
        var y = at.Y + at.Height * share - ArrowBreadth / 2;
        return new Rect(towards.X > 0 ? at.X - Gap - ArrowLength : at.Right + Gap, y, ArrowLength, ArrowBreadth);
    }

    /// <summary>The places for the line beyond the arrow or at its side (or above the object the point names): on one line first, slid sideways.</summary>
    IEnumerable<Rect> BubbleRects(GuidePoint point, Rect arrowAt, Vector2 towards)
    {
        var canvas = World.CanvasSize;
        var size = line!.FontSize;
        for (var lines = 1; lines <= 3; lines++)
        {
            var (w, h) = BubbleSize(point.Line, size, lines);
            if (w > canvas.X - 2 * Edge)
                continue;
            if (point.LineAbove is { } other && lines == 1)
            {
                var near = Layout.Of(other).CanvasBounds();
                yield return OnCanvas(new Rect(near.Center.X - w / 2, near.Y - Edge - h, w, h), canvas);
            }
            var centre = arrowAt.Center;
            var beyond = towards.Y != 0
                ? new Rect(centre.X - w / 2, towards.Y > 0 ? arrowAt.Y - 2 - h : arrowAt.Bottom + 2, w, h)
                : new Rect(towards.X > 0 ? arrowAt.X - 2 - w : arrowAt.Right + 2, centre.Y - h / 2, w, h);
            // Or at the arrow's side, from its end nearest the target outwards, where the room beyond it is too narrow.
            if (towards.Y != 0)
            {
                var top = towards.Y > 0 ? arrowAt.Bottom - h : arrowAt.Y;
                yield return OnCanvas(new Rect(arrowAt.X - 2 - w, top, w, h), canvas);
                yield return OnCanvas(new Rect(arrowAt.Right + 2, top, w, h), canvas);
            }
            // Slid across the way it points, a step at a time either side, as far as it stays by the arrow.
            var reach = towards.Y != 0 ? w / 2 : h / 2;
            var step = towards.Y != 0 ? 40f : 24f;
            for (var k = 0; k * step <= reach; k++)
                foreach (var sign in s_signs)
                {
                    if (k == 0 && sign < 0)
                        continue;
                    var slide = sign * k * step;
                    yield return OnCanvas(towards.Y != 0 ? beyond with { X = beyond.X + slide } : beyond with { Y = beyond.Y + slide }, canvas);
                }
        }
    }

    /// <summary>The bubble round a line wrapped onto <paramref name="lines"/> lines, with room for half a character more on each (lines break between whole characters).</summary>
    static (float W, float H) BubbleSize(string text, int size, int lines)
    {
        var perLine = MathF.Ceiling(Ems(text) / lines) + (lines > 1 ? 0.5f : 0);
        return (perLine * size * 1.06f + 2 * PadX, size * (1.3f * lines - 0.3f) + 2 * PadY);
    }

    static Rect OnCanvas(Rect r, Vector2 canvas) => r with
    {
        X = Math.Clamp(r.X, Edge, MathF.Max(Edge, canvas.X - Edge - r.Width)),
        Y = Math.Clamp(r.Y, Edge, MathF.Max(Edge, canvas.Y - Edge - r.Height)),
    };

    // A part's place, from the frame's top-left corner (the target's).
    static void Put(SceneObject part, Rect r, Rect at)
    {
        part.AnchorMin = part.AnchorMax = Vector2.UnitY;
        part.Pivot = Vector2.UnitY;
        part.LocalPosition = new Vector3(r.X - at.X, -(r.Y - at.Y), 0);
        part.Size = new Vector2(r.Width, r.Height);
    }

    static float Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f } o ? o.Width * o.Height : 0;

    static Rect Union(Rect a, Rect b)
    {
        var (x, y) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    // A Chinese character is a font size wide, a Latin one about half.
    static float Ems(string line)
    {
        var ems = 0f;
        foreach (var c in line)
            ems += c < 128 ? 0.55f : 1f;
        return ems;
    }
}
