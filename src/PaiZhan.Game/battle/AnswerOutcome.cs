namespace PaiZhan.Game.battle;

/// <summary>
/// The monster's answer worked out: frozen (it only thaws a turn, to <see cref="FrozenAfter"/>), or a strike
/// for <see cref="Damage"/> that leaves the hero at <see cref="HeroHpAfter"/>, with
/// <see cref="FreezeChance"/> (0 to 1) of freezing the hero, which the answer draws for when it happens.
/// </summary>
public readonly record struct AnswerOutcome(bool Frozen, double FrozenAfter, double Damage, double HeroHpAfter, double FreezeChance);
