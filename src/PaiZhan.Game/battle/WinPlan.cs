using PaiZhan.Game.model;

namespace PaiZhan.Game.battle;

/// <summary>
/// Whether the cards owned can beat the monster, and which card to play now on the way there: the guide's plan,
/// worked out on a copy of the figures with the cards' own rules (<see cref="CardEffects"/>) and the monster's
/// answer (<see cref="MonsterTurn.Work"/>), so it cannot promise what a play would not do. Each press is taken
/// as one second of the battle clock (the poison ticks, then its layers change), as for a player who keeps
/// playing; a quicker player only finds more layers left. The chances the draws decide (winter's wrath freezing
/// the monster, the monster freezing the hero) are left out.
/// </summary>
public static class WinPlan
{
    /// <summary>The battle as the plan sees it: the figures cards change, the monster's strike, the hero's defence, the field, the seconds gone.</summary>
    public readonly record struct Board(Fight Fight, double MonsterAttack, double HeroDefense, bool PoisonField, int Seconds = 0)
    {
        public static Board Of(instanceData hero, Master monster, bool poisonField) =>
            new(Fight.Of(hero, monster), monster.master_attack, hero.defense, poisonField);

        /// <summary>The board now: on the open battlefield's field, else on the field of the monster's level (11 to 15 is poison; past 15 it is drawn, and taken as not).</summary>
        public static Board Now(instanceData hero, Master monster)
        {
            var poisonField = FittingBgMgr.Instance is { } field
                ? field.name == FittingBgMgr.Poison
                : monster.master_Level is > 10 and <= FittingBgMgr.LastFixedLevel;
            return Of(hero, monster, poisonField);
        }
    }

    public enum End { Going, Won, Lost }

    /// <summary>What following the plan from a board comes to, and how many presses it takes.</summary>
    public readonly record struct Outcome(bool Wins, int Presses);

    // More presses than any hand worth following needs; the plan stops there rather than loop.
    const int MaxPresses = 400;
    const double Eps = 1e-9;
    // Poison that kills within this many seconds is waited for rather than helped along.
    const int SoonSeconds = 5;
    // Positions the search looks at before it gives up on a hand: far more than a first battle's hands need.
    const int SearchBound = 30_000;

    /// <summary>One press of <paramref name="card"/>: its effect, a kill, the monster's answer if the card lets it, then a second of the clock.</summary>
    public static (Board Board, End End) Press(Board board, Card card)
    {
        var outcome = CardEffects.Work(card, board.Fight, null);
        var f = outcome.After;
        if (f.MonsterHp <= 0)
            return (board with { Fight = f }, End.Won);
        if (outcome.MonsterAnswers)
        {
            var answer = MonsterTurn.Work(f.MonsterIce, board.MonsterAttack, 0, f.HeroHp, board.HeroDefense);
            f = answer.Frozen ? f with { MonsterIce = answer.FrozenAfter } : f with { HeroHp = answer.HeroHpAfter };
            if (!answer.Frozen && f.HeroHp <= 0)
                return (board with { Fight = f }, End.Lost);
        }
        return Second(board with { Fight = f });
    }

    /// <summary>One second of the battle clock: the poison ticks (the hero's shield wears instead), then the layers change.</summary>
    public static (Board Board, End End) Second(Board board)
    {
        var f = board.Fight;
        if (f.HeroShield > 0)
            f = f with { HeroShield = f.HeroShield - 1 };
        else if (f.HeroPoison > 0)
            f = f with { HeroHp = Math.Min(f.HeroHp - BattleClock.TickDamage(f.HeroPoison), instanceData.MaxHp) };
        if (f.MonsterPoison > 0)
            f = f with { MonsterHp = f.MonsterHp - BattleClock.TickDamage(f.MonsterPoison) };
        var seconds = board.Seconds + 1;
        if (seconds % (int)BattleClock.LayerSeconds(board.PoisonField) == 0)
        {
            f = f with
            {
                HeroPoison = BattleClock.ChangedLayers(f.HeroPoison, board.PoisonField),
                MonsterPoison = BattleClock.ChangedLayers(f.MonsterPoison, board.PoisonField),
            };
        }
        var after = board with { Fight = f, Seconds = seconds };
        // A hero poisoned to death goes to the defeat screen even if the monster falls in the same tick.
        return (after, f.HeroHp <= 0 ? End.Lost : f.MonsterHp <= 0 ? End.Won : End.Going);
    }

