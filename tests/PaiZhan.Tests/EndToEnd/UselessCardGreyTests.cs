/*
 * Plays the battle twice on one data folder and compares how bright two cards look in the second
 * run's screenshot. Between the runs the test puts two attack cards into the save. The second run
 * leaves a picture and a UI tree: the tree gives each card's rectangle, which is then used
 * directly as pixel coordinates in the picture.
 */
using System.Text.Json;
using PaiZhan.Desktop.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using Raylib_cs;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>A card that would do nothing is told by more than its red: in a greyscale picture of the battle it still stands out.</summary>
public sealed class UselessCardGreyTests
{
    [Fact]
    public void InAGreyscaleScreenshotTheCardThatDoesNothingIsDarkerAndSaysSo()
    {
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        // This run has ended before the save is opened, so the card counts are written with no
        // game running.
        Assert.Equal(0, GameProcess.Run(screen.Display, "--data-dir", dir.Path, "--scene", "FittingScenes", "--frames", "5").ExitCode);
        using (var save = new SqliteSettings(dir.Path))
        {
            save.SetInt("普通攻击*10", 2);    // 10 against the first monster's defence of 10: nothing
            save.SetInt("穿透攻击*10", 2);    // gets through
            save.Save();
        }
        var (shot, tree) = (dir.File("battle.png"), dir.File("tree.json"));

        var run = GameProcess.Run(screen.Display, "--data-dir", dir.Path, "--scene", "FittingScenes", "--frames", "30", "--screenshot", shot, "--ui-tree", tree);

        Assert.True(run.ExitCode == 0, run.Errors);
        var objects = JsonDocument.Parse(File.ReadAllText(tree)).RootElement.GetProperty("objects").EnumerateArray().ToList();
        // Finds the one label with this exact text and cuts "/name" off its path to get the card's
        // face: "a/b/name" gives "a/b". Single throws if two cards share the name.
        float[] CardOf(string name)
        {
            var label = objects.Single(o => o.GetProperty("path").GetString()!.EndsWith("/name", StringComparison.Ordinal) && o.GetProperty("text").GetString() == name);
            var face = label.GetProperty("path").GetString()![..^"/name".Length];
            // Both cards need an overlay text; the comparison demands the "nothing" wording on the
            // useless card and forbids it on the other.
            Assert.Contains(objects, o => o.GetProperty("path").GetString() == face + "/" + HandPreview.OverlayName + "/Text"
                && o.GetProperty("text").GetString()!.StartsWith(HandPreview.Nothing, StringComparison.Ordinal) == (name == "普通攻击*10"));
            return [.. objects.Single(o => o.GetProperty("path").GetString() == face).GetProperty("rect").EnumerateArray().Select(v => v.GetSingle())];
        }
        var (useless, useful) = (CardOf("普通攻击*10"), CardOf("穿透攻击*10"));
        var image = Raylib.LoadImage(shot);
        try
        {
            var (dark, light) = (Grey(image, useless), Grey(image, useful));
            Assert.True(light - dark > 20, $"the useless card's grey {dark:F0} against the other's {light:F0}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The card's mean grey (0 to 255), its figure's band left out.
    static double Grey(Image image, float[] rect)
    {
        double sum = 0;
        var count = 0;
        // A card 100 high at y 200 is read from row 200 to 269.
        for (var y = (int)rect[1]; y < rect[1] + rect[3] * 0.7f; y++)
            for (var x = (int)rect[0]; x < rect[0] + rect[2]; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // The weights add up to 1, so the result stays within 0 to 255; pure red comes out
                // near 54.
                sum += 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
                count++;
            }
        return sum / Math.Max(count, 1);
    }
}
