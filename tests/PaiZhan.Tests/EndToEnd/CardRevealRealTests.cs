using PaiZhan.Desktop.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>The draw, the reveal and the bag's pictures on the real program with real, zero-delay clicks.</summary>
public sealed class CardRevealRealTests(ITestOutputHelper output)
{
    /// <summary>The seed whose first draw is six R cards, an SSR (card 6), an R, an SR (card 8) and an R.</summary>
    const string SsrSeed = "94";
    const int SsrCard = 6;

    /// <summary>A stored game with this much gold and, with <paramref name="everyCard"/>, one copy of every card.</summary>
    static void StoreGame(string dir, int gold, bool everyCard, bool quickFlip = false)
    {
        using var save = new SqliteSettings(dir);
        save.SetInt(SaveKeys.Version, 1);
        save.SetFloat(SaveKeys.HeroHp, 100);
        save.SetInt(SaveKeys.Gold, gold);
        if (everyCard)
            foreach (var card in SaveKeys.CardNames)
                save.SetInt(card, 1);
        save.SetInt(QuickFlip.Key, quickFlip ? 1 : 0);
        save.Save();
    }

    static bool IsBurst(RealPlayer.Node node) => node.Path.StartsWith("reveal/burst ", StringComparison.Ordinal);

    [Fact]
    public void FiveFastClicksOnTheDrawButtonBuyOneRevealAndTurnAllOverShowsEveryFace()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        StoreGame(dir.Path, gold: 1000, everyCard: false);
        var shot = dir.File("reveal.png");

        using (var player = new RealPlayer(screen.Display, dir.Path, "--scene", "CardDraw", "--screenshot", shot))
        {
            var draw = player.WaitFor("the draw button", s => s.Scene == "CardDraw" ? s.Objects.FirstOrDefault(o => o.Path.EndsWith("/chouka", StringComparison.Ordinal)) : null);
            player.QuickClick(draw, times: 5);
            player.Click(player.WaitForText("ChouKa", "全部翻开"));
            player.WaitForText("ChouKa", "本次十连", seconds: 30);
            // Every face shows, each with its card's own picture.
            var faces = player.WaitFor("ten faces with pictures", s =>
                s.Objects.Where(o => o.Path.EndsWith("/face/art", StringComparison.Ordinal) && o.Picture?.StartsWith("CardArt/", StringComparison.Ordinal) == true).ToList() is { Count: 10 } art ? art : null);
            Assert.Equal(10, faces.Count);
            // The screenshot shows the reveal at rest: the last rare card's burst has faded.
            player.WaitFor("the bursts to fade", s => s.Objects.Any(IsBurst) ? null : "");
            Assert.Equal(0, player.Stop());
        }

        using (var save = new SqliteSettings(dir.Path))
        {
            Assert.Equal(900, save.GetInt(SaveKeys.Gold));
            Assert.Equal(10, SaveKeys.CardNames.Sum(c => save.GetInt(c)));
        }
        Assert.True(new FileInfo(shot).Length > 0, "the reveal's screenshot was not written");
    }

    [Theory]
    [InlineData(false)]     // 全部翻开
    [InlineData(true)]      // 快速翻牌
    public void AHurriedRevealPausesOnTheSsrUnderTheSpotlightWithItsBurst(bool quickFlip)
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        StoreGame(dir.Path, gold: 1000, everyCard: false, quickFlip);
        var name = quickFlip ? "reveal-ssr-quick-flip.png" : "reveal-ssr-flip-all.png";
        var shot = dir.File(name);

        using (var player = new RealPlayer(screen.Display, dir.Path, "--scene", "CardDraw", "--seed", SsrSeed, "--screenshot", shot))
        {
            player.Click(player.WaitFor("the draw button", s => s.Scene == "CardDraw" ? s.Objects.FirstOrDefault(o => o.Path.EndsWith("/chouka", StringComparison.Ordinal)) : null));
            if (!quickFlip)
                player.Click(player.WaitForText("ChouKa", FlipAll.Caption));
            // The SSR's face almost at full width, under the spotlight and its burst; the other nine are up
            // before it: the R cards first, then the SR after its own moment.
            var moment = player.WaitFor("the SSR's moment", s => SsrMoment(s) is null ? null : s.Objects, seconds: 20);
            var faces = moment.Where(o => o.Path.EndsWith("/face/art", StringComparison.Ordinal)).Select(o => o.Picture?.Split('-')[^1]).ToList();
            Assert.Equal((8, 1, 1), (faces.Count(r => r == "R"), faces.Count(r => r == "SR"), faces.Count(r => r == "SSR")));
            Assert.Equal(0, player.Stop());
            // The screenshot is the frame the UI tree described last: still the SSR's moment.
            Assert.NotNull(SsrMoment(player.Screen()));
            output.WriteLine($"{name}: {string.Join(" | ", player.Screen().Objects.Where(o => o.Path.StartsWith("reveal/spotlight", StringComparison.Ordinal) || IsBurst(o)).Select(o => $"{o.Path} {o.X},{o.Y} {o.Width}x{o.Height}"))}");
        }
        Assert.True(new FileInfo(shot).Length > 0, "the moment's screenshot was not written");
        if (Environment.GetEnvironmentVariable("PAIZHAN_SCREENSHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, name), overwrite: true);
        }
    }

    /// <summary>The SSR (card 6) shows its face nearly at full width, lit by the spotlight, under its burst.</summary>
    static string? SsrMoment(RealPlayer.Shown screen)
    {
        if (screen.Scene != "ChouKa")
            return null;
        var card = screen.Objects.FirstOrDefault(o => o.Path == $"reveal/card {SsrCard}");
        var face = screen.Objects.FirstOrDefault(o => o.Path == $"reveal/card {SsrCard}/face/art");
        var hole = screen.Objects.FirstOrDefault(o => o.Path == "reveal/spotlight/hole");
        if (card is null || face?.Picture?.EndsWith("-SSR", StringComparison.Ordinal) != true || hole is null)
            return null;
        var faceWide = screen.Objects.First(o => o.Path == $"reveal/card {SsrCard}/face").Width >= 0.9f * card.Width;
        var lit = Math.Abs(hole.X + hole.Width / 2 - (card.X + card.Width / 2)) < 2 && Math.Abs(hole.Y + hole.Height / 2 - (card.Y + card.Height / 2)) < 2;
        var burst = screen.Objects.Any(o => o.Path == $"reveal/burst {SsrCard}");
        return faceWide && lit && burst ? "the SSR's moment" : null;
    }

    [Fact]
    public void TheBagWithEveryCardOwnedListsThirtyFourDifferentCardPictures()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        StoreGame(dir.Path, gold: 1000, everyCard: true);

        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "CardBook");
        var pictures = player.WaitFor("the bag's card pictures", s => s.Scene == "CardBook"
            ? s.Objects.Where(o => o.Path.EndsWith("Panel_Button/card/art", StringComparison.Ordinal)).Select(o => o.Picture).ToList() is { Count: > 0 } found ? found : null
            : null);

        Assert.Equal(SaveKeys.CardNames.Count, pictures.Count);
        Assert.All(pictures, p => Assert.StartsWith("CardArt/", p));
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.Equal(0, player.Stop());
    }
}
