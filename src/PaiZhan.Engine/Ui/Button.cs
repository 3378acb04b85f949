using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>A button: its click listeners run when the player presses and releases over it.</summary>
public sealed class Button : Selectable
{
    // A clone starts with no listeners: its builder wires its own.
    [NotCloned] readonly List<Action> _listeners = [];

    /// <summary>Adds a click listener; listeners run in the order they were added.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    /// <summary>Clicks it from code, as a completed press would (nothing happens while it is not interactable).</summary>
    public void Click()
    {
        if (Interactable && IsAlive)
            OnClick();
    }

    protected override void OnClick()
    {
        if (World.Sound.ButtonSound is { } sound)
            World.Sound.Play(sound);
        foreach (var listener in _listeners.ToArray())
            World.Guard(listener, $"click on '{Object}'");
    }
}
