using PaiZhan.Desktop.Settings;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>The game's core loop played on the real program with real clicks: gold, a draw, the bag, a battle, an upgrade.</summary>
public sealed class CardLoopTests
{
    const string DrawScene = "CardDraw";
    const string BagScene = "CardBook";
    const string Hub = "GameScence_1";
    const string Battle = "FittingScenes";

    [Fact]
    public void ANewPlayerDrawsRevealsPicksACardFightsWithItAndUpgradesIt()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();

        string played;
        using (var player = new RealPlayer(screen.Display, dir.Path))
        {
            player.Click(player.WaitForText("StartScenes", "新游戏"));
            player.Click(player.WaitForText("Intruduce", "进入游戏"));
            player.Click(LinkTo(player, Hub, DrawScene));
            player.Click(Path(player, DrawScene, "/chouka"));

            // The reveal spins; the player skips it and reads the summary.
            player.Click(player.WaitForText("ChouKa", "全部翻开"));
            player.WaitForText("ChouKa", "本次十连");
            player.Click(LinkTo(player, "ChouKa", DrawScene));
            player.Click(LinkTo(player, DrawScene, Hub));

            player.Click(LinkTo(player, Hub, BagScene));
            var card = Path(player, BagScene, "Panel_Button/card/Text");
            played = CardName(card.Text!);
            player.Click(card);
            player.WaitFor("the picked card's marker", s => OnCard(s.Objects, card, "log"));

            player.Click(LinkTo(player, BagScene, Hub));
            player.Click(LinkTo(player, Hub, Battle));
            player.Click(player.WaitForText(Battle, "攻击"));
            player.WaitFor("the play in the battle log", s => s.Objects.FirstOrDefault(o => o.Text?.StartsWith("使用了:" + played, StringComparison.Ordinal) == true));
            Assert.Equal(0, player.Stop());
        }

        int hundreds;
        using (var save = new SqliteSettings(dir.Path))
        {
            Assert.Equal(1100 - 100, save.GetInt("金币"));
            // The first life's draw may have brought the upgrade's card already.
            hundreds = save.GetInt("穿透攻击*100");
            // A second life for the upgrade: twelve copies of a card that gets through the first monster's defence.
            save.SetInt("穿透攻击*10", 12);
            save.Save();
        }

        using (var player = new RealPlayer(screen.Display, dir.Path))
        {
            player.Click(player.WaitForText("StartScenes", "继续游戏"));
            player.Click(LinkTo(player, Hub, BagScene));
            player.Click(CardButton(player, "穿透攻击*10"));
            player.Click(LinkTo(player, BagScene, Hub));
            player.Click(LinkTo(player, Hub, Battle));
            // The monster's statistics are among the fighters' details, which Tab opens.
            player.WaitForText(Battle, "攻击");
            player.Key("Tab");
            var before = MonsterHp(player.WaitFor("the monster", s => s.Scene == Battle ? s.Objects.FirstOrDefault(o => o.Text?.StartsWith("怪物:", StringComparison.Ordinal) == true) : null));
            player.Click(player.WaitForText(Battle, "攻击"));
            // The play is in the log and the monster lost hit points: at least the card's 10 (a bonus-damage card
            // from the first life adds to it; poison it left may tick too, so the log tells that the card was played).
            player.WaitFor("the play", s => s.Objects.FirstOrDefault(o => o.Text?.StartsWith("使用了:穿透攻击*10", StringComparison.Ordinal) == true));
            player.WaitFor("the hit", s => s.Objects.FirstOrDefault(o => o.Text?.StartsWith("怪物:", StringComparison.Ordinal) == true && MonsterHp(o) <= before - 10));

            player.Key("Escape");       // closes the details Tab opened
            player.WaitFor("the details closed", s => s.Scene == Battle && s.Objects.All(o => o.Text?.StartsWith("怪物:", StringComparison.Ordinal) != true) ? s.Objects : null);
            player.Key("Escape");       // and only then leaves the battle
            player.Click(LinkTo(player, Hub, BagScene));
            // Eleven copies left: the card shows its upgrade badge.
            var button = CardButton(player, "穿透攻击*10");
            Assert.Contains("数量:11\r\n", button.Text);       // the copy the battle spent is gone
            player.Click(player.WaitFor("the upgrade badge", s => OnCard(s.Objects, button, "Shengji")));
            player.WaitForText(BagScene, "是否消耗10张穿透攻击*10,获得1张穿透攻击*100?");
            player.Click(player.WaitForText(BagScene, "确定"));
            player.WaitFor("the new counts", s => s.Objects.FirstOrDefault(o => o.Text?.Contains("名称：穿透攻击*100\r\n", StringComparison.Ordinal) == true));
            Assert.Equal(0, player.Stop());
            Assert.DoesNotContain(player.Errors, e => e.Contains("fault", StringComparison.Ordinal));
        }

        using (var save = new SqliteSettings(dir.Path))
        {
            Assert.Equal(1, save.GetInt("穿透攻击*10"));
            Assert.Equal(hundreds + 1, save.GetInt("穿透攻击*100"));
        }
        var log = File.ReadAllText(dir.File("paizhan.log"));
        Assert.DoesNotContain("fault in", log);
        Assert.DoesNotContain("there is no scene", log);
    }

    /// <summary>The scene button on <paramref name="scene"/> that leads to <paramref name="target"/>.</summary>
    static RealPlayer.Node LinkTo(RealPlayer player, string scene, string target) =>
        player.WaitFor($"a button to {target} in {scene}", s => s.Scene == scene ? s.Objects.FirstOrDefault(o => o.Target == target) : null);

    static RealPlayer.Node Path(RealPlayer player, string scene, string suffix) =>
        player.WaitFor($"{suffix} in {scene}", s => s.Scene == scene ? s.Objects.FirstOrDefault(o => o.Path.EndsWith(suffix, StringComparison.Ordinal)) : null);

    /// <summary>The text of the bag's card button for the card named <paramref name="name"/>; a tap on it taps the button.</summary>
    static RealPlayer.Node CardButton(RealPlayer player, string name) =>
        player.WaitFor($"the card button of {name}", s => s.Scene == BagScene
            ? s.Objects.FirstOrDefault(o => o.Path.EndsWith("Panel_Button/card/Text", StringComparison.Ordinal) && o.Text?.StartsWith("名称:" + name + "\r\n", StringComparison.Ordinal) == true)
            : null);

    /// <summary>
    /// The shown child <paramref name="child"/> of the card button whose text is <paramref name="cardText"/>: every
    /// card button has the same path, so the child is told apart by lying over that button.
    /// </summary>
    static RealPlayer.Node? OnCard(List<RealPlayer.Node> objects, RealPlayer.Node cardText, string child)
    {
        var button = cardText.Path[..cardText.Path.LastIndexOf('/')];
        var centre = cardText.X + cardText.Width / 2;
        var card = objects.FirstOrDefault(o => o.Path == button && o.X <= centre && centre <= o.X + o.Width);
        return card is null ? null : objects.FirstOrDefault(o =>
            o.Path == button + "/" + child && o.X + o.Width / 2 >= card.X && o.X + o.Width / 2 <= card.X + card.Width);
    }

    static string CardName(string text) => text.Split("\r\n")[0]["名称:".Length..];

    static double MonsterHp(RealPlayer.Node node)
    {
        var line = node.Text!.Split("\r\n").First(l => l.StartsWith("血量:", StringComparison.Ordinal));
        return double.Parse(line["血量:".Length..], System.Globalization.CultureInfo.InvariantCulture);
    }
}
