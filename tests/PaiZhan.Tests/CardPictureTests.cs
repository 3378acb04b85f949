/*
 * Checks card pictures two ways: a theory loads the PNG behind each saved card name and checks its
 * size, while a fact compares the paths CardPicture gives across the whole catalog. Both build
 * their own catalog through a headless host.
 */
using PaiZhan.Desktop;
using PaiZhan.Engine.Hosting;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Tests.Store;
using Raylib_cs;

namespace PaiZhan.Tests;

/// <summary>Every card of the catalog has a shipped picture of its own, and an upgrade keeps its card's motif.</summary>
[Collection(typeof(GameSingletons))]
public sealed class CardPictureTests
{
    public const int Size = 320;

    public static TheoryData<string> Cards => [.. SaveKeys.CardNames];

    /// <summary>The catalog as the game builds it.</summary>
    static Card Catalog()
    {
        var host = new HeadlessHost();
        var catalog = host.World.CreateObject("catalog").AddComponent<Card>();
        // The new component gets one step of the host before any card is asked of it.
        host.Step();
        return catalog;
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void TheCardsPictureIsShippedAndDecodes(string name)
    {
        var path = CardPicture.Of(Catalog().getCardByName(name));
        Assert.NotNull(path);
        var file = Path.Combine(AssetFolder.Find(), path + ".png");
        Assert.True(File.Exists(file), $"{name}: missing picture {file}");
        var image = Raylib.LoadImage(file);
        try
        {
            // Raylib reports a failed load through an invalid image, not an exception, so this
            // comes before the size check.
            Assert.True(Raylib.IsImageValid(image), $"{file} does not decode as a picture");
            Assert.Equal((Size, Size), (image.Width, image.Height));
        }
        finally
        {
            // The pixels are native memory, which the garbage collector does not free, even when
            // an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void NoTwoCardsShareAPictureAndAnUpgradeKeepsTheMotifOfItsCard()
    {
        var catalog = Catalog();
        var cards = catalog.AllCards().ToList();
        var paths = cards.Select(c => CardPicture.Of(c)!).ToList();
        Assert.Equal(cards.Count, paths.Distinct().Count());

        // Cuts at the last hyphen: "a-b-2" gives "a-b", and a path without one throws.
        static string Motif(string path) => path[..path.LastIndexOf('-')];
        foreach (var card in cards.Where(c => c.ShengjiName != ""))
            Assert.Equal(Motif(CardPicture.Of(card)!), Motif(CardPicture.Of(catalog.getCardByName(card.ShengjiName))!));
        Assert.Null(CardPicture.Of(catalog.getCardByName("没有这张卡")));
    }
}
