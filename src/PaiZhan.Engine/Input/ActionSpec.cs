namespace PaiZhan.Engine.Input;

/// <summary>
/// One row of an action table: the action, what the player calls it, the keys and pad buttons it starts with.
/// <see cref="Fixed"/> stay on it whatever the player rebinds and go to no other action (Esc and B on back);
/// <see cref="SharesWith"/> names the one action that may hold the same input, offered after this one (Space both
/// plays the card and confirms: where nothing plays, it confirms); an <see cref="Anywhere"/> action is offered to
/// its handlers whatever layer is open (fullscreen, narration), never to a dialog or a cover.
/// </summary>
public sealed record ActionSpec(ActionId Id, string Name, IReadOnlyList<Trigger> Defaults)
{
    public IReadOnlyList<Trigger> Fixed { get; init; } = [];
    public ActionId? SharesWith { get; init; }
    public bool Anywhere { get; init; }
}
