using PaiZhan.Game.battle;
using PaiZhan.Game.model;
using static PaiZhan.Game.model.Card.AttackType;

namespace PaiZhan.Game.feedback;

/// <summary>
/// How a worked-out turn reads: the figure on a card of the hand ("伤害 90", "治疗 20", "毒 +5") and the
/// monster's answer beside it ("反击 3"). Chances the draws decide are named as chances, never as figures.
/// </summary>
public static class PreviewText
{
    /// <summary>A card's figure, and whether it would do nothing at all (the hand marks those).</summary>
    public readonly record struct Figure(string Text, bool Nothing);

    public const string NoCopies = "卡牌不足";

    /// <summary>
    /// A card's figure; with <paramref name="withEnd"/>, followed by what the play comes to (a kill, or poison that
    /// will kill before long), which the monster's answer also says.
    /// </summary>
    public static Figure OfCard(Card card, TurnPreview preview, bool withEnd = true)
    {
        if (preview.NoCopies)
            return new(NoCopies, true);
        if (preview.Card is not { } outcome)
            return new("冻结中", true);
        var figure = Effect(card, outcome);
        if (!withEnd)
            return figure;
        if (outcome.Kills)
            return new(figure.Text + " 击败", false);
        if (preview.PoisonKillSeconds is not null && (outcome.After.MonsterPoison != outcome.Before.MonsterPoison || outcome.MonsterLoss > 0))
            return new(figure.Text + " 毒杀", false);
        return figure;
    }

    static Figure Effect(Card card, CardOutcome outcome)
    {
        var before = outcome.Before;
        var after = outcome.After;
        // No catch-all: a new kind of card does not build until it says how its figure reads.
        return card.leixing switch
        {
            PuTongGongJi or ChuanTouGongJi or HanBingGongJi or DuQiZhaLie or DuQiYinBao or Dongjie => Damage(outcome),
            ZhiLiao => Heal(outcome),
            FuJiaGongJi => new("下击 +" + HudFigures.Number(after.Extra - before.Extra), false),
            BaoJi => new("下击 ×" + HudFigures.Number(after.Factor), false),
            XueCi => new("血刺 " + HudFigures.Number(after.Thorn) + " 层", false),
            LinDong => new("冻结率 " + HudFigures.Percent(after.Wrath), false),
            JieDu => Cure(outcome),
            DuQiHuDun => new("护盾 +" + HudFigures.Number(after.HeroShield - before.HeroShield) + " 秒", false),
            YinDu => new("吸毒 +" + HudFigures.Number(after.HeroPoison - before.HeroPoison), after.HeroPoison == before.HeroPoison),
            YiDu => new("毒 +" + HudFigures.Number(after.MonsterPoison - before.MonsterPoison), after.MonsterPoison == before.MonsterPoison),
            DuYaoShui => new("毒 +" + HudFigures.Number(after.MonsterPoison - before.MonsterPoison), false),
        };
    }

    /// <summary>A hit's damage, marked as doing nothing when the defence stops it; a kind without a hit does nothing.</summary>
    static Figure Damage(CardOutcome outcome) => outcome.Hit is { } hit
        ? new("伤害 " + HudFigures.Number(outcome.MonsterLoss), hit.Stopped || outcome.MonsterLoss <= 0)
        : new("无效果", true);

    /// <summary>A heal always strikes: with blood thorns, or with extra damage or a multiplier waiting, it hurts.</summary>
    static Figure Heal(CardOutcome outcome)
    {
        var heal = "治疗 " + HudFigures.Number(outcome.HeroGain);
        return outcome.MonsterLoss > 0
            ? new(heal + " 伤害 " + HudFigures.Number(outcome.MonsterLoss), false)
            : new(heal, outcome.HeroGain <= 0);
    }

    static Figure Cure(CardOutcome outcome)
    {
        var cured = outcome.Before.HeroPoison - outcome.After.HeroPoison;
        return new("解毒 " + HudFigures.Number(cured) + " 治疗 " + HudFigures.Number(outcome.HeroGain), cured <= 0 && outcome.HeroGain <= 0);
    }

    /// <summary>What the monster will do after the selected card, in one short line.</summary>
    public static string OfAnswer(TurnPreview preview)
    {
        if (preview.NoCopies)
            return NoCopies;
        var used = preview.Card is { } played ? UsedUp(played) : "";
        if (preview.Card is { Kills: true })
        {
            var kill = "击败！得 " + preview.KillGold + " 金币" + used;
            return preview.NextMonsterStrike is { } next ? kill + "，新怪物反击 " + Range(next.Least, next.Most) : kill;
        }
        var answer = Answer(preview) + used;
        if (preview.PoisonKillSeconds is { } seconds)
            answer = (answer == "" ? "" : answer + "；") + "毒 " + seconds + " 秒内击败它（+" + BattleClock.PoisonKillGold + " 金币）";
        return answer;
    }

    /// <summary>The bonuses a landing hit uses up, after a comma; "" for none.</summary>
    static string UsedUp(CardOutcome outcome)
    {
        if (outcome.Hit is not { Stopped: false })
            return "";
        var used = "";
        if (outcome.Before.Extra != 0)
            used += " 额外+" + HudFigures.Number(outcome.Before.Extra);
        if (outcome.Before.Factor != 1)
            used += " ×" + HudFigures.Number(outcome.Before.Factor);
        return used == "" ? "" : "，用掉" + used;
    }

    static string Answer(TurnPreview preview)
    {
        if (preview.Answer is { Frozen: true } thaw)
            return "冻结中，不反击（剩 " + HudFigures.Number(thaw.FrozenAfter + 1) + " 回合）";
        if (preview.Answer is not { } strike)
            return preview.Card is { MonsterAnswers: false } ? "这张牌不引来反击" : "";
        var text = "反击 " + HudFigures.Number(strike.Damage);
        if (preview.WrathChance > 0)
            text += "（" + HudFigures.Percent(preview.WrathChance) + " 先被冻结）";
        if (strike.FreezeChance > 0)
            text += "（" + HudFigures.Percent(strike.FreezeChance) + " 冻结你）";
        return text;
    }

    static string Range(double least, double most) =>
        least == most ? HudFigures.Number(least) : HudFigures.Number(least) + "~" + HudFigures.Number(most);
}
