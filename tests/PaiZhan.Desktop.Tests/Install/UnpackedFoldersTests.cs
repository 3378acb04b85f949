using PaiZhan.Desktop.Tests.Settings;

namespace PaiZhan.Desktop.Tests.Install;

public sealed class UnpackedFoldersTests
{
    const string Linux = "libraylib.so,libe_sqlite3.so";

    [Theory]
    // Other versions of the game, whatever their files were called: they go, and a name left empty with them.
    [InlineData("PaiZhan-1.1.0-linux-x64", "PaiZhan-1.1.0-linux-x64/older", Linux, true)]
    [InlineData("PaiZhan-1.1.0-linux-x64", "PaiZhan-1.0.0-linux-x64/older", Linux, true)]
    [InlineData("PaiZhan-1.1.0-linux-x64", "PaiZhan/older", Linux, true)]
    [InlineData("PaiZhan-1.1.0-linux-x64", "paizhan/older", Linux, true)]            // as installed into ~/.local/bin
    [InlineData("PaiZhan-1.1.0-win-x64", "PaiZhan-1.0.0-win-x64/older", "raylib.dll,e_sqlite3.dll", true)]
    [InlineData("mygame", "mygame/older", Linux, true)]                                // a file the player renamed
    // The same version under another name: that copy would only unpack it again.
    [InlineData("PaiZhan-1.1.0-linux-x64", "paizhan/current", Linux, false)]
    // Not the game's: another program's name, or a folder without both of the game's libraries.
    [InlineData("PaiZhan-1.1.0-linux-x64", "Other/older", Linux, false)]
    [InlineData("mygame", "Other/older", Linux, false)]
    [InlineData("PaiZhan-1.1.0-linux-x64", "PaiZhan-1.0.0-linux-x64/older", "libraylib.so", false)]
    [InlineData("PaiZhan-1.1.0-linux-x64", "PaiZhan-1.0.0-linux-x64/older", "notes.txt", false)]
    public void AStartRemovesOnlyTheOtherVersionsOfTheGameUnpackedUnderItsBase(string ownName, string planted, string files, bool removed)
    {
        using var temp = new TempFolder();
        var current = Path.Combine(temp.Path, ownName, "current");
        Directory.CreateDirectory(current);
        foreach (var name in Linux.Split(','))
            File.WriteAllText(Path.Combine(current, name), "");
        var other = Path.Combine(temp.Path, planted);
        Directory.CreateDirectory(Path.Combine(other, "sub"));
        foreach (var name in files.Split(','))
            File.WriteAllText(Path.Combine(other, name), "");
        var log = new List<string>();

        UnpackedFolders.RemoveOthers(current, log.Add);

        Assert.True(File.Exists(Path.Combine(current, "libraylib.so")));
        Assert.Equal(!removed, Directory.Exists(other));
        Assert.Equal(removed ? [$"install: removed the unpacked files of another version ({other})"] : [], log);
        // The folder of a name goes with its last version, but for this copy's own.
        var named = Path.GetDirectoryName(other)!;
        Assert.Equal(!removed || named == Path.GetDirectoryName(current), Directory.Exists(named));
    }

    [Fact]
    public void ANameThatStillHoldsSomethingElseStays()
    {
        using var temp = new TempFolder();
        var current = Path.Combine(temp.Path, "PaiZhan-1.1.0-linux-x64", "current");
        var older = Path.Combine(temp.Path, "PaiZhan", "older");
        var kept = Path.Combine(temp.Path, "PaiZhan", "notes");
        foreach (var dir in new[] { current, older, kept })
            Directory.CreateDirectory(dir);
        foreach (var name in Linux.Split(','))
        {
            File.WriteAllText(Path.Combine(current, name), "");
            File.WriteAllText(Path.Combine(older, name), "");
        }

        UnpackedFolders.RemoveOthers(current, _ => { });

        Assert.False(Directory.Exists(older));
        Assert.True(Directory.Exists(kept));
    }
}
