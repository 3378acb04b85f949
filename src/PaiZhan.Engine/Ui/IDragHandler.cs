using System.Numerics;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// A widget the player drags (scroll view, scroll bar). Pointer points are in canvas pixels (y down);
/// a drag starts once the pointer has moved a little while held, and takes over any button press under it.
/// </summary>
public interface IDragHandler
{
    void BeginDrag(Vector2 pointer);
    void Drag(Vector2 pointer, Vector2 delta);
    void EndDrag(Vector2 pointer);
}
