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
        HitOutcome? hit = null;
        double? thorn = null;
        var answers = true;
        switch (card.leixing)
        {
            case PuTongGongJi: hit = Strike(ref f, v, lines); break;
            case ChuanTouGongJi: hit = Strike(ref f, v + f.Defence, lines); break;
            case FuJiaGongJi:
                f = f with { Extra = f.Extra + v };
                lines?.Add("当前额外伤害为" + Num(f.Extra) + "！！！");
                answers = false;
                break;
            case BaoJi:
                f = f with { Factor = f.Factor * v };
                lines?.Add("当前倍数为" + Num(f.Factor) + "！！！");
                answers = false;
                break;
            case ZhiLiao:
                // A heal always strikes: with blood-thorn layers for heal × layers, without them for nothing but
                // the defence it ignores, which still uses up the extra damage and the critical factor.
                f = f with { HeroHp = Math.Min(f.HeroHp + v, instanceData.MaxHp) };
                var t = v * f.Thorn;
                hit = Strike(ref f, t + f.Defence, lines);
                if (f.Thorn > 0)
                {
                    thorn = t;
                    lines?.Add("成功触发血刺效果,造成" + Num(t) + "伤害！！！");
                }
                answers = false;
                break;
            case XueCi:
                f = f with { Thorn = f.Thorn + 1 };
                if (f.Thorn > 0)
                    lines?.Add("成功激活血刺效果,当前共" + Num(f.Thorn) + "层血刺！！！");
                answers = false;
                break;
            case LinDong:
                f = f with { Wrath = f.Wrath + v };
                if (f.Wrath > 0)
                    lines?.Add("成功激活凛冬之怒效果,当前冰冻概率为" + Num(f.Wrath) + "！！！");
                answers = false;
                break;
            case HanBingGongJi: hit = Strike(ref f, f.MonsterIce * v + f.Defence, lines); break;
            case JieDu:
                var poison = f.HeroPoison - v;
                f = f with { HeroPoison = poison < 0 ? 0 : poison, HeroHp = Math.Min(f.HeroHp + v, instanceData.MaxHp) };
                answers = false;
                break;
            case DuQiHuDun: f = f with { HeroShield = f.HeroShield + v }; answers = false; break;
            case DuQiZhaLie: hit = Strike(ref f, v * f.HeroPoison + f.Defence, lines); break;
            case DuQiYinBao: hit = Strike(ref f, v * f.MonsterPoison + f.Defence, lines); break;
            case YinDu: f = f with { HeroPoison = f.HeroPoison + f.MonsterPoison, MonsterPoison = 0 }; answers = false; break;
            case YiDu: f = f with { MonsterPoison = f.MonsterPoison + f.HeroPoison, HeroPoison = 0 }; answers = false; break;
            case DuYaoShui: f = f with { MonsterPoison = f.MonsterPoison + v }; break;
        }
        return new CardOutcome(before, f, hit, thorn, (IReadOnlyList<string>?)lines ?? s_noLines, answers);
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
