using PaiZhan.Engine.Scenes;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// Made with the run's model by whichever screen makes it: fills the model from the store at start-up, after
/// the model's own start-up hooks, so no screen of the run can save the model's launch values.
/// </summary>
public sealed class StoredGameRestore : Component
{
    protected override void Start()
    {
        if (DataManager.Instance is { } save)
            NewGame.RestoreAtStart(World, save);
        Object.Destroy();
    }
}