    /// <summary>
    /// Seconds until the poison on the monster kills it with no card played, or null when it will not
    /// (its layers fade first, the hero falls first, or not within <paramref name="limit"/> seconds).
    /// </summary>
    public static int? PoisonKill(Board board, int limit = 60)
    {
        for (var s = 1; s <= limit; s++)
        {
            if (!board.PoisonField && !(board.Fight.MonsterPoison > 0))
                return null;
            (board, var end) = Second(board);
            if (end != End.Going)
                return end == End.Won ? s : null;
        }
        return null;
    }

    /// <summary>What the plan comes to from a board, and the card it plays first (null: none, or wait for the poison).</summary>
    public readonly record struct Plan(Outcome Outcome, Card? Next);

    /// <summary>
    /// The plan from a board with the copies owned. First the greedy way (<see cref="Greedy"/>), turn by turn;
    /// where that falls short, a search through the orders of the cards, best first, for one that wins (a bonus
    /// or poison laid before the hit it feeds, say); with none found, the greedy way's first card still brings
    /// the kill nearer, and the plan does not win.
    /// </summary>
    public static Plan Make(Board board, IReadOnlyList<Card> cards, IReadOnlyList<int> copies)
    {
        var greedy = Follow(board, cards, copies);
        var first = Greedy(board, cards, copies);
        if (greedy.Wins)
            return new Plan(greedy, first is { } g ? cards[g] : null);
        var line = Search(board, cards, copies);
        return line is null ? new Plan(greedy, first is { } f ? cards[f] : null) : new Plan(new Outcome(true, line.Count), line.Count > 0 ? cards[line[0]] : null);
    }

    /// <summary>Follows the greedy choice from the board with the copies owned, and at the end waits for the poison.</summary>
    static Outcome Follow(Board board, IReadOnlyList<Card> cards, IReadOnlyList<int> copies)
    {
        var left = copies.ToArray();
        for (var presses = 0; presses < MaxPresses; presses++)
        {
            if (Greedy(board, cards, left) is not { } i)
                return new Outcome(PoisonKill(board) is not null, presses);
            left[i]--;
            (board, var end) = Press(board, cards[i]);
            if (end != End.Going)
                return new Outcome(end == End.Won, presses + 1);
        }
        return new Outcome(false, MaxPresses);
    }

    /// <summary>
    /// An order of presses that wins (empty when the poison will do it), searched depth first, the cards that take
    /// most tried first; presses that change nothing the kill depends on are not followed (outside the poison field
    /// a second lost never helps), positions met before are not searched again. Null when no order wins, or when
    /// the search reaches its bound.
    /// </summary>
    static List<int>? Search(Board start, IReadOnlyList<Card> cards, IReadOnlyList<int> copies)
    {
        var left = copies.ToArray();
        var seen = new HashSet<(Board, string)>();
        var line = new List<int>();
        var nodes = 0;
        return Down(start) ? line : null;

        bool Down(Board b)
        {
            if (++nodes > SearchBound)
                return false;
            if (PoisonKill(b) is not null)
                return true;
            if (!seen.Add((b with { Seconds = b.Seconds % 2 }, string.Join(",", left))))
                return false;
            var waited = Second(b).Board.Fight;
            var tries = new List<(int Card, Board After, double Gain)>();
            for (var i = 0; i < cards.Count; i++)
            {
                if (left[i] <= 0)
                    continue;
                var (after, end) = Press(b, cards[i]);
                if (end == End.Won)
                {
                    line.Add(i);
                    return true;
                }
                if (end == End.Lost || SameForTheKill(after.Fight, waited))
                    continue;
                tries.Add((i, after, Worth(b) - Worth(after)));
            }
            foreach (var (i, after, _) in tries.OrderByDescending(t => t.Gain))
            {
                left[i]--;
                line.Add(i);
                if (Down(after))
                    return true;
                line.RemoveAt(line.Count - 1);
                left[i]++;
                if (nodes > SearchBound)
                    return false;
            }
            return false;
        }
    }

