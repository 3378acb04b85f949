namespace PaiZhan.Game.battle;

/// <summary>
/// What one card would do to the fighters: their figures afterwards, the hit it strikes (if any), the
/// blood-thorn damage of a heal, the effect's log lines, and whether the monster answers. Worked out by
/// <see cref="CardEffects.Preview"/> without touching the model; a play applies exactly this.
/// </summary>
public sealed record CardOutcome(Fight Before, Fight After, HitOutcome? Hit, double? ThornDamage, IReadOnlyList<string> Lines, bool MonsterAnswers)
{
    /// <summary>Hit points the monster loses.</summary>
    public double MonsterLoss => Math.Max(Before.MonsterHp - After.MonsterHp, 0);

    /// <summary>Hit points the hero gains.</summary>
    public double HeroGain => Math.Max(After.HeroHp - Before.HeroHp, 0);

    /// <summary>The monster dies of it.</summary>
    public bool Kills => After.MonsterHp <= 0;
}
