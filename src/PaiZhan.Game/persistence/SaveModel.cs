using PaiZhan.Game.model;

namespace PaiZhan.Game.persistence;

/// <summary>The model objects a save reads and writes; any of them may be missing, as the battlefield is outside a battle.</summary>
public readonly record struct SaveModel(Card? Catalog, instanceData? Hero, Master? Monster, FittingBgMgr? Environment)
{
    /// <summary>The model objects of the loaded scene.</summary>
    public static SaveModel Current => new(Card.Instance, instanceData.Instance, Master.Instance, FittingBgMgr.Instance);
}
