/*
 * Checks the released Windows program by searching its raw bytes, without running it or parsing
 * its executable format. Each test gets the file through ReleaseFolder.Require, which skips or
 * fails when there is none, and reads it afresh, so the tests share no state. Version texts are
 * sought as UTF-16 and the manifest as UTF-8, since the file stores them that way.
 */
using System.Text;

namespace PaiZhan.Tests.Release;

/// <summary>What Windows reads from the released program before it runs a line of it: the version texts and the manifest.</summary>
public sealed class WindowsFileTests
{
    [Theory]
    [InlineData("FileDescription", "牌战")]
    [InlineData("ProductName", "牌战 (PaiZhan)")]
    [InlineData("OriginalFilename", "PaiZhan.exe")]
    [InlineData("InternalName", "PaiZhan.exe")]
    public void TheVersionResourceNamesTheGameAndItsFile(string key, string value)
    {
        var program = File.ReadAllBytes(ReleaseFolder.Require("win-x64", ".exe"));
        // Compares whole values: one exact match among those found under the key is enough.
        Assert.Contains(value, VersionTexts(program, key));
    }

    [Theory]
    [InlineData("<dpiAwareness xmlns=\"http://schemas.microsoft.com/SMI/2016/WindowsSettings\">PerMonitorV2")]
    [InlineData("<supportedOS Id=\"{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}\" />")]   // Windows 10 and 11
    [InlineData("<activeCodePage xmlns=\"http://schemas.microsoft.com/SMI/2019/WindowsSettings\">UTF-8")]
    public void TheManifestDeclaresWhatTheGameNeedsOfWindows(string line)
    {
        var program = File.ReadAllBytes(ReleaseFolder.Require("win-x64", ".exe"));
        // The bytes must match exactly, so different spacing or quoting in the manifest fails too.
        Assert.True(program.AsSpan().IndexOf(Encoding.UTF8.GetBytes(line)) >= 0, $"the manifest lacks {line}");
    }

    /// <summary>
    /// Comparing the whole list makes an additional, repeated or absent system id fail.
    /// </summary>
    [Fact]
    public void TheManifestPromisesNoWindowsOlderThan10()
    {
        var program = File.ReadAllBytes(ReleaseFolder.Require("win-x64", ".exe"));
        var start = program.AsSpan().IndexOf("<assembly "u8);
        Assert.True(start >= 0, "no manifest in the program");
        // Counted from start, and leaves out the closing tag itself.
        var length = program.AsSpan(start).IndexOf("</assembly>"u8);
        var manifest = Encoding.UTF8.GetString(program, start, length);
        // 10 and 11 share one entry; each older system has one of its own.
        Assert.Equal(["{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}"],
            System.Text.RegularExpressions.Regex.Matches(manifest, "<supportedOS Id=\"([^\"]+)\"").Select(m => m.Groups[1].Value));
    }

    /// <summary>Every value the version resources give <paramref name="key"/> (UTF-16 key, its end, padding, then the value).</summary>
    static List<string> VersionTexts(byte[] program, string key)
    {
        var name = Encoding.Unicode.GetBytes(key + "\0");
        var values = new List<string>();
        for (var at = program.AsSpan().IndexOf(name); at >= 0;)
        {
            var value = at + name.Length;
            // Values begin on a 4-byte boundary. After a 6-byte header, "ProductName" with its end
            // takes 24 bytes, so one zero pair follows; "InternalName" takes 26 and needs none.
            while (value + 1 < program.Length && program[value] == 0 && program[value + 1] == 0)
                value += 2;
            var end = value;
            while (end + 1 < program.Length && (program[end] != 0 || program[end + 1] != 0))
                end += 2;
            values.Add(Encoding.Unicode.GetString(program, value, end - value));
            var next = program.AsSpan(at + 2).IndexOf(name);
            // The hit is relative to at + 2: from 100, a hit at 40 gives 142.
            at = next < 0 ? -1 : at + 2 + next;
        }
        return values;
    }
}
