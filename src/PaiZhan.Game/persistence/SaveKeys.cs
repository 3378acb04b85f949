using PaiZhan.Engine.Settings;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.persistence;

/// <summary>
/// The keys of the save game. A card's count is stored under the card's own name; a hero buff under
/// <see cref="HeroBuff"/> + its name; a monster buff under <see cref="MonsterBuff"/> + its name.
/// </summary>
public static class SaveKeys
{
    /// <summary>Always 1 once a game has been saved.</summary>
    public const string Version = "version";
    public const string Gold = "金币";
    public const string HeroHp = "角色血量";
    public const string HeroBuff = "HeroBuff:";
    public const string MonsterLevel = "怪物等级";
    public const string MonsterHp = "怪物血量";
    public const string MonsterMiss = "怪物闪避";
    public const string MonsterDefense = "怪物防御";
    public const string MonsterAttack = "怪物攻击";
    public const string MonsterBuff = "怪物";
    /// <summary>The monster's kind, as its number; absent in saves made before it was stored.</summary>
    public const string MonsterType = "怪物种类";
    /// <summary>The monster's name; absent in saves made before it was stored.</summary>
    public const string MonsterName = "怪物名字";
    public const string EnvironmentName = "场景名";
    public const string EnvironmentDescription = "场景描述";

    static readonly Lazy<Dictionary<string, StoredKind>> s_kinds = new(Kinds);
    static readonly Lazy<string[]> s_cardNames = new(() => [.. CardTiers.R().Concat(CardTiers.SR()).Concat(CardTiers.SSR()).Select(c => c.name)]);

    /// <summary>The key of every card's count: the names of the catalog's cards, R, SR then SSR.</summary>
    public static IReadOnlyList<string> CardNames => s_cardNames.Value;

    /// <summary>
    /// What kind of value the game keeps under <paramref name="key"/>, or null for a key it does not write: how
    /// the store tells a damaged row (text under "金币") from a good one.
    /// </summary>
    public static StoredKind? KindOf(string key) => s_kinds.Value.TryGetValue(key, out var kind) ? kind : null;

    static Dictionary<string, StoredKind> Kinds()
    {
        var kinds = new Dictionary<string, StoredKind>(StringComparer.Ordinal)
        {
            [Version] = StoredKind.Int,
            [Gold] = StoredKind.Int,
            [HeroHp] = StoredKind.Float,
            [MonsterLevel] = StoredKind.Float,
            [MonsterHp] = StoredKind.Float,
            [MonsterMiss] = StoredKind.Float,
            [MonsterDefense] = StoredKind.Float,
            [MonsterAttack] = StoredKind.Float,
            [MonsterType] = StoredKind.Int,
            [MonsterName] = StoredKind.String,
            [EnvironmentName] = StoredKind.String,
            [EnvironmentDescription] = StoredKind.String,
            [Chengjiu.StoreKey] = StoredKind.String,
        };
        foreach (var card in CardNames)
            kinds[card] = StoredKind.Int;
        foreach (var buff in Buff.StandardSet())
            kinds[HeroBuff + buff.name] = StoredKind.Float;
        foreach (var buff in Buff.MonsterSet())
            kinds[MonsterBuff + buff.name] = StoredKind.Float;
        return kinds;
    }
}
