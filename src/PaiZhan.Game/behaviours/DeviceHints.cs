using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.input;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// A line of key hints that names the gamepad's buttons once the player uses a pad, and the keys otherwise, as
/// the player has bound them: written again when the device or a binding changes.
/// </summary>
public sealed class DeviceHints : Component
{
    /// <summary>The hint for the bindings and the device (the keyboard, or the gamepad once used).</summary>
    public Func<Bindings, InputDevice, string>? text;

    (Bindings, long, InputDevice)? _written;

    protected override void Update()
    {
        var device = KeyHints.DeviceOf(World);
        var now = (World.Bindings, World.Bindings.Version, device);
        if (now == _written || text is null || Object.GetComponent<Label>() is not { } label)
            return;
        _written = now;
        label.Text = text(World.Bindings, device);
    }
}
