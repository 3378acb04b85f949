using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>A player's first minutes, played on the real program with a real mouse.</summary>
public sealed class NewGameToBattleTests
{
    [Fact]
    public void ANewPlayerStartsAGameReachesTheBattleIsToldTheyHaveNoCardAndGoesBack()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        var shot = dir.File("battle.png");
        using var player = new RealPlayer(screen.Display, dir.Path, "--screenshot", shot);

        player.Click(player.WaitForText("StartScenes", "新游戏"));
        player.Click(player.WaitForText("Intruduce", "进入游戏"));
        // The hub's way to the battle, found by where it leads rather than by its caption.
        player.Click(player.WaitFor("a button to the battle", s =>
            s.Scene == "GameScence_1" ? s.Objects.FirstOrDefault(o => o.Target == "FittingScenes") : null));
        player.Click(player.WaitForText("FittingScenes", "攻击"));
        player.WaitForText("FittingScenes", "卡牌不足");

        // Esc answers the dialog, then leads back to the hub; it never closes the window.
        player.Key("Escape");
        player.WaitFor("the dialog closed", s => s.Scene == "FittingScenes" && s.Objects.All(o => o.Text != "卡牌不足") ? s.Objects : null);
        player.Key("Escape");
        player.WaitForText("GameScence_1", "进入战斗");

        Assert.Equal(0, player.Stop());
        Assert.Equal((540, 960), FilePictureSource.ReadPngSize(shot));
        using var save = new SqliteSettings(dir.Path);
        Assert.Equal(1, save.GetInt("version"));
        Assert.Equal(1000 + 100, save.GetInt("金币"));          // the starting gold and the first achievement's 100
        Assert.StartsWith("-0-", save.GetString("chengjiu"));
        var log = File.ReadAllText(dir.File("paizhan.log"));
        Assert.DoesNotContain("raylib warning", log);
        Assert.DoesNotContain("fault in", log);
    }
}
