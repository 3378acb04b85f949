/*
 * Compares the credits held in code with the shipped text, so that changing one without the other
 * fails.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

public sealed class CreditsTests
{
    [Fact]
    public void TheCreditsInTheGameAreTheShippedCreditsWordForWord()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the first parent holding the credits; past the
        // root, dir is null.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "assets", "CREDITS.txt")))
            dir = dir.Parent;
        Assert.NotNull(dir);

        var shipped = File.ReadAllText(Path.Combine(dir.FullName, "assets", "CREDITS.txt")).ReplaceLineEndings("\n");

        Assert.Equal(Credits.Text, shipped);
    }
}
