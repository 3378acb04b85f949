using PaiZhan.Engine.Input;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.input;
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

    /// <summary>
    /// The lowest hit points a saved hero can have: a defeat is saved with the last blow's overshoot below 0,
    /// and no blow the rules deal comes near a billion.
    /// </summary>
    public const float LowestHeroHp = -1e9f;

    static readonly Lazy<string[]> s_cardNames = new(() => [.. CardTiers.R().Concat(CardTiers.SR()).Concat(CardTiers.SSR()).Select(c => c.name)]);
    static readonly Lazy<SaveEntry[]> s_game = new(GameEntries);
    static readonly Lazy<Dictionary<string, SaveEntry>> s_declared = new(() =>
        s_game.Value.Concat(PlayerKeys.Entries).ToDictionary(e => e.Key, StringComparer.Ordinal));

    /// <summary>The key of every card's count: the names of the catalog's cards, R, SR then SSR.</summary>
    public static IReadOnlyList<string> CardNames => s_cardNames.Value;

    /// <summary>
    /// Every key of one game, in the order they are written: saving, loading and the new game are all made
    /// from this list, so a new key of the game is added here and nowhere else.
    /// </summary>
    public static IReadOnlyList<SaveEntry> Game => s_game.Value;

    /// <summary>
    /// What the game keeps under <paramref name="key"/> (kind, the values the rules can reach, the new game's
    /// value), or null for a key it does not write: how the store tells a damaged row (text under "金币", a
    /// NaN for the hero's hit points, a negative card count) from a good one.
    /// </summary>
    public static StoredKey? Declared(string key) => s_declared.Value.TryGetValue(key, out var declared) ? declared.Kind : null;

    /// <summary>
    /// What the store checks a save against as it opens it: every declared key, and the bindings as the
    /// settings page keeps them (a stored binding that breaks one of its rules takes its action's default).
    /// </summary>
    public static SaveRules Rules { get; } = new(Declared, rows =>
        BindingCheck.Faults(GameActions.Table, key => rows.TryGetValue(key, out var value) && value.Kind == StoredKind.String ? value.Text : null));

    /// <summary>The value a new game starts with under a declared key.</summary>
    public static StoredValue NewGame(string key) => Declared(key)!.NewGame;

    static SaveEntry[] GameEntries()
    {
        var entries = new List<SaveEntry>
        {
            new(Version, StoredKey.Int(1), _ => StoredValue.Of(1)),
        };
        foreach (var card in CardNames)
            entries.Add(new(card, StoredKey.Int(0, min: 0),
                m => m.Catalog?.Find(card) is { } c ? StoredValue.Of(c.hadNumber) : null,
                (m, v) => { if (m.Catalog?.Find(card) is { } c) c.hadNumber = v.IntValue; }, Strict: true));
        entries.Add(Hero(Gold, StoredKey.Int(1000, min: 0), h => StoredValue.Of(h.gold), (h, v) => h.gold = v.IntValue));
        entries.Add(Hero(HeroHp, StoredKey.Float((float)instanceData.MaxHp, LowestHeroHp, instanceData.MaxHp),
            h => StoredValue.Of((float)h.hp), (h, v) => h.hp = v.FloatValue));
        foreach (var buff in Buff.StandardSet())
            entries.Add(Layers(HeroBuff, buff, m => m.Hero?.Buffs));
        entries.Add(Monster(MonsterLevel, StoredKey.Float(0, 0, StoredNumbers.MaxLevel),
            m => StoredValue.Of((float)m.master_Level), (m, v) => m.master_Level = (int)v.FloatValue) with
        { Strict = true });
        entries.Add(MonsterFloat(MonsterHp, 50, m => m.master_Hp, (m, v) => m.master_Hp = v));
        entries.Add(MonsterFloat(MonsterMiss, 0, m => m.master_Miss, (m, v) => m.master_Miss = v));
        entries.Add(MonsterFloat(MonsterDefense, 10, m => m.master_Defense, (m, v) => m.master_Defense = v));
        entries.Add(MonsterFloat(MonsterAttack, 1, m => m.master_attack, (m, v) => m.master_attack = v));
        foreach (var buff in Buff.MonsterSet())
            entries.Add(Layers(MonsterBuff, buff, m => m.Monster?.Buffs));
        entries.Add(Monster(MonsterType, StoredKey.Int((int)Master.MasterType.HaoZhu, 0, Enum.GetValues<Master.MasterType>().Cast<int>().Max()),
            m => StoredValue.Of((int)m.master_Type), (m, v) => m.master_Type = (Master.MasterType)v.IntValue) with
        { Strict = true });
        entries.Add(Monster(MonsterName, StoredKey.Text(Master.FirstName),
            m => StoredValue.Of(m.master_Name), (m, v) => m.master_Name = v.Text ?? Master.FirstName) with
        { Absent = StoredValue.Of(Master.FirstName) });
        // The battlefield is written for the record only: loading derives it again from the level.
        entries.Add(new(EnvironmentName, StoredKey.Text(""), m => m.Environment is { } e ? StoredValue.Of(e.name) : null));
        entries.Add(new(EnvironmentDescription, StoredKey.Text(""), m => m.Environment is { } e ? StoredValue.Of(e.miaoshu) : null));
        // The achievements keep their own line: written when one is won, not with the game.
        entries.Add(new(Chengjiu.StoreKey, StoredKey.Text("")));
        return [.. entries];
    }

    static SaveEntry Hero(string key, StoredKey kind, Func<instanceData, StoredValue> get, Action<instanceData, StoredValue> set) =>
        new(key, kind, m => m.Hero is { } h ? get(h) : null, (m, v) => { if (m.Hero is { } h) set(h, v); });

    static SaveEntry Monster(string key, StoredKey kind, Func<Master, StoredValue> get, Action<Master, StoredValue> set) =>
        new(key, kind, m => m.Monster is { } h ? get(h) : null, (m, v) => { if (m.Monster is { } h) set(h, v); });

    // 64-bit numbers of the model are kept as 32-bit floats.
    static SaveEntry MonsterFloat(string key, float newGame, Func<Master, double> get, Action<Master, double> set) =>
        Monster(key, StoredKey.Float(newGame), m => StoredValue.Of((float)get(m)), (m, v) => set(m, v.FloatValue));

    // Freeze turns and poison layers are counts: the rules never take them below 0. A buff the list lacks is not written.
    static SaveEntry Layers(string prefix, Buff buff, Func<SaveModel, List<Buff>?> list)
    {
        var kind = buff.leixing is Buff.BuffType.Ice or Buff.BuffType.DuCeng
            ? StoredKey.Float((float)buff.useNumbers, min: 0)
            : StoredKey.Float((float)buff.useNumbers);
        var name = buff.name;
        return new(prefix + name, kind,
            m => Named(list(m), name) is { } b ? StoredValue.Of((float)b.useNumbers) : null,
            (m, v) => { if (Named(list(m), name) is { } b) b.useNumbers = v.FloatValue; });
    }

    // A loop, not a query: the battle clock reads and writes every buff each frame.
    static Buff? Named(List<Buff>? buffs, string name)
    {
        if (buffs is null)
            return null;
        foreach (var b in buffs)
            if (b.name == name)
                return b;
        return null;
    }
}
