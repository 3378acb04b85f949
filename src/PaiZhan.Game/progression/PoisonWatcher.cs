/*
 * Awards achievements by comparing the poison layers in a buff list with a table of thresholds,
 * one table for the monster and one for the hero, both run through the same check.
 */
using PaiZhan.Game.battle;
using PaiZhan.Game.model;

namespace PaiZhan.Game.progression;

/// <summary>The poison achievements, checked every frame by the hero and the monster.</summary>
public static class PoisonWatcher
{
    static readonly (double Layers, int Id)[] s_monster = [(10, 14), (100, 15), (1000, 16)];
    static readonly (double Layers, int Id)[] s_hero = [(100, 17), (200, 18), (1000, 19)];

    public static void WatchMonster(List<Buff> buffs) => Watch(buffs, s_monster);

    public static void WatchHero(List<Buff> buffs) => Watch(buffs, s_hero);

    static void Watch(List<Buff> buffs, (double Layers, int Id)[] steps)
    {
        if (Chengjiu.Instance is not { } chengjiu)
            return;
        // Thresholds add up rather than exclude each other: 100 layers on the monster award both
        // 14 and 15.
        foreach (var (layers, id) in steps)
            if (BattleFacts.PoisonLayers(buffs) >= layers)
                chengjiu.award(id);
    }
}
