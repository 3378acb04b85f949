using PaiZhan.Desktop.Input;

namespace PaiZhan.Desktop.Tests.Input;

/// <summary>The controller mapping database is read through the assets, so the one file carries it too; a missing one is told, not thrown.</summary>
public sealed class GamepadMappingsTests
{
    [Fact]
    public void TheGamesDatabaseIsReadWholeWithNothingLogged()
    {
        var logged = new List<string>();
        var text = RaylibGamepads.ReadMappings(Path.Combine(AssetFolder.Find(), "gamecontrollerdb", "gamecontrollerdb.txt"), logged.Add);
        Assert.NotNull(text);
        Assert.True(text.Split('\n').Count(l => l.Contains(",platform:Linux", StringComparison.Ordinal)) > 100);
        Assert.Empty(logged);
    }

    [Fact]
    public void AMissingDatabaseIsToldOnceAndGivesNothing()
    {
        var logged = new List<string>();
        Assert.Null(RaylibGamepads.ReadMappings(Path.Combine(Path.GetTempPath(), $"no-pads-{Guid.NewGuid():N}.txt"), logged.Add));
        Assert.Single(logged, l => l.StartsWith("gamepads: no mapping database", StringComparison.Ordinal));
    }
}
