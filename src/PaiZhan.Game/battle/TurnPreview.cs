using PaiZhan.Game.model;

namespace PaiZhan.Game.battle;

/// <summary>
/// What pressing attack with a card would do now, worked out by the rules' own functions without touching
/// the model, the store or the random draws: the card's outcome (none while the hero is frozen: the press only
/// thaws a turn; none for a card with no copy left, which the press refuses), the monster's answer to it (none
/// for a card it does not answer, or when the card kills it), the gold a kill pays, the seconds until the poison
/// left on the monster kills it, and the chances the draws decide: the hero's winter's wrath freezing the
/// monster first, the monster freezing the hero. After a kill the next monster answers; its kind is drawn then,
/// so its strike is a range.
/// </summary>
public sealed record TurnPreview(CardOutcome? Card, AnswerOutcome? Answer, double WrathChance, (double Least, double Most)? NextMonsterStrike)
{
    /// <summary>The card has no copy left: the press would only say "卡牌不足".</summary>
    public bool NoCopies { get; init; }

    /// <summary>The gold the card's kill pays; 0 without a kill.</summary>
    public int KillGold { get; init; }

    /// <summary>Seconds until the poison on the monster kills it after this play, with no other card; null when it will not soon.</summary>
    public int? PoisonKillSeconds { get; init; }

    /// <summary>How far ahead the poison is looked at: the monster's next few ticks.</summary>
    public const int PoisonLookAhead = 10;

    public static TurnPreview Of(Card card, instanceData hero, Master monster)
    {
        if (BattleFacts.HeroFrozen(hero))
            return new TurnPreview(null, MonsterTurn.Preview(monster, hero), 0, null);
        if (card.hadNumber <= 0)
            return new TurnPreview(null, null, 0, null) { NoCopies = true };

        var outcome = CardEffects.Preview(card, Fight.Of(hero, monster));
        var wrath = Math.Clamp(outcome.After.Wrath, 0, 1);
        if (outcome.Kills)
        {
            var gold = Kill.CardGold(monster.master_Level);
            if (!outcome.MonsterAnswers)
                return new TurnPreview(outcome, null, wrath, null) { KillGold = gold };
            var (least, most) = MonsterTurn.AttackRange(monster.master_Level + 1);
            return new TurnPreview(outcome, null, wrath, (Math.Max(least - hero.defense, 0), Math.Max(most - hero.defense, 0))) { KillGold = gold };
        }
        var answer = !outcome.MonsterAnswers || !BattleFacts.CanAnswer(monster)
            ? (AnswerOutcome?)null
            : MonsterTurn.Work(outcome.After.MonsterIce, monster.master_attack, Fighter.Of(monster.Buffs, Buff.BuffType.DongJie).useNumbers, outcome.After.HeroHp, hero.defense);
        var after = answer switch
        {
            { Frozen: true } thaw => outcome.After with { MonsterIce = thaw.FrozenAfter },
            { } strike => outcome.After with { HeroHp = strike.HeroHpAfter },
            null => outcome.After,
        };
        var board = WinPlan.Board.Now(hero, monster) with { Fight = after };
        return new TurnPreview(outcome, answer, wrath, null) { PoisonKillSeconds = WinPlan.PoisonKill(board, PoisonLookAhead) };
    }
}
