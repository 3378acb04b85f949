using PaiZhan.Game.model;

namespace PaiZhan.Game.battle;

/// <summary>A fighter's buff of a given kind as the battle rules read and change it.</summary>
static class Fighter
{
    /// <summary>The first buff of that kind; a list without one gives a loose record whose changes go nowhere.</summary>
    public static Buff Of(List<Buff> buffs, Buff.BuffType kind) =>
        Buff.findByType(kind, buffs) ?? new Buff("", "", kind, 0, "");
}
