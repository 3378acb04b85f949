using PaiZhan.Desktop.Window;

namespace PaiZhan.Desktop.Tests.Window;

public sealed class FirstWindowTests
{
    [Theory]
    [InlineData(1920, 1032, 558, 992)]     // 1920 × 1080 less a panel: a little over half the canvas
    [InlineData(1920, 1048, 567, 1008)]    // the same screen with a thinner top bar
    [InlineData(2560, 1400, 765, 1360)]    // 1440p: three quarters
    [InlineData(3840, 2120, 1080, 1920)]   // 4K: never larger than the canvas
    [InlineData(1280, 976, 540, 960)]      // 1280 × 1024: the smallest window, though the title bar is left no room
    [InlineData(1366, 720, 382, 680)]      // a screen smaller than the smallest window: what fits with the title bar
    [InlineData(800, 1232, 670, 1192)]     // a portrait screen: the height, less the title bar, decides
    [InlineData(600, 2000, 600, 1066)]     // a narrow one: the width decides
    [InlineData(0, 0, 540, 960)]           // a screen that reports nothing: half the canvas
    public void TheFirstWindowIsTheLargestOfTheCanvasShapeTheWorkAreaHolds(int areaWidth, int areaHeight, int width, int height)
    {
        var size = FirstWindow.Size(areaWidth, areaHeight, 1080, 1920);

        Assert.Equal((width, height), size);
    }

    [Theory]
    [InlineData("gamescope", null, true)]
    [InlineData("GameScope", null, true)]
    [InlineData(null, "1", true)]
    [InlineData("KDE", "1", true)]
    [InlineData("KDE", null, false)]
    [InlineData("GNOME", "0", false)]
    [InlineData(null, null, false)]
    public void AHandheldsGameModeIsKnownByItsEnvironment(string? desktop, string? steamDeck, bool handheld)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CURRENT_DESKTOP"] = desktop, ["SteamDeck"] = steamDeck };

        Assert.Equal(handheld, FirstWindow.HandheldGameMode(name => environment.GetValueOrDefault(name)));
    }
}
