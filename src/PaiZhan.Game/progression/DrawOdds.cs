using PaiZhan.Game.model;

namespace PaiZhan.Game.progression;

/// <summary>
/// The price and the odds of the ten-card draw: the draw rolls with these numbers and the published odds
/// are computed from them, so the figures shown to the player are always the ones the game plays by.
/// </summary>
public static class DrawOdds
{
    public const int Price = 100;
    public const int CardsPerDraw = 10;

    /// <summary>The rarity roll: an integer from <see cref="RollMin"/> up to, not including, <see cref="RollEnd"/>.</summary>
    public const int RollMin = 1;
    public const int RollEnd = 10000;
    /// <summary>The highest roll that gives an R card.</summary>
    public const int RMax = 9000;
    /// <summary>The highest roll that gives an SR card; above it SSR.</summary>
    public const int SRMax = 9880;

    /// <summary>SSR cards in one draw that earn achievement <see cref="LuckyAchievement"/>.</summary>
    public const int LuckySsrCount = 4;
    public const int LuckyAchievement = 7;

    public static readonly string[] Tiers = ["R", "SR", "SSR"];

    /// <summary>How many different rolls there are.</summary>
    public const int Rolls = RollEnd - RollMin;

    /// <summary>The tier a rarity roll gives.</summary>
    public static string TierOf(int roll) => roll <= RMax ? "R" : roll <= SRMax ? "SR" : "SSR";

    /// <summary>How many of the rolls give <paramref name="tier"/>.</summary>
    public static int RollsOf(string tier) => tier switch
    {
        "R" => RMax - RollMin + 1,
        "SR" => SRMax - RMax,
        "SSR" => RollEnd - 1 - SRMax,
        _ => 0,
    };

    /// <summary>The chance of one card being of <paramref name="tier"/>, 0 to 1.</summary>
    public static double TierChance(string tier) => (double)RollsOf(tier) / Rolls;

    /// <summary>The chance of one card being one given card of a tier of <paramref name="cardsInTier"/> cards, 0 to 1.</summary>
    public static double CardChance(string tier, int cardsInTier) => cardsInTier > 0 ? TierChance(tier) / cardsInTier : 0;

    /// <summary>The catalog's list of a tier, the records the draw picks from.</summary>
    public static List<Card> TierCards(Card catalog, string tier) => tier switch
    {
        "R" => catalog.RCard,
        "SR" => catalog.SRCard,
        _ => catalog.SSRCard,
    };

    /// <summary>The names of a tier, as the draw counts them.</summary>
    public static List<string> TierNames(Card catalog, string tier) => tier switch
    {
        "R" => catalog.getTypeR(),
        "SR" => catalog.getTypeSR(),
        _ => catalog.getTypeSSR(),
    };
}
