using PaiZhan.Engine;
using PaiZhan.Engine.Input;

namespace PaiZhan.Game.input;

/// <summary>The fullscreen action (F11, Alt+Enter): on every screen, whatever is open over it.</summary>
public sealed class FullscreenToggle(World world) : IActionHandler
{
    public bool Take(ActionId action)
    {
        if (action != GameActions.Fullscreen)
            return false;
        world.Window.Fullscreen = !world.Window.Fullscreen;
        return true;
    }
}
