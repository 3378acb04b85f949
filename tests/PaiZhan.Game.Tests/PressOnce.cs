using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.Tests;

/// <summary>Runs an action in its first per-frame update, as a click listener runs inside a frame.</summary>
public sealed class PressOnce : Component
{
    public Action? Press;
    bool _done;

    protected override void Update()
    {
        if (_done)
            return;
        _done = true;
        Press?.Invoke();
    }
}
