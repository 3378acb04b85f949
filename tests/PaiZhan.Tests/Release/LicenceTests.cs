using System.IO.Compression;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace PaiZhan.Tests.Release;

/// <summary>
/// Every licence the released programs' contents come under travels beside them in full: the packages each
/// program lists as bundled, the native libraries they bring, the gamepad mappings, the font and the game's own.
/// </summary>
public sealed partial class LicenceTests
{
    const string Zlib = "This notice may not be removed or altered from any source distribution.";
    const string Mit = "Permission is hereby granted, free of charge, to any person obtaining a copy of this software";
    const string Notices = "THIRD-PARTY-NOTICES.txt";

    /// <summary>Where each component's licence is (a file, and the section of it whose heading names the component) and what its full text says.</summary>
    static readonly Dictionary<string, (string File, string? Heading, string[] Says)> s_texts = new()
    {
        ["PaiZhan"] = ("LICENSE.txt", null, ["MIT License", Mit]),
        ["raylib"] = (Notices, "raylib (", ["Ramon Santamaria", Zlib]),
        ["Raylib-cs"] = (Notices, "Raylib-cs (", ["ChrisDill", Zlib]),
        ["SQLite"] = (Notices, "SQLite (", ["public domain"]),
        ["SQLitePCLRaw"] = (Notices, "SQLitePCLRaw (", ["SourceGear", "Apache License Version 2.0, January 2004",
            "TERMS AND CONDITIONS FOR USE, REPRODUCTION, AND DISTRIBUTION", "9. Accepting Warranty or Additional Liability.", "END OF TERMS AND CONDITIONS"]),
        ["Microsoft.Data.Sqlite"] = (Notices, "Microsoft.Data.Sqlite ", ["Microsoft Corporation", Mit]),
        ["SDL_GameControllerDB"] = (Notices, "SDL_GameControllerDB (", ["Sam Lantinga", Zlib]),
        ["Tmds.DBus.Protocol"] = (Notices, "Tmds.DBus.Protocol (", ["Tom Deseyn", Mit]),
        ["font"] = ("OFL.txt", null, ["LXGW", "SIL OPEN FONT LICENSE Version 1.1", "PERMISSION & CONDITIONS", "TERMINATION", "DISCLAIMER"]),
        [".NET runtime"] = ("dotnet-LICENSE.txt", null, [".NET Foundation and Contributors", Mit]),
        [".NET runtime's notices"] = ("dotnet-THIRD-PARTY-NOTICES.txt", null, [".NET Runtime uses third-party libraries", "License notice for"]),
    };

    /// <summary>What every program carries whatever its packages: the game, its gamepad mappings and its font.</summary>
    static readonly string[] s_always = ["PaiZhan", "SDL_GameControllerDB", "font"];

    /// <summary>The components a bundled package brings (its own code and the native library inside it).</summary>
    static string[] Components(string package) => package switch
    {
        "Raylib-cs" => ["Raylib-cs", "raylib"],
        "SQLitePCLRaw.lib.e_sqlite3" => ["SQLitePCLRaw", "SQLite"],
        _ when package.StartsWith("SQLitePCLRaw.", StringComparison.Ordinal) => ["SQLitePCLRaw"],
        "Microsoft.Data.Sqlite" or "Microsoft.Data.Sqlite.Core" => ["Microsoft.Data.Sqlite"],
        _ when package.StartsWith("runtimepack.Microsoft.NETCore.App.Runtime.", StringComparison.Ordinal) => [".NET runtime", ".NET runtime's notices"],
        _ => [package],
    };

    [Theory]
    [InlineData("linux-x64", false)]
    [InlineData("win-x64", false)]
    [InlineData("osx-arm64", false)]
    [InlineData("osx-x64", false)]
    [InlineData("osx-arm64", true)]    // the app carries them itself, in Contents/Resources
    [InlineData("osx-x64", true)]
    public void EveryComponentOfTheProgramHasItsLicenceInFullBesideIt(string runtime, bool inTheApp)
    {
        var packages = BundledPackages(Program(runtime));
        Assert.Contains("Raylib-cs", packages);   // the list was read, not an empty stand-in
        var folder = ReleaseFolder.Require();
        using var zip = inTheApp ? ZipFile.OpenRead(ReleaseFolder.Require(runtime, ".zip")) : null;
        string Read(string file)
        {
            if (zip is null)
                return File.ReadAllText(Path.Combine(folder, file));
            var entry = zip.GetEntry("牌战.app/Contents/Resources/" + file);
            Assert.True(entry is not null, $"the app lacks Contents/Resources/{file}");
            using var reader = new StreamReader(entry.Open());
            return reader.ReadToEnd();
        }

        foreach (var component in packages.SelectMany(Components).Concat(s_always).Distinct())
        {
            Assert.True(s_texts.TryGetValue(component, out var licence), $"{runtime} bundles {component}, whose licence the release does not carry");
            var text = Section(Read(licence.File), licence.Heading);
            Assert.True(text is not null, $"{licence.File} has no section for {component}");
            foreach (var phrase in licence.Says)
                Assert.True(text.Contains(phrase, StringComparison.Ordinal), $"{licence.File} lacks, for {component}: {phrase}");
        }
    }

