using PaiZhan.Desktop.Tests.Settings;

namespace PaiZhan.Desktop.Tests.Install;

public sealed class UnpackedFoldersTests
{
    [Theory]
    [InlineData(".net/PaiZhan", "libraylib.so", true)]     // the unpacked folders of the game's versions: the others go
    [InlineData("unpacked/PaiZhan", "raylib.dll", true)]   // under DOTNET_BUNDLE_EXTRACT_BASE_DIR, from Windows
    [InlineData(".net/Other", "libraylib.so", false)]      // another program's: left alone
    [InlineData(".net/PaiZhan", "notes.txt", false)]       // no window library in it: not an unpacked version
    public void AStartRemovesOnlyTheOtherVersionsOfTheGameBesideItsOwn(string under, string oldFile, bool removed)
    {
        using var temp = new TempFolder();
        var parent = Path.Combine(temp.Path, under);
        var current = Path.Combine(parent, "new-version");
        Directory.CreateDirectory(current);
        File.WriteAllText(Path.Combine(current, "libraylib.so"), "");
        Directory.CreateDirectory(Path.Combine(parent, "old-version", "sub"));
        File.WriteAllText(Path.Combine(parent, "old-version", oldFile), "");
        var log = new List<string>();

        UnpackedFolders.RemoveOthers(current, log.Add);

        Assert.True(File.Exists(Path.Combine(current, "libraylib.so")));
        Assert.Equal(!removed, Directory.Exists(Path.Combine(parent, "old-version")));
        Assert.Equal(removed ? 1 : 0, log.Count);
    }
}
