/*
 * Pins the text that HudFigures makes of raw numbers: hit points, percentages, effect counts and
 * the short figures on an effect's pill. Each test feeds values straight in and compares the whole
 * string, so a change of rounding, unit or sign shows up as a failed row.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;

namespace PaiZhan.Game.Tests.feedback;

/// <summary>Figures rounded for reading: whole numbers plain, two decimals at most, percentages without float tails.</summary>
public sealed class HudFiguresTests
{
    /// <summary>
    /// 0.625 is exact in binary, so 0.63 shows that a half rounds away from zero; rounding to even
    /// would give 0.62.
    /// </summary>
    [Theory]
    [InlineData(65, 100, "65/100")]
    [InlineData(99.5, 100, "99.5/100")]
    [InlineData(33.333333, 50, "33.33/50")]
    [InlineData(0.625, 187.5, "0.63/187.5")]
    [InlineData(-5, 100, "0/100")]          // a fallen hero reads 0, never a negative figure
    [InlineData(1e15, 1e15, "1000000000000000/1000000000000000")]
    public void HitPointsReadWithAtMostTwoDecimals(double hp, double max, string shown) => Assert.Equal(shown, HudFigures.Hp(hp, max));

    [Fact]
    public void AChanceStoredAsA32BitFloatReadsAsAPlainPercentage()
    {
        Assert.Equal("15%", HudFigures.Percent(0.15f));      // 15.0000005960464 in the readouts
        Assert.Equal("0.5%", HudFigures.Percent(0.005));
    }

    /// <summary>
    /// The value that counts as inactive depends on the kind: 1 for BaoJi, which reads as a factor,
    /// but 0 for DuCeng, which reads as a count.
    /// </summary>
    [Theory]
    [InlineData(Buff.BuffType.BaoJi, 1.1f, "×1.1", true)]
    [InlineData(Buff.BuffType.BaoJi, 1, "×1", false)]         // no multiplier in force
    [InlineData(Buff.BuffType.DongJie, 0.15f, "15%", true)]
    [InlineData(Buff.BuffType.FuJiaGongJi, 10, "+10", true)]
    [InlineData(Buff.BuffType.DuCeng, 2, "2", true)]
    [InlineData(Buff.BuffType.DuCeng, 0, "0", false)]
    public void EachEffectReadsInItsOwnWay(Buff.BuffType kind, double amount, string shown, bool active)
    {
        var buff = new Buff("x", "y", kind, amount, "");
        Assert.Equal((shown, active), (HudFigures.EffectCount(buff), HudFigures.Active(buff)));
    }

    /// <summary>
    /// The unit is chosen with rounding in mind: 99,994,000 is 9999.4万 and shows as 9999万, while
    /// 99,996,000 would round to 10000万 and so moves up to 1亿. Below 10000 there is no unit, and
    /// 9876.54 becomes 9877.
    /// </summary>
    [Theory]
    [InlineData(Buff.BuffType.FuJiaGongJi, 12345.678, "+1.2万")]
    [InlineData(Buff.BuffType.BaoJi, 99.5, "×99.5")]
    [InlineData(Buff.BuffType.DuCeng, 9876.54, "9877")]
    [InlineData(Buff.BuffType.DuCeng, 99_994_000, "9999万")]
    [InlineData(Buff.BuffType.DuCeng, 99_996_000, "1亿")]
    [InlineData(Buff.BuffType.DuCeng, 1.5e9, "15亿")]
    [InlineData(Buff.BuffType.DuCeng, 1e13, "万亿+")]
    [InlineData(Buff.BuffType.DongJie, 0.95, "95%")]
    [InlineData(Buff.BuffType.DongJie, 9876.54, "100%")]       // a chance works as no more than certain
    public void AnEffectsPillShowsAShortFigure(Buff.BuffType kind, double amount, string shown) =>
        Assert.Equal(shown, HudFigures.EffectBadge(new Buff("x", "y", kind, amount, "")));
}
