/*
 * Calls Options.Parse in the test's own process and checks the pair it returns: filled options
 * with a null error, or null options with one exact message. Good command lines are compared with
 * a whole expected Options, so an option that was not given must keep its default. The last test
 * holds GameScenes.All, the README's row for --scene and the help text to the same scene names.
 */
using System.Text.RegularExpressions;
using PaiZhan.Game;

namespace PaiZhan.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The folder has a space because each value is one array element and must arrive uncut.
        // The seed starts with a dash and must still be read as a value, not as another option.
        var (options, error) = Options.Parse(["--data-dir", "/tmp/save dir", "--scene", "FittingScenes", "--frames", "30",
            "--screenshot", "a.png", "--run-in-background", "--ui-tree", "ui.json", "--seed", "-12"]);
        Assert.Null(error);
        Assert.Equal(new Options
        {
            DataDir = "/tmp/save dir",
            Scene = "FittingScenes",
            Frames = 30,
            ScreenshotFile = "a.png",
            RunInBackground = true,
            UiTreeFile = "ui.json",
            Seed = -12,
        }, options);
    }

    /// <summary>
    /// A null in a row means that option is not on the command line, so its property must stay
    /// null. The second argument, --scene=CardBook, shows that parsing goes on after a joined
    /// value.
    /// </summary>
    [Theory]
    [InlineData("--data-dir=/tmp/a=b", "/tmp/a=b", null)]   // only the first '=' joins the option to its value
    [InlineData("--frames=7", null, 7)]
    public void AValueMayBeJoinedToItsOptionWithAnEqualsSign(string arg, string? dataDir, int? frames)
    {
        var (options, error) = Options.Parse([arg, "--scene=CardBook"]);
        Assert.Null(error);
        Assert.Equal(new Options { DataDir = dataDir, Frames = frames, Scene = "CardBook" }, options);
    }

    /// <summary>
    /// The message comes first because the params array has to be last; two strings after it are an
    /// option and its separate value. 99999999999 does not fit an int and gets the same message as
    /// text that is no number.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option '--fast'", "--fast=yes")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--version takes no value", "--version=2")]
    [InlineData("--frames needs a whole number of at least 1, not 'x'", "--frames=x")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed=99999999999")]
    [InlineData("unknown option 'save.db'", "save.db")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--scene needs a value", "--scene", "")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not '1e3'", "--frames", "1e3")]
    public void AWrongCommandLineSaysWhatIsWrong(string expected, params string[] args)
    {
        var (options, error) = Options.Parse(args);
        Assert.Null(options);
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// On its own --bogus would give null options, and the null from ?. would fail the assertion.
    /// </summary>
    [Fact]
    public void HelpWinsOverEverythingAfterIt() =>
        Assert.True(Options.Parse(["--help", "--bogus"]).Options?.ShowHelp);

    [Fact]
    public void TheReadmeOffersTheScenesTheHelpOffers()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the nearest parent holding README.md. Past the
        // root Parent is null, which ends the loop and fails the next assertion.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "README.md")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        var row = File.ReadLines(Path.Combine(dir.FullName, "README.md")).Single(l => l.StartsWith("| `--scene NAME` |", StringComparison.Ordinal));
        // The names follow the colon, each in backquotes, each perhaps with a note in brackets.
        var named = Regex.Matches(row[row.IndexOf(':')..], "`([A-Za-z_0-9]+)`").Select(m => m.Groups[1].Value);

        // Both sides are sorted, so the README may list scenes in any order; the help must hold
        // them in ordinal order.
        Assert.Equal(GameScenes.All.Keys.Order(StringComparer.Ordinal), named.Order(StringComparer.Ordinal));
        Assert.Contains(string.Join(", ", GameScenes.All.Keys.Order(StringComparer.Ordinal)), Options.Help);
    }
}
