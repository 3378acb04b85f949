using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.model;

namespace PaiZhan.Game.persistence;

/// <summary>
/// The save game in stored settings: <see cref="saveData"/> writes the whole game, <see cref="readData"/>
/// restores it, <see cref="initData"/> resets the model to a new game. Holds no data of its own; every screen
/// that saves has one. A model object that is missing is skipped, as the battlefield is outside a battle.
/// </summary>
public sealed class DataManager : Component
{
    static DataManager? instance;

    public static DataManager? Instance => instance;

    protected override void Start() => instance = this;

    protected override void OnRemoved() => Singleton.Release(ref instance, this);

    IStoredSettings Store => World.Settings;

    /// <summary>
    /// Writes the game (64-bit numbers as 32-bit floats), then flushes: only the keys whose stored value
    /// differs are written, so the battle clock's save of a frame where nothing happened writes nothing.
    /// </summary>
    public void saveData()
    {
        var model = SaveModel.Current;
        // By index: the battle clock saves every frame, and an enumerator of the list would be garbage each time.
        var entries = SaveKeys.Game;
        for (var i = 0; i < entries.Count; i++)
            entries[i].Save(Store, model);
        Store.Save();
    }

    /// <summary>Restores the model from stored settings; the battlefield is derived again from the level.</summary>
    public void readData()
    {
        var model = SaveModel.Current;
        var entries = SaveKeys.Game;
        for (var i = 0; i < entries.Count; i++)
            entries[i].Load(Store, model);
        FittingBgMgr.Instance?.replaceBg();
    }

    /// <summary>Resets the model to a new game; stores nothing.</summary>
    public void initData()
    {
        if (Card.Instance is { } catalog)
        {
            catalog.initRCard();
            catalog.initSRCard();
            catalog.initSSRCard();
        }
        if (instanceData.Instance is { } hero)
            hero.Buffs = Buff.Instance?.getBuffTest() ?? Buff.StandardSet();
        var model = SaveModel.Current;
        foreach (var entry in SaveKeys.Game)
            entry.Reset(model);
    }
}
