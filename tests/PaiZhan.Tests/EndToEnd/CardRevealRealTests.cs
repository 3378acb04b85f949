using PaiZhan.Desktop.Settings;
using PaiZhan.Game.persistence;

namespace PaiZhan.Tests.EndToEnd;

/// <summary>The draw, the reveal and the bag's pictures on the real program with real, zero-delay clicks.</summary>
public sealed class CardRevealRealTests
{
    /// <summary>A stored game with this much gold and, with <paramref name="everyCard"/>, one copy of every card.</summary>
    static void StoreGame(string dir, int gold, bool everyCard)
    {
        using var save = new SqliteSettings(dir);
        save.SetInt(SaveKeys.Version, 1);
        save.SetFloat(SaveKeys.HeroHp, 100);
        save.SetInt(SaveKeys.Gold, gold);
        if (everyCard)
            foreach (var card in SaveKeys.CardNames)
                save.SetInt(card, 1);
        save.Save();
    }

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
            // The closing picture once an SSR's burst has faded and left.
            player.WaitFor("the bursts gone", s => s.Objects.Any(o => o.Path.Contains("/burst ", StringComparison.Ordinal)) ? null : s);
            Assert.Equal(0, player.Stop());
        }

        using (var save = new SqliteSettings(dir.Path))
        {
            Assert.Equal(900, save.GetInt(SaveKeys.Gold));
            Assert.Equal(10, SaveKeys.CardNames.Sum(c => save.GetInt(c)));
        }
        Assert.True(new FileInfo(shot).Length > 0, "the reveal's screenshot was not written");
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
