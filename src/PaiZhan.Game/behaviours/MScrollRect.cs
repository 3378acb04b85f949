using System.Numerics;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// A scroll view that knows whether the player has moved it away from its end: <see cref="isDrag"/> turns
/// true when the player drags (or wheels) it and false again only when they leave it at the very end.
/// </summary>
public sealed class MScrollRect : ScrollView
{
    /// <summary>True while the player keeps the view away from its end; new lines then leave it alone.</summary>
    public bool isDrag;

    public override void OnDrag(Vector2 pointer, Vector2 delta)
    {
        base.OnDrag(pointer, delta);
        isDrag = true;
    }

    public override void OnEndDrag(Vector2 pointer)
    {
        base.OnEndDrag(pointer);
        if (VerticalNormalizedPosition <= 0)
            isDrag = false;
    }

    // The wheel is the desktop's drag: away from the end stops following, back at the end follows again.
    public override void OnScroll(float notches)
    {
        base.OnScroll(notches);
        isDrag = VerticalNormalizedPosition > 0;
    }
}
