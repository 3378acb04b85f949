using PaiZhan.Engine.Settings;
using PaiZhan.Game.model;
using PaiZhan.Game.presentation;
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

    /// <summary>
    /// The lowest hit points a saved hero can have: a defeat is saved with the last blow's overshoot below 0,
    /// and no blow the rules deal comes near a billion.
    /// </summary>
    public const float LowestHeroHp = -1e9f;

    static readonly Lazy<Dictionary<string, StoredKey>> s_declared = new(Declarations);
    static readonly Lazy<string[]> s_cardNames = new(() => [.. CardTiers.R().Concat(CardTiers.SR()).Concat(CardTiers.SSR()).Select(c => c.name)]);

    /// <summary>The key of every card's count: the names of the catalog's cards, R, SR then SSR.</summary>
    public static IReadOnlyList<string> CardNames => s_cardNames.Value;

    /// <summary>
    /// What the game keeps under <paramref name="key"/> (kind, the values the rules can reach, the new game's
    /// value), or null for a key it does not write: how the store tells a damaged row (text under "金币", a
    /// NaN for the hero's hit points, a negative card count) from a good one.
    /// </summary>
    public static StoredKey? Declared(string key) => s_declared.Value.TryGetValue(key, out var declared) ? declared : null;

    /// <summary>The value a new game starts with under a declared key.</summary>
    public static StoredValue NewGame(string key) => Declared(key)!.NewGame;

    static Dictionary<string, StoredKey> Declarations()
    {
        var declared = new Dictionary<string, StoredKey>(StringComparer.Ordinal)
        {
            [Version] = StoredKey.Int(1),
            [Gold] = StoredKey.Int(1000, min: 0),
            [HeroHp] = StoredKey.Float((float)instanceData.MaxHp, LowestHeroHp, instanceData.MaxHp),
            [MonsterLevel] = StoredKey.Float(0, 0, StoredNumbers.MaxLevel),
            [MonsterHp] = StoredKey.Float(50),
            [MonsterMiss] = StoredKey.Float(0),
            [MonsterDefense] = StoredKey.Float(10),
            [MonsterAttack] = StoredKey.Float(1),
            [MonsterType] = StoredKey.Int((int)Master.MasterType.HaoZhu, 0, Enum.GetValues<Master.MasterType>().Cast<int>().Max()),
            [MonsterName] = StoredKey.Text(Master.FirstName),
            [EnvironmentName] = StoredKey.Text(""),
            [EnvironmentDescription] = StoredKey.Text(""),
            [Chengjiu.StoreKey] = StoredKey.Text(""),
            // The player's own, not the game's: the guide's hints shown, the achievements seen. A new game leaves them.
            [Guide.DoneKey] = StoredKey.Int(0, 0, 1),
            [Guide.HowToKey] = StoredKey.Int(0, 0, 1),
            [AchievementNewMarks.SeenKey] = StoredKey.Text(""),
        };
        foreach (var card in CardNames)
            declared[card] = StoredKey.Int(0, min: 0);
        foreach (var buff in Buff.StandardSet())
            declared[HeroBuff + buff.name] = Layers(buff);
        foreach (var buff in Buff.MonsterSet())
            declared[MonsterBuff + buff.name] = Layers(buff);
        return declared;
    }

    // Freeze turns and poison layers are counts: the rules never take them below 0.
    static StoredKey Layers(Buff buff) => buff.leixing is Buff.BuffType.Ice or Buff.BuffType.DuCeng
        ? StoredKey.Float((float)buff.useNumbers, min: 0)
        : StoredKey.Float((float)buff.useNumbers);
}
