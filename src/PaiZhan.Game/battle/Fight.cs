using PaiZhan.Game.model;
using static PaiZhan.Game.model.Buff.BuffType;

namespace PaiZhan.Game.battle;

/// <summary>
/// The figures of both fighters that a card can read or change, taken out of the model so that the rules can
/// work out a play without touching it. <see cref="WriteTo"/> puts them back; a buff a fighter lacks reads 0
/// and takes no write, as the rules have always treated it.
/// </summary>
public readonly record struct Fight(
    double HeroHp,
    double Extra,
    double Factor,
    double Thorn,
    double Wrath,
    double HeroPoison,
    double HeroShield,
    double MonsterHp,
    double Defence,
    double MonsterIce,
    double MonsterPoison)
{
    public static Fight Of(instanceData hero, Master monster) => new(
        hero.hp,
        Fighter.Of(hero.Buffs, FuJiaGongJi).useNumbers,
        Fighter.Of(hero.Buffs, BaoJi).useNumbers,
        Fighter.Of(hero.Buffs, XueCi).useNumbers,
        Fighter.Of(hero.Buffs, DongJie).useNumbers,
        Fighter.Of(hero.Buffs, DuCeng).useNumbers,
        Fighter.Of(hero.Buffs, DuQiHuDun).useNumbers,
        monster.master_Hp,
        monster.master_Defense,
        Fighter.Of(monster.Buffs, Ice).useNumbers,
        Fighter.Of(monster.Buffs, DuCeng).useNumbers);

    public void WriteTo(instanceData hero, Master monster)
    {
        hero.hp = HeroHp;
        Fighter.Of(hero.Buffs, FuJiaGongJi).useNumbers = Extra;
        Fighter.Of(hero.Buffs, BaoJi).useNumbers = Factor;
        Fighter.Of(hero.Buffs, XueCi).useNumbers = Thorn;
        Fighter.Of(hero.Buffs, DongJie).useNumbers = Wrath;
        Fighter.Of(hero.Buffs, DuCeng).useNumbers = HeroPoison;
        Fighter.Of(hero.Buffs, DuQiHuDun).useNumbers = HeroShield;
        monster.master_Hp = MonsterHp;
        monster.master_Defense = Defence;
        Fighter.Of(monster.Buffs, Ice).useNumbers = MonsterIce;
        Fighter.Of(monster.Buffs, DuCeng).useNumbers = MonsterPoison;
    }
}
