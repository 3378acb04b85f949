/*
 * Checks that GameText.Num writes numbers with a decimal point and no digit grouping, even while
 * the current culture is German.
 */
using System.Globalization;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.text;

namespace PaiZhan.Game.Tests.text;

public sealed class GameTextTests
{
    /// <summary>
    /// The expected texts carry at most 15 significant digits: 0.1 + 0.2 loses its trailing error
    /// and reads 0.3, and 1e15, needing 16 digits, turns to an exponent.
    /// </summary>
    [Theory]
    [InlineData(0.5, "0.5")]
    [InlineData(100.0, "100")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(0.07 * 100, "7")]
    [InlineData((double)1.1f, "1.10000002384186")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345.0, "123456789012345")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(-2.5, "-2.5")]
    [InlineData(1234567.5, "1234567.5")]
    public void NumbersReadTheSameOnAMachineThatWritesCommaDecimals(double value, string expected)
    {
        // Restored in the finally block, so a failed assertion can't leave German formatting
        // behind for other tests.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("0,5", 0.5.ToString(CultureInfo.CurrentCulture)); // the culture really is in force
            Assert.Equal(expected, GameText.Num(value));
            Assert.Equal("-1234567", GameText.Num(-1234567));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
