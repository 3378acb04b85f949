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
        List<PointerEvent>? events = null;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            (events ??= new(2)).Add(PointerEvent.Press(at));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            (events ??= new(2)).Add(PointerEvent.Release(at));
        return new PointerFrame(at, Raylib.IsMouseButtonDown(MouseButton.Left), events ?? (IReadOnlyList<PointerEvent>)[], Raylib.GetMouseWheelMove());
    }

    public void Dispose()
    {
    }
}
