/*
 * Checks the running totals that the statistics keep in the settings store, without any scene:
 * Drawn, LevelReached and CardPlayed each update the stored values, and Read gathers them. The
 * tests look at counts carried from one call to the next, at upper limits and at damaged stored
 * text.
 */
using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.Tests.progression;

/// <summary>The draws counted into the statistics: draws, gold, SSR cards and the cards drawn since the last.</summary>
public sealed class DrawStatisticsTests
{
    [Theory]
    [InlineData(new[] { "R R R", "SR R R" }, 0, 6)]
    [InlineData(new[] { "R SSR R", "R R" }, 1, 3)]
    [InlineData(new[] { "SSR", "R R SSR" }, 2, 0)]
    public void EachDrawCountsItsCardsInTheOrderDrawn(string[] draws, int ssr, int since)
    {
        var store = new MemorySettings();
        // The count since the last SSR carries over between draws: after R SSR R one card has
        // followed it, and R R makes three.
        foreach (var draw in draws)
            Statistics.Drawn(store, draw.Split(' ').Select(r => new Card("卡", "", Card.AttackType.PuTongGongJi, 0, r, 0, "")), 1000);

        var totals = Statistics.Read(store);
        Assert.Equal((draws.Length, draws.Length * 1000, ssr, since), (totals.Draws, totals.DrawGold, totals.SsrDrawn, totals.SinceSsr));
    }

    [Fact]
    public void TheHighestLevelStopsAtTheHighestASaveHolds()
    {
        var store = new MemorySettings();
        Statistics.LevelReached(store, 16777216 + 1);
        Assert.Equal(16777216, Statistics.Read(store).HighestLevel);
        // The declared rule for this key rejects 16777217, so the cap keeps the stored level
        // within what a save accepts.
        Assert.NotNull(SaveKeys.Declared(PlayerKeys.HighestLevel)!.Misfit(StoredValue.Of(16777216 + 1)));
    }

    [Fact]
    public void CountsStopAtTheLargestIntAndDamagedLinesOfPlaysAreSkipped()
    {
        var store = new MemorySettings();
        store.SetInt(PlayerKeys.DrawGold, int.MaxValue - 10);
        store.SetString(PlayerKeys.CardPlays, "仙药\t3\n坏行\n毒药水\t-4\n\t9");
        // An empty draw still adds its gold: 1000 more would overflow, so the total stays at the
        // largest int.
        Statistics.Drawn(store, [], 1000);
        Statistics.CardPlayed(store, "毒药水");

        var totals = Statistics.Read(store);
        Assert.Equal((int.MaxValue, "仙药", 3), (totals.DrawGold, totals.MostPlayed, totals.MostPlayedTimes));
        // The count of -4 is dropped and not added to, so the one play gives 1, and rewriting the
        // text leaves the damaged lines out.
        Assert.Equal("仙药\t3\n毒药水\t1", store.GetString(PlayerKeys.CardPlays));
    }
}
