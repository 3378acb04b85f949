using PaiZhan.Desktop.Window;

namespace PaiZhan.Desktop.Tests;

public sealed class PauseWatchTests
{
    // Each step: minimised, focused → paused. "m" minimised, "f" focused, "-" neither.
    [Theory]
    [InlineData(false, "f f - f", "run run pause run")]
    [InlineData(false, "- - -", "run run run")]                 // never had the focus: a virtual screen
    [InlineData(false, "f mf m f", "run pause pause run")]
    [InlineData(true, "f - m f", "run run run run")]             // --run-in-background
    public void TheGamePausesWhenMinimisedOrAfterLosingTheFocus(bool runInBackground, string steps, string expected)
    {
        var watch = new PauseWatch(runInBackground);
        var seen = steps.Split(' ').Select(s => watch.Update(s.Contains('m'), s.Contains('f')) ? "pause" : "run");
        Assert.Equal(expected, string.Join(' ', seen));
    }
}
