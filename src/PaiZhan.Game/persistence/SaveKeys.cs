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
}
