using PaiZhan.Desktop.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using Raylib_cs;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>A hit in the real window: the rising figure is on screen, in the tree and in the picture.</summary>
public sealed class BattleFeedbackTests
{
    [Fact]
    public void AHitShowsItsDamageRisingOverTheMonster()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        // A first run stores a new game; three cards that get through the first monster's defence (10 each, of
        // its 50 hit points) are added to it.
        Assert.Equal(0, GameProcess.Run(screen.Display, "--data-dir", dir.Path, "--scene", "FittingScenes", "--frames", "5").ExitCode);
        using (var save = new SqliteSettings(dir.Path))
        {
            save.SetInt("穿透攻击*10", 3);
            save.Save();
        }
        var shot = dir.File("hit.png");
        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "FittingScenes", "--screenshot", shot);
        player.WaitForText("FittingScenes", "50/50");

        player.Key("space");
        var figure = player.WaitForText("FittingScenes", "-10", seconds: 10);
        // A figure lives 0.9 s, and a loaded machine may take that long to show the tree or to take a key; so a
        // second and a third hit, each seen to land, and the game closed as soon as the third has, put a fresh
        // figure in the closing picture.
        player.Key("space");
        player.WaitForText("FittingScenes", "30/50", seconds: 10);
        player.Key("space");
        player.WaitForText("FittingScenes", "20/50", seconds: 10);
        Assert.Equal(0, player.Stop());

        // The closing picture shows a figure where the tree said the first one rose: its yellow, which nothing
        // else there has. The region allows for the rise (140 canvas units, 70 window pixels) and a stacked figure.
        // At this window's size a stroke of the figure is two or three pixels wide, and how many of them it covers
        // wholly depends on where it falls between pixels: the colour is matched with its smoothed edges (a lone
        // figure gives about 90 such pixels, the picture without one 6), never its exact shade alone (8 or 9 a figure).
        var image = Raylib.LoadImage(shot);
        try
        {
            var yellow = 0;
            for (var y = Math.Max(0, (int)figure.Y - 90); y < figure.Y + figure.Height + 30; y++)
                for (var x = Math.Max(0, (int)figure.X - 40); x < Math.Min(540, figure.X + figure.Width + 40); x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (Near(c.R, BattleFeedback.Damage.R) && Near(c.G, BattleFeedback.Damage.G) && Near(c.B, BattleFeedback.Damage.B))
                        yellow++;
                }
            Assert.True(yellow > 40, $"{yellow} pixels of the figure's colour around it");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static bool Near(byte a, byte b) => Math.Abs(a - b) <= 40;
}
