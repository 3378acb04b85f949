using PaiZhan.Game.battle;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>
/// Whether any order at all of the cards owned beats the monster: every order searched, by the same rules for a
/// press as the guide's plan, so a plan that gives up too soon is caught. A press that changes nothing the kill
/// depends on is only a second lost (outside the poison field waiting never helps), so it is not followed.
/// </summary>
static class WinSearch
{
    public static bool CanWin(WinPlan.Board board, IReadOnlyList<Card> cards, IReadOnlyList<int> copies, int budget = 2_000_000)
    {
        Assert.False(board.PoisonField, "the search leaves out waiting, which only the poison field rewards");
        var seen = new HashSet<(WinPlan.Board, string)>();
        var left = copies.ToArray();
        var nodes = 0;
        return Search(board);

        bool Search(WinPlan.Board b)
        {
            Assert.True(++nodes <= budget, "the search grew past its budget");
            if (WinPlan.PoisonKill(b) is not null)
                return true;
            if (!seen.Add((b with { Seconds = 0 }, string.Join(",", left))))
                return false;
            var waited = WinPlan.Second(b).Board.Fight;
            for (var i = 0; i < cards.Count; i++)
            {
                if (left[i] <= 0)
                    continue;
                var (after, end) = WinPlan.Press(b, cards[i]);
                if (end == WinPlan.End.Won)
                    return true;
                if (end == WinPlan.End.Lost || WinPlan.SameForTheKill(after.Fight, waited))
                    continue;
                left[i]--;
                var won = Search(after);
                left[i]++;
                if (won)
                    return true;
            }
            return false;
        }
    }
}
