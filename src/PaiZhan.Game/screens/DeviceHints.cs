using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>
/// A line of key hints that names the gamepad's buttons, as the pad in use labels them, once the player uses a pad,
/// and the keys otherwise.
/// </summary>
public sealed class DeviceHints : Component
{
    public string keyboard = "";
    /// <summary>The hint for a pad of each family.</summary>
    public Func<PadFamily, string> gamepad = _ => "";

    // The pad hint as last made, for the family it was made for: a still screen makes no text.
    (PadFamily Family, string Text)? _padHint;

    protected override void Update()
    {
        if (Object.GetComponent<Label>() is not { } label)
            return;
        if (World.LastDevice != InputDevice.Gamepad)
        {
            label.Text = keyboard;
            return;
        }
        var family = World.PadFamily ?? PadFamily.Xbox;
        if (_padHint?.Family != family)
            _padHint = (family, gamepad(family));
        label.Text = _padHint.Value.Text;
    }
}
