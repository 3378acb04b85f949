using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// A track with a handle: <see cref="Value"/> 0..1 places the handle, <see cref="HandleSize"/> is its share
/// of the track. Dragging the handle changes the value; a scroll view linked to it follows.
/// </summary>
public sealed class ScrollBar : Graphic, IDragHandler
{
    float _value;
    float _handleSize = 0.2f;
    [NotCloned] readonly UiEvent<float> _changed = new();

    public ScrollBar() => Color = new Color(0, 0, 0, 60);

    public ScrollBarDirection Direction { get; set; } = ScrollBarDirection.BottomToTop;
    public Color HandleColor { get; set; } = new(255, 255, 255, 170);

    /// <summary>Where the handle stands, 0..1 (NaN reads as 0); setting a new value tells the listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp01(value);
            if (v == _value)
                return;
            _value = v;
            _changed.Invoke(World, v, $"scroll bar '{Object}' value");
        }
    }

    /// <summary>Sets the value without telling the listeners (a scroll view showing its own position).</summary>
    public void SetValueWithoutNotify(float value) => _value = Clamp01(value);

    /// <summary>The handle's share of the track, 0..1 (a view shows this much of its content).</summary>
    public float HandleSize
    {
        get => _handleSize;
        set => _handleSize = Clamp01(value);
    }

    public void AddListener(Action<float> listener) => _changed.AddListener(listener);
    public void RemoveAllListeners() => _changed.RemoveAllListeners();

    bool Vertical => Direction is ScrollBarDirection.BottomToTop or ScrollBarDirection.TopToBottom;

    /// <summary>The handle in the bar's own pixels.</summary>
    public Rect HandleRect(Vector2 size)
    {
        var along = Vertical ? size.Y : size.X;
        var length = MathF.Max(along * _handleSize, MathF.Min(along, 24f));
        var from = (along - length) * Direction switch
        {
            ScrollBarDirection.BottomToTop or ScrollBarDirection.RightToLeft => 1f - _value,
            _ => _value,
        };
        return Vertical ? new Rect(0, from, size.X, length) : new Rect(from, 0, length, size.Y);
    }

    public override void Draw(IRenderer renderer, Placement placement)
    {
        if (Color.A > 0)
            renderer.FillRect(placement.ToCanvas, placement.Local, Color);
        renderer.FillRect(placement.ToCanvas, HandleRect(placement.Size), HandleColor);
    }

    void IDragHandler.BeginDrag(Vector2 pointer) { }

    void IDragHandler.Drag(Vector2 pointer, Vector2 delta)
    {
        var placement = Layout.Of(Object);
        var along = Vertical ? placement.Size.Y : placement.Size.X;
        var handle = HandleRect(placement.Size);
        var free = along - (Vertical ? handle.Height : handle.Width);
        if (free <= 0f || !Matrix3x2.Invert(placement.ToCanvas, out var inverse))
            return;
        var local = Vector2.TransformNormal(delta, inverse);
        var step = (Vertical ? local.Y : local.X) / free;
        Value += Direction is ScrollBarDirection.BottomToTop or ScrollBarDirection.RightToLeft ? -step : step;
    }

    void IDragHandler.EndDrag(Vector2 pointer) { }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
