using System.Diagnostics.CodeAnalysis;

namespace PaiZhan.TestSupport;

/// <summary>
/// What a test does when the machine lacks something it needs (a display, Wine, a tmpfs, root): on a
/// developer's machine it is skipped with the reason; under CI (the CI variable set, as .ci/run does) it
/// fails, so a CI run can never pass by leaving the real-window tests out.
/// </summary>
public static class Missing
{
    /// <summary>Whether this run is CI's, where every test must run.</summary>
    public static bool UnderCi => Environment.GetEnvironmentVariable("CI") is { Length: > 0 } ci && ci != "0" && !ci.Equals("false", StringComparison.OrdinalIgnoreCase);

    /// <summary>Skips the calling test, or fails it under CI.</summary>
    [DoesNotReturn]
    public static void Skip(string why)
    {
        if (UnderCi)
            Assert.Fail($"CI needs this test to run, but {why}");
        Assert.Skip(why);
    }
}
