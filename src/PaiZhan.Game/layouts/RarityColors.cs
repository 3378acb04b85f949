using PaiZhan.Engine.Graphics;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.layouts;

/// <summary>The colour each rarity is written in on the draw screens: R blue, SR violet, SSR gold.</summary>
public static class RarityColors
{
    public static readonly Color R = new(140, 196, 255);
    public static readonly Color SR = new(214, 150, 255);
    public static readonly Color SSR = GameUi.Gold;

    /// <summary>In the order of <see cref="DrawOdds.Tiers"/>.</summary>
    public static readonly Color[] ByTier = [R, SR, SSR];

    public static Color Of(string tier) => tier switch { "R" => R, "SR" => SR, _ => SSR };
}
