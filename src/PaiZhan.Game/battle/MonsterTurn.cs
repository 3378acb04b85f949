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
        var answer = Work(frozen.useNumbers, monster.master_attack, 0, hero.hp, hero.defense);
        if (answer.Frozen)
        {
            frozen.useNumbers = answer.FrozenAfter;
            BattleLog.Line(hero, "怪物被冻结，还剩" + Num(frozen.useNumbers) + "回合。");
            return true;
        }

        BattleLog.Line(hero, "怪物进行了反击,造成了" + Num(answer.Damage) + "点伤害。");
        hero.hp = answer.HeroHpAfter;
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

    /// <summary>What the monster would answer now, or null for a monster whose answer ends before it begins (no freeze buff).</summary>
    public static AnswerOutcome? Preview(Master monster, instanceData hero) =>
        BattleFacts.CanAnswer(monster)
            ? Work(Fighter.Of(monster.Buffs, Ice).useNumbers, monster.master_attack, Fighter.Of(monster.Buffs, DongJie).useNumbers, hero.hp, hero.defense)
            : null;

    /// <summary>
    /// The answer from the figures alone: a monster with freeze turns (any amount but 0) thaws one; otherwise
    /// it strikes for its attack less the hero's defence, never below 0, the hero's hit points capped at 100.
    /// </summary>
    public static AnswerOutcome Work(double ice, double attack, double wrath, double heroHp, double heroDefense)
    {
        if (ice != 0)
            return new AnswerOutcome(true, ice - 1, 0, heroHp, 0);
        var damage = attack - heroDefense;
        if (!(damage > 0))
            damage = 0;
        return new AnswerOutcome(false, ice, damage, Math.Min(heroHp - damage, instanceData.MaxHp), Math.Clamp(wrath, 0, 1));
    }

    /// <summary>
    /// The hit points a monster of <paramref name="level"/> and <paramref name="kind"/> comes in with, by the
    /// level-up's rule (the first monster of a game, level 0, has 50): what fills its health bar.
    /// </summary>
    public static double FullHp(int level, Master.MasterType kind)
    {
        if (level <= 0)
            return 50;
        double hp = unchecked(level * 50);
        return kind == Master.MasterType.HaoZhu ? hp + hp * 0.25 : hp;
    }

    /// <summary>
    /// The attack a monster of <paramref name="level"/> strikes with by the level-up's rule: half its level, a
    /// quarter more for a 魔; with no kind drawn (no battlefield to name it after), the plain half.
    /// </summary>
    public static double Attack(int level, Master.MasterType? kind)
    {
        var attack = level * 0.5;
        return kind == Master.MasterType.Mo ? attack + attack * 0.25 : attack;
    }

    /// <summary>The least and the most a monster of <paramref name="level"/> can attack with, over the kinds the level-up draws.</summary>
    public static (double Least, double Most) AttackRange(int level)
    {
        var attacks = Enum.GetValues<Master.MasterType>().Select(kind => Attack(level, kind)).ToList();
        return (attacks.Min(), attacks.Max());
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
        monster.master_attack = Attack(level, null);
        var kind = (Master.MasterType)(monster.World.Random.Range(1, 4) - 1);

        if (FittingBgMgr.Instance is not { } environment)
            return;
        var name = environment.name + "*";
        if (environment.name == FittingBgMgr.Ice)
            Buff.getBuffByName("凛冬之怒", monster.Buffs).useNumbers += 0.15;
        switch (kind)
        {
            case Master.MasterType.HaoZhu:
                name += "豪猪(HP↑)";
                monster.master_Hp += monster.master_Hp * 0.25;
                break;
            case Master.MasterType.JuYuan:
                name += "巨猿(防御力↑)";
                monster.master_Defense += monster.master_Defense * 0.25;
                break;
            default:
                name += "魔(攻击力↑)";
                monster.master_attack = Attack(level, kind);
                break;
        }
        monster.master_Type = kind;
        monster.master_Name = name;
    }
}
