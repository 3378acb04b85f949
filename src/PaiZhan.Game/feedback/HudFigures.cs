using System.Globalization;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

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

    /// <summary>
    /// An effect's amount as its icon's small pill shows it, short enough for the pill at a readable size: a large
    /// figure in 万 or 亿 (12345.68 reads 1.2万), a chance no higher than the 100 % it works as. Its help gives it whole.
    /// </summary>
    public static string EffectBadge(Buff buff) => buff.leixing switch
    {
        Buff.BuffType.BaoJi => "×" + Short(buff.useNumbers),
        Buff.BuffType.DongJie => Short(Math.Min(buff.useNumbers, 1) * 100) + "%",
        Buff.BuffType.FuJiaGongJi => "+" + Short(buff.useNumbers),
        _ => Short(buff.useNumbers),
    };

    /// <summary>At most four figures: 99.5 and 9876 as they are, 12345.68 as 1.2万, 1.5E+9 as 15亿, beyond 9999亿 as 万亿+.</summary>
    public static string Short(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
            return "0";
        var size = Math.Abs(value);
        if (size < 100)
            return Number(value);
        if (size < 10_000)
            return Number(Math.Round(value));
        var (unit, name) = size < 9.9995e7 ? (1e4, "万") : (1e8, "亿");
        var scaled = value / unit;
        if (Math.Abs(scaled) >= 10_000)
            return value < 0 ? "-万亿+" : "万亿+";
        return Math.Abs(scaled) < 10 ? Number(Math.Round(scaled, 1)) + name : Number(Math.Round(scaled)) + name;
    }

    /// <summary>Whether an effect is in force: 暴击 at ×1 is no effect, every other one is while above 0.</summary>
    public static bool Active(Buff buff) => buff.leixing == Buff.BuffType.BaoJi ? Math.Abs(buff.useNumbers - 1) > 1e-9 : buff.useNumbers > 0;

    /// <summary>The one-sentence help of an effect's icon, with its figure.</summary>
    public static string EffectHelp(Buff buff) => buff.name + "：" + buff.discrip + "（当前 " + EffectCount(buff) + "）";
}
