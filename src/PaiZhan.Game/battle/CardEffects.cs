using PaiZhan.Game.model;
using static PaiZhan.Game.model.Card.AttackType;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.battle;

/// <summary>
/// What each kind of card does, worked out on the fighters' figures alone: nothing here reads the clock, draws
/// a random number or touches the model, so the hand's preview and the play call the same function.
/// </summary>
public static class CardEffects
{
    static readonly string[] s_noLines = [];

    /// <summary>What playing <paramref name="card"/> would do now, and whether the monster would answer it.</summary>
    public static CardOutcome Preview(Card card, Fight before) => Work(card, before, []);

    /// <summary>
    /// The same outcome with no log lines made (<paramref name="lines"/> null): what a planner that tries many
    /// plays asks for, so trying one costs no text.
    /// </summary>
    public static CardOutcome Work(Card card, Fight before, List<string>? lines)
    {
        var v = card.useNumbers;
        var f = before;
        // No catch-all: a new kind of card does not build until it says what it does here.
        var (after, hit, thorn, answers) = card.leixing switch
        {
            PuTongGongJi => Hits(f, v, lines),
            ChuanTouGongJi => Hits(f, v + f.Defence, lines),
            FuJiaGongJi => Quiet(f with { Extra = f.Extra + v }, lines, a => "当前额外伤害为" + Num(a.Extra) + "！！！"),
            BaoJi => Quiet(f with { Factor = f.Factor * v }, lines, a => "当前倍数为" + Num(a.Factor) + "！！！"),
            ZhiLiao => Heal(f, v, lines),
            XueCi => Quiet(f with { Thorn = f.Thorn + 1 }, lines, a => a.Thorn > 0 ? "成功激活血刺效果,当前共" + Num(a.Thorn) + "层血刺！！！" : null),
            LinDong => Quiet(f with { Wrath = f.Wrath + v }, lines, a => a.Wrath > 0 ? "成功激活凛冬之怒效果,当前冰冻概率为" + Num(a.Wrath) + "！！！" : null),
            // No card of the catalog is of this kind: it changes nothing, and the monster answers as to any card.
            Dongjie => new Step(f),
            HanBingGongJi => Hits(f, f.MonsterIce * v + f.Defence, lines),
            JieDu => Quiet(f with { HeroPoison = f.HeroPoison - v < 0 ? 0 : f.HeroPoison - v, HeroHp = Math.Min(f.HeroHp + v, instanceData.MaxHp) }),
            DuQiHuDun => Quiet(f with { HeroShield = f.HeroShield + v }),
            DuQiZhaLie => Hits(f, v * f.HeroPoison + f.Defence, lines),
            DuQiYinBao => Hits(f, v * f.MonsterPoison + f.Defence, lines),
            YinDu => Quiet(f with { HeroPoison = f.HeroPoison + f.MonsterPoison, MonsterPoison = 0 }),
            YiDu => Quiet(f with { MonsterPoison = f.MonsterPoison + f.HeroPoison, HeroPoison = 0 }),
            DuYaoShui => new Step(f with { MonsterPoison = f.MonsterPoison + v }),
        };
        return new CardOutcome(before, after, hit, thorn, (IReadOnlyList<string>?)lines ?? s_noLines, answers);
    }

    /// <summary>What one kind of card did: the figures after it, its hit, a heal's thorn damage, whether the monster answers.</summary>
    readonly record struct Step(Fight After, HitOutcome? Hit = null, double? Thorn = null, bool Answers = true);

    static Step Hits(Fight f, double shanghai, List<string>? lines)
    {
        var hit = Strike(ref f, shanghai, lines);
        return new Step(f, hit);
    }

    /// <summary>A card the monster does not answer, with the log line it writes (none for null).</summary>
    static Step Quiet(Fight after, List<string>? lines = null, Func<Fight, string?>? line = null)
    {
        if (lines is not null && line?.Invoke(after) is { } text)
            lines.Add(text);
        return new Step(after, Answers: false);
    }

    /// <summary>
    /// A heal always strikes: with blood-thorn layers for heal × layers, without them for nothing but the defence
    /// it ignores, which still uses up the extra damage and the critical factor.
    /// </summary>
    static Step Heal(Fight f, double v, List<string>? lines)
    {
        f = f with { HeroHp = Math.Min(f.HeroHp + v, instanceData.MaxHp) };
        var t = v * f.Thorn;
        var hit = Strike(ref f, t + f.Defence, lines);
        double? thorn = null;
        if (f.Thorn > 0)
        {
            thorn = t;
            lines?.Add("成功触发血刺效果,造成" + Num(t) + "伤害！！！");
        }
        return new Step(f, hit, thorn, Answers: false);
    }

    /// <summary>
    /// One hit with base <paramref name="shanghai"/>: plus the extra damage, times the critical factor, less
    /// the defence. A total short of the defence changes nothing and keeps both buffs for the next hit; one
    /// that lands uses them up and names its total in the log.
    /// </summary>
    public static HitOutcome Strike(ref Fight f, double shanghai, List<string>? lines)
    {
        var total = (f.Extra + shanghai) * f.Factor;
        if (total - f.Defence < 0)
            return new HitOutcome(total, 0, Stopped: true);
        f = f with { MonsterHp = f.MonsterHp - (total - f.Defence), Factor = 1, Extra = 0 };
        lines?.Add("此卡牌造成" + Num(total) + "点伤害！！！");
        return new HitOutcome(total, total - f.Defence, Stopped: false);
    }
}
