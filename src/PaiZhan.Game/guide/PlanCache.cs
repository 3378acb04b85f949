using PaiZhan.Game.battle;
using PaiZhan.Game.model;

namespace PaiZhan.Game.guide;

/// <summary>
/// The guide's plan for the board and the copies owned it last saw: asked every frame, worked out again only
/// when a figure or a count changed.
/// </summary>
sealed class PlanCache
{
    WinPlan.Board? _board;
    int[] _copies = [];
    Card[] _cards = [];
    WinPlan.Outcome _outcome;
    Card? _next;

    /// <summary>Whether following the plan beats the monster.</summary>
    public bool Wins(WinPlan.Board board, Card catalog)
    {
        See(board, catalog);
        return _outcome.Wins;
    }

    /// <summary>The card to play now on the way to the kill, or null.</summary>
    public Card? Next(WinPlan.Board board, Card catalog)
    {
        See(board, catalog);
        return _next;
    }

    void See(WinPlan.Board board, Card catalog)
    {
        var all = catalog.AllCards();
        if (_board == board && Same(all))
            return;
        _cards = [.. all];
        _copies = [.. all.Select(c => c.hadNumber)];
        _board = board;
        (_outcome, _next) = WinPlan.Make(board, _cards, _copies);
    }

    bool Same(List<Card> all)
    {
        if (all.Count != _cards.Length)
            return false;
        for (var i = 0; i < all.Count; i++)
            if (!ReferenceEquals(all[i], _cards[i]) || all[i].hadNumber != _copies[i])
                return false;
        return true;
    }
}
