using PaiZhan.Game.model;
using PaiZhan.Game.progression;
using static PaiZhan.Game.model.Buff.BuffType;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.battle;

/// <summary>One turn of the hero: spend the chosen card, resolve it, handle a kill, roll winter's wrath.</summary>
public static class CardPlay
{
    /// <summary>The hero's <c>attack()</c>. False when no copy of the chosen card could be spent.</summary>
    public static bool Play(instanceData hero)
    {
        hero.xiaoguo = "";
        if (Card.Instance is not { } catalog || Master.Instance is not { } monster)
            return false;
        var card = catalog.getCardByName(hero.selectCardName);

        if (BattleFacts.HeroFrozen(hero))
        {
            var freeze = Fighter.Of(hero.Buffs, Ice);
            freeze.useNumbers -= 1;
            BattleLog.Line(hero, "解除了一层冻结,剩余" + Num(freeze.useNumbers) + "层冻结。");
            monster.attack();
            return true;
        }

        if (!catalog.reduceCardNum(hero.selectCardName))
            return false;
        BattleLog.Line(hero, "使用了:" + card.name + ",效果为:" + card.discrip + "。");
        var outcome = CardEffects.Preview(card, Fight.Of(hero, monster));
        Apply(outcome, hero, monster);
        if (monster.master_Hp <= 0)
            Kill.Handle(hero, monster, goldPaid: Kill.CardGold(monster.master_Level));
        RollWintersWrath(hero, monster);
        if (outcome.MonsterAnswers)
            monster.attack();
        return true;
    }

    /// <summary>
    /// The hero's <c>attackMaster</c>: the base plus extra damage, times the critical factor, less the
    /// monster's defence. A total short of the defence does nothing and keeps both buffs for the next hit.
    /// </summary>
    public static void Hit(instanceData hero, double shanghai)
    {
        if (Master.Instance is not { } monster)
            return;
        var before = Fight.Of(hero, monster);
        var after = before;
        var lines = new List<string>();
        var hit = CardEffects.Strike(ref after, shanghai, lines);
        Apply(new CardOutcome(before, after, hit, null, lines, MonsterAnswers: false), hero, monster);
    }

    /// <summary>Makes a worked-out play happen: the figures, the log lines and the achievements it earns.</summary>
    static void Apply(CardOutcome outcome, instanceData hero, Master monster)
    {
        outcome.After.WriteTo(hero, monster);
        foreach (var line in outcome.Lines)
            BattleLog.Line(hero, line);
        var chengjiu = Chengjiu.Instance;
        if (outcome.Hit is { Stopped: false, Total: var total })
        {
            chengjiu?.GetData();
            if (total >= 100000)
                chengjiu?.award(5);
            if (total >= 1000000000)
                chengjiu?.award(6);
        }
        if (outcome.ThornDamage is { } thorn && chengjiu is not null)
        {
            chengjiu.GetData();
            if (ChengjiuBands.ForThorn(thorn) is { } id)
                chengjiu.award(id);
        }
    }

    static void RollWintersWrath(instanceData hero, Master monster)
    {
        var chance = Fighter.Of(hero.Buffs, DongJie).useNumbers;
        var draw = hero.World.Random.Range(1, 10000);
        if (chance * 10000 < draw)
            return;
        var ice = Fighter.Of(monster.Buffs, Ice);
        ice.useNumbers += 2;
        BattleLog.Line(hero, "触发冰冻效果！！！冻结敌人二回合！！！剩余冻结回合为" + Num(ice.useNumbers) + "！！！");
        if (Chengjiu.Instance is not { } chengjiu)
            return;
        chengjiu.GetData();
        if (ChengjiuBands.ForFreeze(ice.useNumbers) is { } id)
            chengjiu.award(id);
    }
}
