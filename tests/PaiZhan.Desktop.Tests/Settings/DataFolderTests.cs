/*
 * Pins how DataFolder.Resolve picks the save folder from three candidates, and how it fails when
 * none can be used. xUnit builds a new instance, with its own temporary folder, for each case, so
 * no case depends on a folder that Resolve made in another.
 */
using PaiZhan.Desktop.Settings;

namespace PaiZhan.Desktop.Tests.Settings;

public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("option", "env", "local", "option")]
    [InlineData(null, "env", "local", "env")]
    [InlineData("  ", "env", "local", "env")]
    [InlineData(null, null, "local", "local/PaiZhan")]
    [InlineData("", "", "local", "local/PaiZhan")]
    public void TheOptionWinsThenTheEnvironmentThenTheUsersDataFolder(string? option, string? environment, string local, string expected)
    {
        // Blank names pass through unchanged, so Resolve itself has to skip them: "  " stays blank
        // and env wins.
        string? Under(string? name) => string.IsNullOrWhiteSpace(name) ? name : _folder[name];

        var resolved = DataFolder.Resolve(Under(option), Under(environment), Under(local));

        // GetFullPath evens out the separators, since the expected names are written with a slash.
        Assert.Equal(Path.GetFullPath(_folder[expected]), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void ARelativeOptionBecomesAFullPath()
    {
        var resolved = DataFolder.Resolve(Path.GetRelativePath(Environment.CurrentDirectory, _folder["rel"]), null, null);

        Assert.Equal(_folder["rel"], resolved);
    }

    [Fact]
    public void NoFolderAtAllIsAClearError()
    {
        var error = Assert.Throws<SaveStoreException>(() => DataFolder.Resolve(null, null, ""));

        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsAClearError()
    {
        // A plain file where a parent folder is needed makes the creation fail.
        File.WriteAllText(_folder["file"], "");
        var folder = Path.Combine(_folder["file"], "save");

        var error = Assert.Throws<SaveStoreException>(() => DataFolder.Resolve(folder, null, null));

        Assert.StartsWith($"无法写入存档目录: {folder} (", error.Message);
    }
}