    [Fact]
    public void TheNotesNameOnlyFilesTheReleaseHolds()
    {
        var folder = ReleaseFolder.Require();
        foreach (var note in new[] { "README.txt", "CREDITS.txt", Notices, "LICENSE.txt" })
        {
            var text = File.ReadAllText(Path.Combine(folder, note));
            foreach (var named in FileName().Matches(text).Select(m => m.Value).Distinct())
                Assert.True(File.Exists(Path.Combine(folder, named)), $"{note} points at {named}, which the release lacks");
        }
    }

    [Fact]
    public void ThePlayersNoteSaysInChineseThenEnglishHowToStartWhereTheSaveIsAndHowToMoveIt()
    {
        var note = File.ReadAllText(Path.Combine(ReleaseFolder.Require(), "README.txt"));
        var english = note.IndexOf("Starting the game", StringComparison.Ordinal);
        Assert.True(note.IndexOf("启动", StringComparison.Ordinal) is >= 0 and var chinese && chinese < english, "the Chinese part does not come first");
        foreach (var part in new[] { note[..english], note[english..] })
        {
            // Each OS's way to start, each OS's save folder, and the two ways to point the game at another.
            Assert.All(new[] { "chmod +x", "install.sh", "win-x64.exe", "xattr -dr com.apple.quarantine", "~/.local/share/PaiZhan",
                @"%LOCALAPPDATA%\PaiZhan", "~/Library/Application Support/PaiZhan", "save.db", "--data-dir", "PAIZHAN_DATA_DIR" },
                said => Assert.Contains(said, part));
        }
    }

    /// <summary>The released program for <paramref name="runtime"/>: the bare file, or the one inside the app.</summary>
    static byte[] Program(string runtime)
    {
        if (!runtime.StartsWith("osx", StringComparison.Ordinal))
            return File.ReadAllBytes(ReleaseFolder.Require(runtime, runtime.StartsWith("win", StringComparison.Ordinal) ? ".exe" : ""));
        using var zip = ZipFile.OpenRead(ReleaseFolder.Require(runtime, ".zip"));
        using var stream = zip.GetEntry("牌战.app/Contents/MacOS/PaiZhan")!.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The packages (and the runtime pack) the dependency list inside a single-file program names.</summary>
    static List<string> BundledPackages(byte[] program)
    {
        // The list is stored as it is, uncompressed, in the bundle: it starts with its "runtimeTarget".
        var key = program.AsSpan().IndexOf("\"runtimeTarget\""u8);
        Assert.True(key >= 0, "the program holds no dependency list");
        var start = program.AsSpan(0, key).LastIndexOf((byte)'{');
        var reader = new Utf8JsonReader(program.AsSpan(start));
        reader.Read();
        reader.Skip();
        using var deps = JsonDocument.Parse(program.AsMemory(start, (int)reader.BytesConsumed));
        return [.. deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(l => l.Value.GetProperty("type").GetString() is "package" or "runtimepack")
            .Select(l => l.Name.Split('/')[0])];
    }

    /// <summary>The text (whitespace collapsed) of the whole file, or of its section whose line starts with <paramref name="heading"/>.</summary>
    static string? Section(string file, string? heading)
    {
        var sections = heading is null ? [file] : Separator().Split(file);
        var section = sections.FirstOrDefault(s => heading is null || s.Split('\n').Any(l => l.StartsWith(heading, StringComparison.Ordinal)));
        return section is null ? null : Whitespace().Replace(section, " ");
    }

    [GeneratedRegex(@"^-{20,}\r?$", RegexOptions.Multiline)]
    private static partial Regex Separator();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Whitespace();

    [GeneratedRegex(@"\b[\w.-]+\.(?:txt|json|mjs|py|md)\b")]
    private static partial Regex FileName();
}
