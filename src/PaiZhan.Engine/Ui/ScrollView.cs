using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// A viewport (its own object's rectangle) onto a larger <see cref="Content"/> child that the player drags
/// or moves with the wheel, clipped to the viewport and kept within its ends. <see cref="NormalizedPosition"/>
/// reads and sets where it stands: x 0 at the left end, 1 at the right; y 1 at the top, 0 at the bottom.
/// Linked scroll bars follow it and move it. Subclasses extend the drag hooks, calling the base.
/// </summary>
public class ScrollView : Component, IDragHandler, IScrollHandler, IClipsChildren
{
    [NotCloned] bool _syncing;
    [NotCloned] ScrollBar? _listeningHorizontal;
    [NotCloned] ScrollBar? _listeningVertical;

    /// <summary>The moving child that holds the entries.</summary>
    public SceneObject? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollBar? HorizontalBar { get; set; }
    public ScrollBar? VerticalBar { get; set; }

    /// <summary>Canvas pixels moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>True from the start of a drag to its end.</summary>
    public bool IsDragging { get; private set; }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
            ShowOnBars();
        }
    }

    /// <summary>0 at the left end, 1 at the right; 0 when the content fits.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set { SetNormalized(0, value); ShowOnBars(); }
    }

    /// <summary>1 at the top, 0 at the bottom; 0 when the content fits.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set { SetNormalized(1, value); ShowOnBars(); }
    }

    protected override void Start() => ListenToBars();

    protected override void Update()
    {
        ListenToBars();
        Clamp();
        ShowOnBars();
    }

    public virtual void OnBeginDrag(Vector2 pointer) => IsDragging = true;

    /// <summary>Moves the content with the pointer (axes that do not scroll stay put), kept within its ends.</summary>
    public virtual void OnDrag(Vector2 pointer, Vector2 delta)
    {
        var placement = Layout.Of(Object);
        if (!Matrix3x2.Invert(placement.ToCanvas, out var inverse))
            return;
        var local = Vector2.TransformNormal(delta, inverse);
        MoveBy(new Vector2(local.X, -local.Y));
    }

    public virtual void OnEndDrag(Vector2 pointer) => IsDragging = false;

    public virtual void OnScroll(float notches)
    {
        // Wheel away from the player shows what lies above (or, in a row, to the left).
        var step = notches * WheelStep;
        MoveBy(Vertical ? new Vector2(0, -step) : new Vector2(step, 0));
    }

    /// <summary>Scrolls just far enough that <paramref name="canvasBounds"/> (a child's rectangle on the canvas) lies inside the view.</summary>
    public void Reveal(Rect canvasBounds)
    {
        var placement = Layout.Of(Object);
        var view = placement.CanvasBounds();
        static float Shift(float from, float to, float viewFrom, float viewTo) =>
            from < viewFrom ? viewFrom - from : to > viewTo ? MathF.Max(viewTo - to, viewFrom - from) : 0f;
        var delta = new Vector2(
            Shift(canvasBounds.X, canvasBounds.Right, view.X, view.Right),
            Shift(canvasBounds.Y, canvasBounds.Bottom, view.Y, view.Bottom));
        if (delta == Vector2.Zero || !Matrix3x2.Invert(placement.ToCanvas, out var inverse))
            return;
        var local = Vector2.TransformNormal(delta, inverse);
        MoveBy(new Vector2(local.X, -local.Y));
    }

    void IDragHandler.BeginDrag(Vector2 pointer) => OnBeginDrag(pointer);
    void IDragHandler.Drag(Vector2 pointer, Vector2 delta) => OnDrag(pointer, delta);
    void IDragHandler.EndDrag(Vector2 pointer) => OnEndDrag(pointer);
    void IScrollHandler.Scroll(float notches) => OnScroll(notches);

    void MoveBy(Vector2 offset)
    {
        if (Content is null)
            return;
        if (!Horizontal)
            offset.X = 0;
        if (!Vertical)
            offset.Y = 0;
        Content.LocalPosition += new Vector3(offset, 0);
        Clamp();
        ShowOnBars();
    }

    /// <summary>How far the content reaches past the viewport on each side (viewport pivot space, y up).</summary>
    (Vector2 ContentMin, Vector2 ContentMax, Vector2 ViewMin, Vector2 ViewMax)? Extents()
    {
        if (Content is null || Content.Parent != Object)
            return null;
        var view = Layout.Of(Object);
        var (min, max) = Layout.RectInParent(Content, view.Size, view.Pivot);
        var viewMin = -view.Pivot * view.Size;
        return (min, max, viewMin, viewMin + view.Size);
    }

    float GetNormalized(int axis)
    {
        if (Extents() is not var (cMin, cMax, vMin, vMax))
            return 0f;
        var range = (cMax - cMin)[axis] - (vMax - vMin)[axis];
        if (range <= 0.5f)
            return 0f;
        return Math.Clamp((vMin[axis] - cMin[axis]) / range, 0f, 1f);
    }

    void SetNormalized(int axis, float value)
    {
        if (Content is null || Extents() is not var (cMin, cMax, vMin, vMax))
            return;
        var range = (cMax - cMin)[axis] - (vMax - vMin)[axis];
        var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        // Content that fits sits at its start: the left end of a row, the top of a list.
        var target = range > 0 ? vMin[axis] - v * range : axis == 0 ? vMin.X : vMax.Y - (cMax - cMin).Y;
        var shift = target - cMin[axis];
        var p = Content.LocalPosition;
        Content.LocalPosition = axis == 0 ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
    }

    /// <summary>Keeps the content's ends at or beyond the viewport's (content shorter than the view sits at its start).</summary>
    void Clamp()
    {
        if (Horizontal)
            SetNormalized(0, GetNormalized(0));
        if (Vertical)
            SetNormalized(1, GetNormalized(1));
    }

    void ShowOnBars()
    {
        if (_syncing || Extents() is not var (cMin, cMax, vMin, vMax))
            return;
        var shown = (vMax - vMin) / Vector2.Max(cMax - cMin, Vector2.One);
        if (HorizontalBar is { } h)
        {
            h.SetValueWithoutNotify(GetNormalized(0));
            h.HandleSize = MathF.Min(1f, shown.X);
        }
        if (VerticalBar is { } v)
        {
            v.SetValueWithoutNotify(GetNormalized(1));
            v.HandleSize = MathF.Min(1f, shown.Y);
        }
    }

    void ListenToBars()
    {
        if (HorizontalBar is { } h && h != _listeningHorizontal)
        {
            _listeningHorizontal = h;
            h.AddListener(v => FromBar(0, v));
        }
        if (VerticalBar is { } b && b != _listeningVertical)
        {
            _listeningVertical = b;
            b.AddListener(v => FromBar(1, v));
        }
    }

    void FromBar(int axis, float value)
    {
        if (!IsAlive || _syncing)
            return;
        _syncing = true;
        try
        {
            SetNormalized(axis, value);
        }
        finally
        {
            _syncing = false;
        }
    }
}
