using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.model;

namespace PaiZhan.Game.persistence;

/// <summary>
/// The save game in stored settings: <see cref="saveData"/> writes the whole game, <see cref="readData"/>
/// restores it, <see cref="initData"/> resets the model to a new game. Holds no data of its own; every screen
/// that saves has one. A model object that is missing is skipped, as the battlefield is outside a battle.
/// </summary>
public sealed class DataManager : Component
{
    static DataManager? instance;

    public static DataManager? Instance => instance;

    protected override void Start() => instance = this;

    protected override void OnRemoved() => Singleton.Release(ref instance, this);

    IStoredSettings Store => World.Settings;

    /// <summary>Writes every key of the game (64-bit numbers as 32-bit floats), then flushes.</summary>
    public void saveData()
    {
        Store.SetInt(SaveKeys.Version, 1);
        if (Card.Instance is { } catalog)
            foreach (var card in catalog.AllCards())
                Store.SetInt(card.name, card.hadNumber);
        if (instanceData.Instance is { } hero)
        {
            Store.SetInt(SaveKeys.Gold, hero.gold);
            Store.SetFloat(SaveKeys.HeroHp, (float)hero.hp);
            foreach (var buff in hero.Buffs)
                Store.SetFloat(SaveKeys.HeroBuff + buff.name, (float)buff.useNumbers);
        }
        if (Master.Instance is { } monster)
        {
            Store.SetFloat(SaveKeys.MonsterLevel, monster.master_Level);
            Store.SetFloat(SaveKeys.MonsterHp, (float)monster.master_Hp);
            Store.SetFloat(SaveKeys.MonsterMiss, (float)monster.master_Miss);
            Store.SetFloat(SaveKeys.MonsterDefense, (float)monster.master_Defense);
            Store.SetFloat(SaveKeys.MonsterAttack, (float)monster.master_attack);
            foreach (var buff in monster.Buffs)
                Store.SetFloat(SaveKeys.MonsterBuff + buff.name, (float)buff.useNumbers);
            Store.SetInt(SaveKeys.MonsterType, (int)monster.master_Type);
            Store.SetString(SaveKeys.MonsterName, monster.master_Name);
        }
        if (FittingBgMgr.Instance is { } environment)
        {
            Store.SetString(SaveKeys.EnvironmentName, environment.name);
            Store.SetString(SaveKeys.EnvironmentDescription, environment.miaoshu);
        }
        Store.Save();
    }

    /// <summary>Restores the model from stored settings; the battlefield is derived again from the level.</summary>
    public void readData()
    {
        if (Card.Instance is { } catalog)
            foreach (var card in catalog.AllCards())
                card.hadNumber = StoredNumbers.Count(Store, card.name);
        if (instanceData.Instance is { } hero)
        {
            hero.gold = Store.GetInt(SaveKeys.Gold, 0);
            hero.hp = StoredNumbers.Float(Store, SaveKeys.HeroHp);
            foreach (var buff in hero.Buffs)
                buff.useNumbers = StoredNumbers.Float(Store, SaveKeys.HeroBuff + buff.name);
        }
        if (Master.Instance is { } monster)
        {
            monster.master_Level = StoredNumbers.Level(Store, SaveKeys.MonsterLevel);
            monster.master_Hp = StoredNumbers.Float(Store, SaveKeys.MonsterHp);
            monster.master_Miss = StoredNumbers.Float(Store, SaveKeys.MonsterMiss);
            monster.master_Defense = StoredNumbers.Float(Store, SaveKeys.MonsterDefense);
            monster.master_attack = StoredNumbers.Float(Store, SaveKeys.MonsterAttack);
            foreach (var buff in monster.Buffs)
                buff.useNumbers = StoredNumbers.Float(Store, SaveKeys.MonsterBuff + buff.name);
            var kind = (Master.MasterType)Store.GetInt(SaveKeys.MonsterType, 0);
            monster.master_Type = Enum.IsDefined(kind) ? kind : Master.MasterType.HaoZhu;
            monster.master_Name = Store.GetString(SaveKeys.MonsterName, Master.FirstName);
        }
        FittingBgMgr.Instance?.replaceBg();
    }

    /// <summary>Resets the model to a new game; stores nothing.</summary>
    public void initData()
    {
        if (Card.Instance is { } catalog)
        {
            catalog.initRCard();
            catalog.initSRCard();
            catalog.initSSRCard();
            foreach (var card in catalog.AllCards())
                card.hadNumber = 0;
        }
        if (instanceData.Instance is { } hero)
        {
            hero.gold = SaveKeys.NewGame(SaveKeys.Gold).IntValue;
            hero.hp = SaveKeys.NewGame(SaveKeys.HeroHp).FloatValue;
            hero.Buffs = Buff.Instance?.getBuffTest() ?? Buff.StandardSet();
        }
        if (Master.Instance is { } monster)
        {
            monster.master_Level = (int)SaveKeys.NewGame(SaveKeys.MonsterLevel).FloatValue;
            monster.master_Hp = SaveKeys.NewGame(SaveKeys.MonsterHp).FloatValue;
            monster.master_Miss = SaveKeys.NewGame(SaveKeys.MonsterMiss).FloatValue;
            monster.master_Defense = SaveKeys.NewGame(SaveKeys.MonsterDefense).FloatValue;
            monster.master_attack = SaveKeys.NewGame(SaveKeys.MonsterAttack).FloatValue;
            foreach (var buff in monster.Buffs)
                buff.useNumbers = 0;
            monster.master_Type = Master.MasterType.HaoZhu;
            monster.master_Name = Master.FirstName;
        }
    }
}
