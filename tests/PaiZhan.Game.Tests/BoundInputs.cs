using PaiZhan.Engine.Input;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.input;

namespace PaiZhan.Game.Tests;

/// <summary>What the tests read of the bindings: an action's keys or pad buttons alone, and the bindings a save holds.</summary>
public static class BoundInputs
{
    public static Trigger[] KeysOf(this Bindings bindings, ActionId action) =>
        [.. bindings.TriggersOf(action).Where(t => t.Device == InputDevice.Keyboard)];

    public static Trigger[] ButtonsOf(this Bindings bindings, ActionId action) =>
        [.. bindings.TriggersOf(action).Where(t => t.Device == InputDevice.Gamepad)];

    /// <summary>The game's bindings as a run started on <paramref name="store"/> reads them.</summary>
    public static Bindings Stored(IStoredSettings store)
    {
        var bindings = new Bindings(GameActions.Table);
        bindings.Load(store);
        return bindings;
    }
}
