using PaiZhan.Game.model;

namespace PaiZhan.Game.battle;

/// <summary>
/// What pressing attack with a card would do now, worked out by the rules' own functions without touching
/// the model, the store or the random draws: the card's outcome (none while the hero is frozen: the press only
/// thaws a turn), the monster's answer to it (none for a card it does not answer, or when the card kills it),
/// and the chances the draws decide: the hero's winter's wrath freezing the monster first, the monster freezing
/// the hero. After a kill the next monster answers; its kind is drawn then, so its strike is a range.
/// </summary>
public sealed record TurnPreview(CardOutcome? Card, AnswerOutcome? Answer, double WrathChance, (double Least, double Most)? NextMonsterStrike)
{
    public static TurnPreview Of(Card card, instanceData hero, Master monster)
    {
        var heroFrozen = Buff.getBuffByName("冻结", hero.Buffs) is { name: not "" } ice && ice.useNumbers != 0;
        if (heroFrozen)
            return new TurnPreview(null, MonsterTurn.Preview(monster, hero), 0, null);

        var outcome = CardEffects.Preview(card, Fight.Of(hero, monster));
        var wrath = Math.Clamp(outcome.After.Wrath, 0, 1);
        if (!outcome.MonsterAnswers)
            return new TurnPreview(outcome, null, wrath, null);
        if (outcome.Kills)
        {
            var level = monster.master_Level + 1;
            double least = level * 0.5, most = least + least * 0.25;
            return new TurnPreview(outcome, null, wrath, (Math.Max(least - hero.defense, 0), Math.Max(most - hero.defense, 0)));
        }
        var answer = MonsterTurn.Preview(monster, hero) is null
            ? (AnswerOutcome?)null
            : MonsterTurn.Work(outcome.After.MonsterIce, monster.master_attack, Fighter.Of(monster.Buffs, Buff.BuffType.DongJie).useNumbers, outcome.After.HeroHp, hero.defense);
        return new TurnPreview(outcome, answer, wrath, null);
    }
}
