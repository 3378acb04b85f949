using PaiZhan.Desktop.Window;
using PaiZhan.TestSupport;

namespace PaiZhan.Desktop.Tests.Window;

public sealed class CLibraryCheckTests
{
    [Theory]
    [InlineData("2.35", true)]     // Ubuntu 22.04: the oldest that loads the window library
    [InlineData("2.36", true)]     // Debian 12
    [InlineData("2.40", true)]
    [InlineData("3.0", true)]
    [InlineData("2.35.9000", true)]    // a development snapshot
    [InlineData("2.34", false)]    // RHEL 9
    [InlineData("2.31", false)]    // Debian 11, Ubuntu 20.04
    [InlineData("2.28", false)]    // RHEL 8
    [InlineData("2.9", false)]     // compared as numbers, not text
    [InlineData("1.99", false)]
    [InlineData("", true)]         // no version to go by: the loader has the last word
    [InlineData("unknown", true)]
    [InlineData(null, true)]
    public void OnlyAGlibcOlderThan235StopsTheGameAndTheReasonNamesBoth(string? version, bool runs)
    {
        var why = CLibraryCheck.WhyTooOld(version);

        if (runs)
            Assert.Null(why);
        else
            Assert.Equal($"glibc {version} is older than 2.35, which the window library needs", why);
    }

    [Fact]
    public void TheVersionAskedOfTheCLibraryIsTheOneTheSystemReportsAndItRunsTheGame()
    {
        if (!OperatingSystem.IsLinux())
            Assert.Skip("glibc is Linux's");
        var getconf = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("getconf", "GNU_LIBC_VERSION") { RedirectStandardOutput = true })!;
        var reported = Bounded.Output(getconf, getconf.StandardOutput, "getconf").Trim();

        Assert.Equal(reported, "glibc " + CLibraryCheck.SystemVersion());
        // These tests load the window library here, so this C library is new enough: the check must agree.
        Assert.Null(CLibraryCheck.WhyTooOld());
    }
}
