using PaiZhan.Game.model;
using static PaiZhan.Game.model.Buff.BuffType;

namespace PaiZhan.Game.battle;

/// <summary>
/// The facts of the rules that the play, the preview, the clock, the guide and the achievements all ask, each
/// answered here once, so that they cannot disagree. A fighter without the buff a fact reads has none of it.
/// </summary>
public static class BattleFacts
{
    /// <summary>The hero is frozen: the next press of attack only thaws a turn.</summary>
    public static bool HeroFrozen(instanceData hero) => Fighter.Of(hero.Buffs, Ice).useNumbers != 0;

    /// <summary>The monster can answer a play at all: its answer starts from its freeze turns, which it must carry.</summary>
    public static bool CanAnswer(Master monster) => Buff.findByType(Ice, monster.Buffs) is not null;

    /// <summary>The poison layers the fighter carries.</summary>
    public static double PoisonLayers(List<Buff> buffs) => Fighter.Of(buffs, DuCeng).useNumbers;

    /// <summary>The fighter's poison shield holds: no poison tick reaches it this second.</summary>
    public static bool Shielded(List<Buff> buffs) => Fighter.Of(buffs, DuQiHuDun).useNumbers > 0;
}
