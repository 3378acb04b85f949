using PaiZhan.Game.model;
using static PaiZhan.Game.model.Buff.BuffType;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.battle;

/// <summary>The monster's answer to a play, and the next monster after a kill.</summary>
public static class MonsterTurn
{
    /// <summary>The scene of the hero's defeat.</summary>
    public const string DefeatScene = "Lose";

    /// <summary>
    /// <c>Master.attack</c>: a frozen monster thaws one turn; otherwise it strikes the hero, may freeze
    /// them, and sends a beaten hero to the defeat screen. A fighter without the buff a step needs ends the
    /// answer at that step.
    /// </summary>
    public static bool Answer(Master monster)
    {
        if (instanceData.Instance is not { } hero || Buff.findByType(Ice, monster.Buffs) is not { } frozen)
            return true;
        if (frozen.useNumbers != 0)
        {
            frozen.useNumbers -= 1;
            BattleLog.Line(hero, "怪物被冻结，还剩" + Num(frozen.useNumbers) + "回合。");
            return true;
        }

        var damage = monster.master_attack - hero.defense;
        if (!(damage > 0))
            damage = 0;
        BattleLog.Line(hero, "怪物进行了反击,造成了" + Num(damage) + "点伤害。");
        hero.hp = Math.Min(hero.hp - damage, instanceData.MaxHp);
        BattleLog.Line(hero, "英雄剩余血量:" + Num(hero.hp));

        if (Buff.findByType(DongJie, monster.Buffs) is not { } wrath)
            return true;
        var draw = monster.World.Random.Range(1, 10000);
        if (wrath.useNumbers * 10000 >= draw)
        {
            if (Buff.findByType(Ice, hero.Buffs) is not { } heroFrozen)
                return true;
            heroFrozen.useNumbers += 1;
            BattleLog.Line(hero, "怪物触发冰冻效果！你被冻结一回合（攻击键解冻）！剩余冻结回合为" + Num(heroFrozen.useNumbers) + "！");
        }
        if (hero.hp <= 0)
            monster.World.Scenes.Load(DefeatScene);
        return true;
    }

    /// <summary>
    /// <c>Master.LevelUp</c>: statistics from the level, a drawn kind that strengthens one of them by a
    /// quarter, and a name after the environment and the kind. Without a battlefield the naming is skipped.
    /// </summary>
    public static void LevelUp(Master monster)
    {
        monster.initBuff();
        var level = monster.master_Level;
        monster.master_Hp = level * 50;
        monster.master_Defense = level * 5;
        monster.master_attack = level * 0.5;
        var kind = monster.World.Random.Range(1, 4);

        if (FittingBgMgr.Instance is not { } environment)
            return;
        var name = environment.name + "*";
        if (environment.name == FittingBgMgr.Ice)
            Buff.getBuffByName("凛冬之怒", monster.Buffs).useNumbers += 0.15;
        switch (kind)
        {
            case 1:
                name += "豪猪(HP↑)";
                monster.master_Hp += monster.master_Hp * 0.25;
                break;
            case 2:
                name += "巨猿(防御力↑)";
                monster.master_Defense += monster.master_Defense * 0.25;
                break;
            default:
                name += "魔(攻击力↑)";
                monster.master_attack += monster.master_attack * 0.25;
                break;
        }
        monster.master_Type = (Master.MasterType)(kind - 1);
        monster.master_Name = name;
    }
}
