/*
 * Checks the gallery scene in two ways. The first test runs it in process on a headless host and
 * taps objects looked up by name, reading the results from the live objects. The second starts the
 * real program for 30 frames, then judges it by its exit code, its log and the colours in its
 * screenshot.
 */
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using Raylib_cs;

namespace PaiZhan.Tests;

/// <summary>The widget gallery, played headless like a player and drawn in a real window.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// Descends one name at a time, so a failure names the missing step and the object it was
    /// sought under; with no names it returns the starting object.
    /// </summary>
    static SceneObject Find(SceneObject from, params string[] path) =>
        path.Aggregate(from, (o, name) => o.Find(name) ?? throw new InvalidOperationException($"no '{name}' under '{o}'"));

    [Fact]
    public void TheDialogsBackdropBlocksTheButtonsUnderItUntilOkClosesIt()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.World);
        host.World.Scenes.Open(GalleryScene.Name);
        host.Step();
        var root = host.World.Find("gallery")!;
        var attack = Find(root, "buttons", "attack");
        var counter = Find(root, "buttons", "counter").GetComponent<Label>()!;
        var dialog = Find(root, "dialog");

        host.Tap(attack);
        Assert.Equal("点击次数：1", counter.Text);
        host.Tap(Find(root, "buttons", "open dialog"));
        Assert.True(dialog.ActiveSelf);
        host.Tap(attack);
        Assert.Equal("点击次数：1", counter.Text);
        host.Tap(Find(dialog, "frame", "ok"));
        Assert.False(dialog.ActiveSelf);
        // Reaching 2, not 3, shows that the button works again and that the tap made under the
        // dialog was dropped, not kept for later.
        host.Tap(attack);
        Assert.Equal("点击次数：2", counter.Text);
    }

    [Fact]
    public void TheGalleryDrawsInARealWindowWithItsChineseFontAndNoFontWarning()
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        var shot = dir.File("gallery.png");

        var run = GameProcess.Run(display, "--data-dir", dir.Path, "--scene", GalleryScene.Name, "--frames", "30", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Errors);
        var log = File.ReadAllText(dir.File("paizhan.log"));
        // At 540 × 960 the atlas is on the GPU from its half-size level.
        Assert.Matches(@"text: \d{3,} glyphs at 64 px in a \d+×\d+ atlas, on the GPU from its level 1 \(\d+ levels\)", log);
        Assert.DoesNotContain("font:", log);
        Assert.DoesNotContain("raylib warning", log);
        Assert.DoesNotContain("fault in", log);

        var image = Raylib.LoadImage(shot);
        try
        {
            // The bands below assume 960 rows, 8 times 120, so the size is checked first.
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Panels, pictures and anti-aliased text in every eighth of the screen, top to bottom: many colours in each.
            for (var band = 0; band < 8; band++)
            {
                // A fresh set for each band keeps a blank one from passing on its neighbours'
                // colours; every second pixel both ways gives 60 × 270 = 16200 samples.
                var colours = new HashSet<uint>();
                for (var y = band * 120; y < band * 120 + 120; y += 2)
                    for (var x = 0; x < image.Width; x += 2)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        // Packs the three channels into one number, leaving alpha out: (1, 2, 3)
                        // becomes 0x010203.
                        colours.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                    }
                Assert.True(colours.Count > 150, $"only {colours.Count} colours in band {band}");
            }
        }
        finally
        {
            // The pixels are in native memory, so they are released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }
}
