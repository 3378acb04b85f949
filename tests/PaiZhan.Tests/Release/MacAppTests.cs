using System.IO.Compression;
using System.Xml.Linq;

namespace PaiZhan.Tests.Release;

/// <summary>The released macOS apps, checked from their zips as a Mac would unpack them.</summary>
public sealed class MacAppTests
{
    const string App = "牌战.app/Contents/";

    [Theory]
    [InlineData("osx-arm64", "arm64")]
    [InlineData("osx-x64", "x64")]
    public void TheZipHoldsAnAppOfTheProgramItsLibrariesIconAndPlistAllForOneProcessor(string runtime, string architecture)
    {
        using var zip = ZipFile.OpenRead(ReleaseFolder.Require(runtime, ".zip"));
        var files = zip.Entries.Where(e => !e.FullName.EndsWith('/')).ToDictionary(e => e.FullName);
        Assert.All(files.Keys, name => Assert.StartsWith(App, name));

        var plist = ReadPlist(files[App + "Info.plist"]);
        Assert.Equal("牌战", plist["CFBundleName"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Matches(@"^[a-z0-9]+(\.[A-Za-z0-9]+){2,}$", plist["CFBundleIdentifier"]);
        Assert.Equal(typeof(Options).Assembly.GetName().Version!.ToString(3), plist["CFBundleShortVersionString"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);

        // The icon the plist names, as an .icns file.
        Assert.StartsWith("icns", System.Text.Encoding.ASCII.GetString(Read(files[App + "Resources/" + plist["CFBundleIconFile"]])[..4]));

        // The executable the plist names, runnable once unpacked, with the native libraries beside it.
        var program = files[App + "MacOS/" + plist["CFBundleExecutable"]];
        Assert.True(((program.ExternalAttributes >> 16) & 0b001_000_000) != 0, "the program is not executable in the zip");
        var machO = files.Values.Where(e => e.FullName.StartsWith(App + "MacOS/", StringComparison.Ordinal))
            .ToDictionary(e => e.Name, e => MachO.Read(Read(e)));
        Assert.Equal(["PaiZhan", "libe_sqlite3.dylib", "libraylib.dylib"], machO.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((architecture, "executable", true), (machO["PaiZhan"]!.Architecture, machO["PaiZhan"]!.Kind, machO["PaiZhan"]!.Signed));
        // An Apple processor runs no unsigned code, so there the libraries must carry a signature too.
        Assert.All(machO.Where(m => m.Key.EndsWith(".dylib", StringComparison.Ordinal)), m =>
        {
            Assert.Equal((architecture, "library"), (m.Value!.Architecture, m.Value.Kind));
            Assert.True(m.Value.Signed || architecture != "arm64", $"{m.Key} is not signed");
        });
    }

    /// <summary>The oldest macOS the .NET runtime inside the program supports, whatever its files were built for.</summary>
    static readonly Version s_runtimeFloor = new(14, 0, 0);

    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void ThePlistAsksForTheNewestMacOsAnyFileOfTheAppNeeds(string runtime)
    {
        using var zip = ZipFile.OpenRead(ReleaseFolder.Require(runtime, ".zip"));
        var plist = ReadPlist(zip.GetEntry(App + "Info.plist")!);
        // Every Mach-O file of the app with the oldest macOS it was built for (a Mac refuses to load it on older).
        var minimums = zip.Entries.Where(e => e.FullName.StartsWith(App + "MacOS/", StringComparison.Ordinal))
            .ToDictionary(e => e.Name, e => MachO.Read(Read(e))?.MinimumMacOs);
        Console.WriteLine($"{runtime}: {string.Join(", ", minimums.Select(m => $"{m.Key} {m.Value}"))}; plist {plist["LSMinimumSystemVersion"]}");
        Assert.All(minimums, m => Assert.True(m.Value is not null, $"{m.Key} names no oldest macOS"));

        var needed = minimums.Values.Append(s_runtimeFloor).Max()!;
        var stated = Version.Parse(plist["LSMinimumSystemVersion"]);
        Assert.Equal(needed, new Version(stated.Major, stated.Minor, Math.Max(stated.Build, 0)));
    }

    static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The plist's top dictionary: each key with its string, or "true"/"false".</summary>
    static Dictionary<string, string> ReadPlist(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var dict = XDocument.Load(stream).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Count; i += 2)
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        return values;
    }
}