    /// <summary>How near death the monster stands: its hit points less what the poison on it will still take.</summary>
    static double Worth(Board board)
    {
        var layers = Math.Max(board.Fight.MonsterPoison, 0);
        // Outside the poison field each layer ticks once more than the one above it before they are gone;
        // in it the layers only grow, so only the next tick is counted on.
        var poison = board.PoisonField ? layers * 0.5 : layers * (layers + 1) * 0.25;
        return board.Fight.MonsterHp - poison;
    }

    /// <summary>Whether two fights agree in everything a later card or the poison reads to hurt the monster.</summary>
    public static bool SameForTheKill(Fight a, Fight b) =>
        a.MonsterHp == b.MonsterHp && a.Extra == b.Extra && a.Factor == b.Factor && a.Thorn == b.Thorn
        && a.HeroPoison == b.HeroPoison && a.MonsterPoison == b.MonsterPoison && a.MonsterIce == b.MonsterIce && a.Defence == b.Defence;

    /// <summary>
    /// The greedy choice: a card that kills at once (the one that takes most), else the one that, with the best
    /// card after it, brings the monster nearest death. A card that brings it no nearer by itself is chosen only
    /// when it makes the next card take more than any card takes now (a bonus before the hit); one that changes
    /// nothing the kill depends on never is. Null when no card brings the kill nearer, or when the poison on the
    /// monster will kill it within seconds anyway.
    /// </summary>
    static int? Greedy(Board board, IReadOnlyList<Card> cards, IReadOnlyList<int> copies)
    {
        var now = Worth(board);
        // What a press that changes nothing the kill depends on would leave: a second gone.
        var waited = Second(board).Board.Fight;
        int? killer = null;
        var killerLoss = double.NegativeInfinity;
        var firsts = new (Board Board, double Gain)?[cards.Count];
        var bestNow = 0.0;
        for (var i = 0; i < cards.Count; i++)
        {
            if (copies[i] <= 0)
                continue;
            var (after, end) = Press(board, cards[i]);
            // The card's own kill (a kill by the poison's tick after a card is the poison's, not the card's).
            if (end == End.Won && after.Seconds == board.Seconds)
            {
                var loss = board.Fight.MonsterHp - after.Fight.MonsterHp;
                if (loss > killerLoss)
                    (killer, killerLoss) = (i, loss);
                continue;
            }
            if (end == End.Lost || SameForTheKill(after.Fight, waited))
                continue;
            var gain = now - Worth(after);
            firsts[i] = (after, gain);
            bestNow = Math.Max(bestNow, gain);
        }
        if (killer is not null)
            return killer;
        // Poison about to kill needs no card: the player waits for it.
        if (PoisonKill(board, SoonSeconds) is not null)
            return null;

        int? best = null;
        (double Score, double Gain) bestScore = (0, 0);
        for (var i = 0; i < cards.Count; i++)
        {
            if (firsts[i] is not { } first)
                continue;
            var follow = double.NegativeInfinity;
            for (var j = 0; j < cards.Count; j++)
            {
                if (copies[j] - (i == j ? 1 : 0) <= 0)
                    continue;
                var (then, end) = Press(first.Board, cards[j]);
                if (end == End.Lost)
                    continue;
                follow = Math.Max(follow, end == End.Won && then.Seconds == first.Board.Seconds ? double.PositiveInfinity : now - Worth(then));
            }
            if (!(first.Gain > Eps || follow > bestNow + Eps))
                continue;
            var score = (Math.Max(first.Gain, follow), first.Gain);
            if (best is null || score.CompareTo(bestScore) > 0)
                (best, bestScore) = (i, score);
        }
        return best;
    }
}
