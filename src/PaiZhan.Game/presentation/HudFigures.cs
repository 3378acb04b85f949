using System.Globalization;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>
/// Figures as the HUD, the bars and the rising figures show them, one rule for all: at most two decimals,
/// trailing zeros dropped (15%, not 15.0000005960464%), so what the log says and what the bar says agree.
/// </summary>
public static class HudFigures
{
    /// <summary>At most two decimals, none when whole: 65, 99.5, 0.63 for 0.625; 1E+15 stays readable as 1000000000000000.</summary>
    public static string Number(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
            return "0";
        var rounded = Math.Round(value, 2, MidpointRounding.AwayFromZero);
        return (rounded == 0 ? 0 : rounded).ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>A fraction as a percentage: 0.15 (a 32-bit float read back) gives 15%.</summary>
    public static string Percent(double fraction) => Number(fraction * 100) + "%";

    /// <summary>Hit points over the most: "65/100"; a fallen fighter shows 0.</summary>
    public static string Hp(double hp, double max) => Number(Math.Max(hp, 0)) + "/" + Number(max);

    /// <summary>How an effect's amount reads on its icon: a multiplier, a chance, or a count (no catch-all: a new kind says how it reads).</summary>
    public static string EffectCount(Buff buff) => buff.leixing switch
    {
        Buff.BuffType.BaoJi => "×" + Number(buff.useNumbers),
        Buff.BuffType.DongJie => Percent(buff.useNumbers),
        Buff.BuffType.FuJiaGongJi => "+" + Number(buff.useNumbers),
        Buff.BuffType.XueCi or Buff.BuffType.Ice or Buff.BuffType.DuCeng or Buff.BuffType.DuQiHuDun => Number(buff.useNumbers),
    };

    /// <summary>Whether an effect is in force: 暴击 at ×1 is no effect, every other one is while above 0.</summary>
    public static bool Active(Buff buff) => buff.leixing == Buff.BuffType.BaoJi ? Math.Abs(buff.useNumbers - 1) > 1e-9 : buff.useNumbers > 0;

    /// <summary>The one-sentence help of an effect's icon, with its figure.</summary>
    public static string EffectHelp(Buff buff) => buff.name + "：" + buff.discrip + "（当前 " + EffectCount(buff) + "）";
}
