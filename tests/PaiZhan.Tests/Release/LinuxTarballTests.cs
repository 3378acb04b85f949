/*
 * Checks the released tarball in three ways: by reading its entries directly, by running the
 * desktop and AppStream validators over the unpacked tree, and by installing into a made-up home
 * folder and uninstalling again. The last two start from Unpack, whose temporary folder holds
 * everything they write. The list of share paths serves both the tarball's layout and the
 * installed tree, so a file added to the release belongs there once. The install test depends on
 * its order: install, run the program, plant a save, uninstall.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;

namespace PaiZhan.Tests.Release;

/// <summary>The released Linux tarball: its layout and modes, its desktop files as the validators see them, and its install scripts.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class LinuxTarballTests
{
    const string Id = "io.github.paizhan.PaiZhan";
    static readonly string s_top = $"PaiZhan-{typeof(Options).Assembly.GetName().Version!.ToString(3)}-linux-x64/";

    // What the share/ tree holds, as under a prefix: the menu entry, the AppStream data and the icons.
    static readonly string[] s_share =
    [
        $"share/applications/{Id}.desktop",
        $"share/metainfo/{Id}.metainfo.xml",
        .. new[] { 48, 64, 128, 256, 512 }.Select(size => $"share/icons/hicolor/{size}x{size}/apps/{Id}.png"),
        $"share/icons/hicolor/scalable/apps/{Id}.svg",
    ];

    /// <summary>
    /// Octal 755: the owner may write, everyone may read and execute. On a folder, execute means
    /// permission to enter.
    /// </summary>
    const UnixFileMode Runnable = (UnixFileMode)0b111_101_101;
    /// <summary>
    /// Octal 644: the owner may write, everyone may read.
    /// </summary>
    const UnixFileMode Readable = (UnixFileMode)0b110_100_100;

    [Fact]
    public void OneFolderHoldsTheRunnableProgramItsScriptsItsShareTreeAndTheReleasesTexts()
    {
        var tarball = ReleaseFolder.Require("linux-x64", ".tar.gz");
        // A null hash marks a folder; the checks below tell files from folders by it alone.
        var entries = new Dictionary<string, (UnixFileMode Mode, int Owner, byte[]? Hash)>();
        using (var reader = new TarReader(new GZipStream(File.OpenRead(tarball), CompressionMode.Decompress)))
        {
            while (reader.GetNextEntry() is { } entry)
            {
                using var data = new MemoryStream();
                // Copied before the next entry is asked for, because the decompressed stream
                // cannot be rewound. Entries without data have a null DataStream.
                entry.DataStream?.CopyTo(data);
                entries[entry.Name] = (entry.Mode, entry.Uid, entry.EntryType == TarEntryType.Directory ? null : SHA256.HashData(data.ToArray()));
            }
        }

        // Must precede the slicing below, which would cut a name lacking this prefix in the wrong
        // place or throw.
        Assert.All(entries.Keys, name => Assert.StartsWith(s_top, name));
        // Owner 0 is root, so no build account's user number is left in the archive.
        Assert.All(entries.Values, e => Assert.Equal(0, e.Owner));
        var files = entries.Where(e => e.Value.Hash is not null).ToDictionary(e => e.Key[s_top.Length..], e => e.Value);
        // The program, as released bare beside the tarball, and the scripts: runnable by everyone once unpacked.
        Assert.Equal(SHA256.HashData(File.ReadAllBytes(ReleaseFolder.Require("linux-x64"))), files["paizhan"].Hash);
        foreach (var script in new[] { "paizhan", "install.sh", "uninstall.sh" })
            Assert.Equal(Runnable, files[script].Mode);
        Assert.All(s_share, path => Assert.True(files.ContainsKey(path), $"the tarball lacks {path}"));
        Assert.Contains("LICENSE.txt", files.Keys);
        Assert.Contains("THIRD-PARTY-NOTICES.txt", files.Keys);
        // Nothing else is runnable, and the folders open to all.
        Assert.All(files.Where(f => f.Key is not ("paizhan" or "install.sh" or "uninstall.sh")), f => Assert.Equal(Readable, f.Value.Mode));
        Assert.All(entries.Values.Where(e => e.Hash is null), e => Assert.Equal(Runnable, e.Mode));
    }

    [Fact]
    public void TheMenuEntryAndTheAppStreamDataPassTheirValidatorsAndNameTheWindowsClass()
    {
        using var unpacked = Unpack(out var top);
        Tool.Require("desktop-file-validate", "desktop-file-utils");
        Tool.Require("appstreamcli", "appstream");
        var desktop = Path.Combine(top, "share", "applications", $"{Id}.desktop");

        // Compares the text as well as the exit code, so a validator that exits with 0 but prints
        // a hint still fails the test.
        Assert.Equal(new Tool.Result(0, ""), Tool.Run("desktop-file-validate", desktop));
        var appstream = Tool.Run("appstreamcli", "validate", "--strict", "--no-net", Path.Combine(top, "share", "metainfo", $"{Id}.metainfo.xml"));
        Assert.True(appstream.ExitCode == 0, appstream.ToString());
        // The tree as installed: the entry the AppStream data launches and the icon it names are there.
        var tree = Tool.Run("appstreamcli", "validate-tree", "--strict", "--no-net", top);
        Assert.True(tree.ExitCode == 0, tree.ToString());

        // Splits at the first '=', so a value may contain more of them. A key occurring twice in
        // the file makes ToDictionary throw.
        var keys = File.ReadAllLines(desktop).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("PaiZhan", keys["StartupWMClass"]);
        Assert.Equal("牌战", keys["Name[zh_CN]"]);
        Assert.Equal("Game;CardGame;", keys["Categories"]);
    }

    [Fact]
    public void InstallPutsTheGameUnderLocalAndUninstallTakesAwayAllButTheSave()
    {
        using var unpacked = Unpack(out var top);
        Tool.Require("desktop-file-validate", "desktop-file-utils");
        // A home folder whose path the menu entry must quote.
        var home = Path.Combine(unpacked.Path, "home of a player");
        var local = Path.Combine(home, ".local");
        Directory.CreateDirectory(Path.Combine(local, "share", "applications"));
        // Another program's entry in the same folder, which uninstalling must leave alone.
        File.WriteAllText(Path.Combine(local, "share", "applications", "other.desktop"), "");
        // HOME sends the scripts to the made-up home. The two null variables could otherwise move
        // the data folder away from ~/.local/share and the unpacked libraries away from ~/.net,
        // where the checks look.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = null };

        var install = Tool.Run("sh", [Path.Combine(top, "install.sh")], environment, folder: unpacked.Path);

        Assert.True(install.ExitCode == 0, install.ToString());
        var program = Path.Combine(local, "bin", "paizhan");
        Assert.Equal(Runnable, File.GetUnixFileMode(program));
        Assert.All(s_share, path => Assert.True(File.Exists(Path.Combine(local, path)), $"install.sh did not put {path} under ~/.local"));
        var entry = Path.Combine(local, "share", "applications", $"{Id}.desktop");
        Assert.Equal(new Tool.Result(0, ""), Tool.Run("desktop-file-validate", entry));
        // Compares a whole line: the path contains spaces, so it has to stand in double quotes.
        Assert.Contains($"Exec=\"{program}\"", File.ReadAllLines(entry));
        // Besides checking the version text, this run creates ~/.net/paizhan, giving the uninstall
        // script something to remove there.
        var version = Tool.Run(program, ["--version"], environment);
        Assert.True(version.ExitCode == 0 && version.Output.StartsWith("牌战 (PaiZhan) ", StringComparison.Ordinal), version.ToString());
        Assert.True(Directory.Exists(Path.Combine(home, ".net", "paizhan")), "the installed program unpacked nowhere under ~/.net/paizhan");

        // The save lies in share/PaiZhan, beneath the same .local/share that the uninstall script
        // clears of the game's files. An empty file is enough, as only its existence is checked.
        var save = Path.Combine(local, "share", "PaiZhan", "save.db");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, "");
        var uninstall = Tool.Run("sh", [Path.Combine(top, "uninstall.sh")], environment, folder: unpacked.Path);

        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        Assert.False(File.Exists(program));
        Assert.All(s_share, path => Assert.False(File.Exists(Path.Combine(local, path)), $"uninstall.sh left {path}"));
        // Proves removal only because the same folder was seen to exist before uninstalling.
        Assert.False(Directory.Exists(Path.Combine(home, ".net", "paizhan")));
        Assert.True(File.Exists(save));
        Assert.True(File.Exists(Path.Combine(local, "share", "applications", "other.desktop")));
    }

    /// <summary>The tarball unpacked by tar, as a player does; <paramref name="top"/> is its one folder.</summary>
    static TempFolder Unpack(out string top)
    {
        var tarball = ReleaseFolder.Require("linux-x64", ".tar.gz");
        var folder = new TempFolder();
        var tar = Tool.Run("tar", "-xzf", tarball, "-C", folder.Path);
        Assert.True(tar.ExitCode == 0, tar.ToString());
        top = Path.Combine(folder.Path, s_top);
        return folder;
    }
}
