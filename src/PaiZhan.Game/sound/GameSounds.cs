using PaiZhan.Engine;

namespace PaiZhan.Game.sound;

/// <summary>The game's sounds by name (files under assets/sound), and the calls screens make to play them.</summary>
public static class GameSounds
{
    public const string CardPlay = "card";
    public const string Hit = "hit";
    public const string Heal = "heal";
    public const string Kill = "kill";
    public const string Defeat = "defeat";
    public const string Button = "button";
    public const string CardDraw = "draw";
    public const string CardFlip = "flip";
    public const string SrReveal = "sr";
    public const string SsrReveal = "ssr";
    public const string Upgrade = "upgrade";
    public const string Poison = "poison";
    public const string Freeze = "freeze";
    public const string RowEnd = "edge";
    public const string BattleLoop = "battle-loop";

    /// <summary>Every sound the game plays, loop included.</summary>
    public static readonly IReadOnlyList<string> All = [CardPlay, Hit, Heal, Kill, Defeat, Button, CardDraw, CardFlip, SrReveal, SsrReveal, Upgrade, Poison, Freeze, RowEnd, BattleLoop];

    /// <summary>Ten cards drawn: the shuffle as the reveal opens.</summary>
    public static void Draw(World world) => world.Sound.Play(CardDraw);

    /// <summary>A card of the reveal turns face up.</summary>
    public static void Flip(World world) => world.Sound.Play(CardFlip);

    /// <summary>An SR card of the reveal shows its face: a bright chime, lighter than an SSR's fanfare.</summary>
    public static void Sr(World world) => Earcons.Play(world, Earcons.Sr);

    /// <summary>An SSR card of the reveal shows its face: its own fanfare over the burst.</summary>
    public static void Ssr(World world) => Earcons.Play(world, Earcons.Ssr);

    /// <summary>An upgrade is made: the new card rises.</summary>
    public static void Upgraded(World world) => world.Sound.Play(Upgrade);
}
