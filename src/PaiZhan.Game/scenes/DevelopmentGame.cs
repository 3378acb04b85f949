using PaiZhan.Engine.Scenes;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.scenes;

/// <summary>
/// For a development run that opens a screen directly, in place of the start screen: continues the
/// stored game, or with none stored starts from the state of a new game, so the battle screen's first save
/// never writes the model's launch values over a stored game.
/// </summary>
public sealed class DevelopmentGame : Component
{
    protected override void Start()
    {
        if (DataManager.Instance is not { } store)
            return;
        if (World.Settings.GetInt(SaveKeys.Version, 0) == 1)
            store.readData();
        else
            store.initData();
    }
}
