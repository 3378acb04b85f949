using PaiZhan.Engine.Input;
using Raylib_cs;

namespace PaiZhan.Desktop.Input;

/// <summary>
/// The mouse as the window library's per-frame state: a press and a release inside one frame are lost.
/// Only used where the window system offers no stream of events.
/// </summary>
internal sealed class RaylibPointer : IPointerSource
{
    public PointerFrame Read()
    {
        var at = Raylib.GetMousePosition();
        var events = new List<PointerEvent>(2);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            events.Add(PointerEvent.Press(at));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            events.Add(PointerEvent.Release(at));
        return new PointerFrame(at, Raylib.IsMouseButtonDown(MouseButton.Left), events, Raylib.GetMouseWheelMove());
    }

    public void Dispose()
    {
    }
}
