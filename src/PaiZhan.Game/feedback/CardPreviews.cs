using PaiZhan.Game.battle;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>
/// The previews the battle screen shows every frame (the hand's figures, the guide's choice, the monster's
/// answer), worked out once for the fighters as they stand and again only when a figure either side or the
/// card itself changed: a still battle works nothing out and makes no garbage.
/// </summary>
public static class CardPreviews
{
    /// <summary>A card's preview and how its figure reads.</summary>
    public sealed record Shown(TurnPreview Turn, PreviewText.Figure Figure);

    static readonly Dictionary<Card, (double Amount, Card.AttackType Kind, bool Owned, Shown Shown)> s_byCard = new(ReferenceEqualityComparer.Instance);
    // Everything the rules read of the two fighters; the previews above belong to what was seen last.
    static readonly ShownFacts s_fighters = new();

    public static Shown Of(Card card, instanceData hero, Master monster)
    {
        s_fighters.Begin()
            .Add(hero).Add(hero.hp).Add(hero.defense).Add(hero.shanbi).AddBuffs(hero.Buffs)
            .Add(monster).Add(monster.master_Level).Add(monster.master_Hp).Add(monster.master_Miss).Add(monster.master_Defense)
            .Add(monster.master_attack).Add((double)monster.master_Type).AddBuffs(monster.Buffs)
            .Add(FittingBgMgr.Instance?.name == FittingBgMgr.Poison ? 1 : 0);
        if (s_fighters.Changed())
            s_byCard.Clear();
        if (s_byCard.TryGetValue(card, out var known) && known.Amount.Equals(card.useNumbers) && known.Kind == card.leixing && known.Owned == card.hadNumber > 0)
            return known.Shown;
        var turn = TurnPreview.Of(card, hero, monster);
        var shown = new Shown(turn, PreviewText.OfCard(card, turn));
        // The empty record a missed lookup gives is new each time: kept, it would only pile up.
        if (card.name != "")
            s_byCard[card] = (card.useNumbers, card.leixing, card.hadNumber > 0, shown);
        return shown;
    }
}
