using PaiZhan.Game.feedback;
using PaiZhan.Game.model;
using static PaiZhan.Game.model.Buff.BuffType;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The hero's buff summary and the monster's freeze turns, eleven lines written again whenever it changes.</summary>
public sealed class ShowHero : LabelReadout
{
    protected override void Gather(ShownFacts facts) =>
        facts.Add(instanceData.Instance).AddBuffs(instanceData.Instance?.Buffs).Add(Master.Instance).AddBuffs(Master.Instance?.Buffs);

    protected override string? Read()
    {
        if (instanceData.Instance is not { } hero || Master.Instance is not { } monster)
            return null;
        // A buff kind missing from a list leaves the summary as it was.
        if (Buff.findByType(FuJiaGongJi, hero.Buffs) is not { } extra
            || Buff.findByType(BaoJi, hero.Buffs) is not { } factor
            || Buff.findByType(XueCi, hero.Buffs) is not { } thorns
            || Buff.findByType(DongJie, hero.Buffs) is not { } wrath
            || Buff.findByType(Ice, monster.Buffs) is not { } frozen)
            return null;
        return
            "下次额外伤害：" + Crlf + Num(extra.useNumbers) + Crlf +
            "下次伤害倍数：" + Crlf + Num(factor.useNumbers) + Crlf +
            "血刺:" + Crlf + Num(thorns.useNumbers) + Crlf +
            "凛冬之怒:" + Crlf + Num(wrath.useNumbers * 100) + "%" + Crlf +
            "敌人:" + Crlf +
            "冰冻层数:" + Crlf + Num(frozen.useNumbers) + Crlf;
    }
}
