using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>
/// What the battle's presentation looks at each frame: both fighters' hit points, the level, the copies owned, the
/// gold, and the monster's layers of poison and rounds frozen.
/// </summary>
public readonly record struct BattleMoment(double HeroHp, double MonsterHp, int Level, long Copies, int Gold, double MonsterPoison = 0, double MonsterFrozen = 0)
{
    public static BattleMoment Now() => new(
        instanceData.Instance?.hp ?? 0,
        Master.Instance?.master_Hp ?? 0,
        Master.Instance?.master_Level ?? 0,
        Card.Instance?.CopiesOwned() ?? 0,
        instanceData.Instance?.gold ?? 0,
        Layers(Buff.BuffType.DuCeng),
        Layers(Buff.BuffType.Ice));

    static double Layers(Buff.BuffType type) =>
        Master.Instance is { } monster && Buff.findByType(type, monster.Buffs) is { } buff ? buff.useNumbers : 0;

    /// <summary>A copy of a card was spent since <paramref name="before"/>.</summary>
    public bool CardPlayedSince(BattleMoment before) => Copies < before.Copies;

    /// <summary>The monster died and the next one came since <paramref name="before"/>.</summary>
    public bool KillSince(BattleMoment before) => Level > before.Level;

    /// <summary>Hit points the monster lost; on a kill, all it had left.</summary>
    public double MonsterLossSince(BattleMoment before) =>
        KillSince(before) ? Math.Max(before.MonsterHp, 0) : Math.Max(before.MonsterHp - MonsterHp, 0);

    /// <summary>The hero's change of hit points: negative for a hit, positive for a heal.</summary>
    public double HeroChangeSince(BattleMoment before) => HeroHp - before.HeroHp;

    public bool DefeatSince(BattleMoment before) => HeroHp <= 0 && before.HeroHp > 0;
}
