namespace PaiZhan.Engine.Input;

/// <summary>
/// One thing the player can ask for, whatever the device, by the name its bindings are stored under
/// ("bind.key.Confirm"). The game declares its actions in one table of <see cref="ActionSpec"/>; the engine's own
/// widgets answer the few in <see cref="UiActions"/>.
/// </summary>
public readonly record struct ActionId(string Name)
{
    public override string ToString() => Name;
}
