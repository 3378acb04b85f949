using PaiZhan.Desktop.Settings;
using PaiZhan.Game.presentation;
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
        // A first run stores a new game; three cards that get through the first monster's defence are added to it.
        Assert.Equal(0, GameProcess.Run(screen.Display, "--data-dir", dir.Path, "--scene", "FittingScenes", "--frames", "5").ExitCode);
        using (var save = new SqliteSettings(dir.Path))
        {
            save.SetInt("穿透攻击*10", 3);
            save.Save();
        }
        var shot = dir.File("hit.png");
        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "FittingScenes", "--screenshot", shot);
        player.WaitForText("FittingScenes", "50/50");

        player.QuickKey("space");
        var figure = player.WaitForText("FittingScenes", "-10", seconds: 10);
        Assert.Equal(0, player.Stop());

        // The closing picture shows the figure where the tree says it is: its yellow, which nothing else there has.
        var image = Raylib.LoadImage(shot);
        try
        {
            var yellow = 0;
            for (var y = (int)figure.Y - 40; y < figure.Y + figure.Height; y++)
                for (var x = (int)figure.X; x < figure.X + figure.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (Near(c.R, BattleFeedback.Damage.R) && Near(c.G, BattleFeedback.Damage.G) && Near(c.B, BattleFeedback.Damage.B))
                        yellow++;
                }
            Assert.True(yellow > 20, $"{yellow} pixels of the figure's colour around it");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static bool Near(byte a, byte b) => Math.Abs(a - b) <= 12;
}
