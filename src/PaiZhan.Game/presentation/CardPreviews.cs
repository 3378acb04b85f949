using PaiZhan.Game.battle;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>
/// The previews the battle screen shows every frame (the hand's figures, the guide's choice, the monster's
/// answer), worked out once for the fighters as they stand and again only when a figure either side or the
/// card itself changed: a still battle works nothing out and makes no garbage.
/// </summary>
public static class CardPreviews
{
    /// <summary>A card's preview and how its figure reads.</summary>
    public sealed record Shown(TurnPreview Turn, PreviewText.Figure Figure);

    static readonly Dictionary<Card, (double Amount, Card.AttackType Kind, Shown Shown)> s_byCard = new(ReferenceEqualityComparer.Instance);
    // Everything the rules read of the two fighters, as last seen; the previews above belong to it.
    static readonly List<double> s_figures = [];
    static readonly List<object?> s_parts = [];
    static readonly List<double> s_figuresNow = [];
    static readonly List<object?> s_partsNow = [];

    public static Shown Of(Card card, instanceData hero, Master monster)
    {
        Look(hero, monster);
        if (!s_figures.SequenceEqual(s_figuresNow) || !s_parts.SequenceEqual(s_partsNow))
        {
            s_byCard.Clear();
            s_figures.Clear();
            s_figures.AddRange(s_figuresNow);
            s_parts.Clear();
            s_parts.AddRange(s_partsNow);
        }
        if (s_byCard.TryGetValue(card, out var known) && known.Amount.Equals(card.useNumbers) && known.Kind == card.leixing)
            return known.Shown;
        var turn = TurnPreview.Of(card, hero, monster);
        var shown = new Shown(turn, PreviewText.OfCard(card, turn));
        // The empty record a missed lookup gives is new each time: kept, it would only pile up.
        if (card.name != "")
            s_byCard[card] = (card.useNumbers, card.leixing, shown);
        return shown;
    }

    static void Look(instanceData hero, Master monster)
    {
        s_figuresNow.Clear();
        s_partsNow.Clear();
        s_partsNow.Add(hero);
        s_partsNow.Add(monster);
        s_figuresNow.Add(hero.hp);
        s_figuresNow.Add(hero.defense);
        s_figuresNow.Add(hero.shanbi);
        s_figuresNow.Add(monster.master_Level);
        s_figuresNow.Add(monster.master_Hp);
        s_figuresNow.Add(monster.master_Miss);
        s_figuresNow.Add(monster.master_Defense);
        s_figuresNow.Add(monster.master_attack);
        s_figuresNow.Add((double)monster.master_Type);
        Buffs(hero.Buffs);
        Buffs(monster.Buffs);
    }

    static void Buffs(List<Buff> buffs)
    {
        s_partsNow.Add(buffs);
        s_figuresNow.Add(buffs.Count);
        foreach (var b in buffs)
        {
            s_partsNow.Add(b);
            s_partsNow.Add(b.name);
            s_figuresNow.Add((double)b.leixing);
            s_figuresNow.Add(b.useNumbers);
        }
    }
}
