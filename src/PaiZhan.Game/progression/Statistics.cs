using PaiZhan.Engine.Settings;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using static PaiZhan.Game.persistence.PlayerKeys;

namespace PaiZhan.Game.progression;

/// <summary>
/// What the player has done, over every game (like the draw history, a new game keeps it) and in the run now
/// going on. It is written beside the game from what the rules did, under keys of its own; no rule reads it.
/// Counts saturate at the largest int. Nothing here flushes: the save that follows each play and draw does.
/// </summary>
public static class Statistics
{
    public readonly record struct Totals(
        int HighestLevel, int MonstersBeaten, int CardsPlayed, int DamageDealt, int Draws, int DrawGold,
        int SsrDrawn, int SinceSsr, string? MostPlayed, int MostPlayedTimes);

    /// <summary>The run that is going on (or has just ended): its level, monsters beaten and cards played.</summary>
    public readonly record struct Run(int Level, int MonstersBeaten, int CardsPlayed);

    public static Totals Read(IStoredSettings store)
    {
        var most = Plays(store).OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).FirstOrDefault();
        return new(Int(store, HighestLevel), Int(store, MonstersBeaten), Int(store, CardsPlayed), Int(store, DamageDealt),
            Int(store, Draws), Int(store, DrawGold), Int(store, SsrDrawn), Int(store, SinceSsr),
            most.Key, most.Value);
    }

    public static Run ReadRun(IStoredSettings store, int level) => new(level, Int(store, RunMonsters), Int(store, RunCards));

    /// <summary>A new game: the run's counts start again; the totals stay.</summary>
    public static void NewRun(IStoredSettings store)
    {
        PlayerKeys.SetInt(store, RunMonsters, 0);
        PlayerKeys.SetInt(store, RunCards, 0);
    }

    public static void CardPlayed(IStoredSettings store, string card)
    {
        Add(store, CardsPlayed, 1);
        Add(store, RunCards, 1);
        var plays = Plays(store);
        plays[card] = Saturating.Add(plays.GetValueOrDefault(card), 1);
        PlayerKeys.SetText(store, CardPlays, string.Join('\n', plays.Select(p => p.Key + "\t" + p.Value)));
    }

    /// <summary>Hit points the monster lost, rounded to whole points.</summary>
    public static void Damage(IStoredSettings store, double points)
    {
        if (points >= 1)
            Add(store, DamageDealt, (int)Math.Min(Math.Round(points, MidpointRounding.AwayFromZero), int.MaxValue));
    }

    /// <summary>A monster beaten; <paramref name="level"/> is the level reached with it.</summary>
    public static void MonsterBeaten(IStoredSettings store, int level)
    {
        Add(store, MonstersBeaten, 1);
        Add(store, RunMonsters, 1);
        LevelReached(store, level);
    }

    /// <summary>
    /// The highest level stops at the highest a save can hold (2^24): one past it, after beating that monster,
    /// is stored as 2^24 too.
    /// </summary>
    public static void LevelReached(IStoredSettings store, int level)
    {
        level = Math.Min(level, StoredNumbers.MaxLevel);
        if (level > Int(store, HighestLevel))
            PlayerKeys.SetInt(store, HighestLevel, level);
    }

    /// <summary>One draw: its cards in the order drawn, and the gold it cost.</summary>
    public static void Drawn(IStoredSettings store, IEnumerable<Card> cards, int gold)
    {
        Add(store, Draws, 1);
        Add(store, DrawGold, gold);
        var since = Int(store, SinceSsr);
        foreach (var card in cards)
        {
            if (card.jibie == "SSR")
            {
                Add(store, SsrDrawn, 1);
                since = 0;
            }
            else
                since = Saturating.Add(since, 1);
        }
        PlayerKeys.SetInt(store, SinceSsr, since);
    }

    static void Add(IStoredSettings store, string key, int more) => PlayerKeys.SetInt(store, key, Saturating.Add(Int(store, key), more));

    // Lines that cannot be read (no tab, a count that is not a number above 0) are skipped.
    static Dictionary<string, int> Plays(IStoredSettings store)
    {
        var plays = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in PlayerKeys.Read(store, CardPlays).Text!.Split('\n'))
        {
            var tab = line.IndexOf('\t');
            if (tab > 0 && int.TryParse(line.AsSpan(tab + 1), out var count) && count > 0)
                plays[line[..tab]] = count;
        }
        return plays;
    }
}
