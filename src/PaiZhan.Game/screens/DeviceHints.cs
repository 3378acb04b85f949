using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>A line of key hints that names the gamepad's buttons once the player uses a pad, and the keys otherwise.</summary>
public sealed class DeviceHints : Component
{
    public string keyboard = "";
    public string gamepad = "";

    protected override void Update()
    {
        if (Object.GetComponent<Label>() is { } label)
            label.Text = World.LastDevice == InputDevice.Gamepad ? gamepad : keyboard;
    }
}
