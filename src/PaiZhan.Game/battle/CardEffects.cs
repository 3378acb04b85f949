using PaiZhan.Game.model;
using PaiZhan.Game.progression;
using static PaiZhan.Game.model.Buff.BuffType;
using static PaiZhan.Game.model.Card.AttackType;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.battle;

/// <summary>What each kind of card does when played, and whether the monster answers it.</summary>
static class CardEffects
{
    /// <summary>Resolves one played card; true when the monster answers this kind.</summary>
    public static bool Resolve(Card card, instanceData hero, Master monster)
    {
        var v = card.useNumbers;
        var defence = monster.master_Defense;
        switch (card.leixing)
        {
            case PuTongGongJi: hero.attackMaster(v); return true;
            case ChuanTouGongJi: hero.attackMaster(v + defence); return true;
            case Card.AttackType.FuJiaGongJi: AddExtra(hero, v); return false;
            case Card.AttackType.BaoJi: MultiplyFactor(hero, v); return false;
            case ZhiLiao: Heal(hero, monster, v); return false;
            case Card.AttackType.XueCi: AddThorn(hero); return false;
            case LinDong: AddWrath(hero, v); return false;
            case HanBingGongJi: hero.attackMaster(Fighter.Of(monster.Buffs, Ice).useNumbers * v + defence); return true;
            case JieDu: Cure(hero, v); return false;
            case Card.AttackType.DuQiHuDun: Fighter.Of(hero.Buffs, Buff.BuffType.DuQiHuDun).useNumbers += v; return false;
            case DuQiZhaLie: hero.attackMaster(v * Poison(hero) + defence); return true;
            case DuQiYinBao: hero.attackMaster(v * Fighter.Of(monster.Buffs, DuCeng).useNumbers + defence); return true;
            case YinDu: MovePoison(from: monster.Buffs, to: hero.Buffs); return false;
            case YiDu: MovePoison(from: hero.Buffs, to: monster.Buffs); return false;
            case DuYaoShui: Fighter.Of(monster.Buffs, DuCeng).useNumbers += v; return true;
            default: return true;
        }
    }

    static double Poison(instanceData hero) => Fighter.Of(hero.Buffs, DuCeng).useNumbers;

    static void AddExtra(instanceData hero, double v)
    {
        var extra = Fighter.Of(hero.Buffs, Buff.BuffType.FuJiaGongJi);
        extra.useNumbers += v;
        BattleLog.Line(hero, "当前额外伤害为" + Num(extra.useNumbers) + "！！！");
    }

    static void MultiplyFactor(instanceData hero, double v)
    {
        var factor = Fighter.Of(hero.Buffs, Buff.BuffType.BaoJi);
        factor.useNumbers *= v;
        BattleLog.Line(hero, "当前倍数为" + Num(factor.useNumbers) + "！！！");
    }

    // A heal always strikes: with blood-thorn layers for heal × layers, without them for nothing but the
    // defence it ignores, which still uses up the extra damage and the critical factor.
    static void Heal(instanceData hero, Master monster, double v)
    {
        hero.hp = Math.Min(hero.hp + v, instanceData.MaxHp);
        var layers = Fighter.Of(hero.Buffs, Buff.BuffType.XueCi).useNumbers;
        var thorn = v * layers;
        hero.attackMaster(thorn + monster.master_Defense);
        if (layers <= 0)
            return;
        BattleLog.Line(hero, "成功触发血刺效果,造成" + Num(thorn) + "伤害！！！");
        if (Chengjiu.Instance is not { } chengjiu)
            return;
        chengjiu.GetData();
        if (ChengjiuBands.ForThorn(thorn) is { } id)
            chengjiu.award(id);
    }

    static void AddThorn(instanceData hero)
    {
        var thorn = Fighter.Of(hero.Buffs, Buff.BuffType.XueCi);
        thorn.useNumbers += 1;
        if (thorn.useNumbers > 0)
            BattleLog.Line(hero, "成功激活血刺效果,当前共" + Num(thorn.useNumbers) + "层血刺！！！");
    }

    static void AddWrath(instanceData hero, double v)
    {
        var wrath = Fighter.Of(hero.Buffs, DongJie);
        wrath.useNumbers += v;
        if (wrath.useNumbers > 0)
            BattleLog.Line(hero, "成功激活凛冬之怒效果,当前冰冻概率为" + Num(wrath.useNumbers) + "！！！");
    }

    static void Cure(instanceData hero, double v)
    {
        var poison = Fighter.Of(hero.Buffs, DuCeng);
        poison.useNumbers -= v;
        if (poison.useNumbers < 0)
            poison.useNumbers = 0;
        hero.hp = Math.Min(hero.hp + v, instanceData.MaxHp);
    }

    static void MovePoison(List<Buff> from, List<Buff> to)
    {
        var source = Fighter.Of(from, DuCeng);
        Fighter.Of(to, DuCeng).useNumbers += source.useNumbers;
        source.useNumbers = 0;
    }
}
