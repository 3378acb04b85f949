/*
 * Starts the released Linux program as a separate process on a virtual screen and judges it from
 * outside: by exit code, files on disk, log text and window properties. Both tests go through
 * Start, which fixes the environment, and keep the unpack base and data folder inside a temporary
 * folder. One test lets the game end after three frames; the other leaves it running, finds its
 * window with WaitForWindow and kills it once the properties are read.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace PaiZhan.Tests.Release;

/// <summary>The released Linux program under the name it ships with, run as a player runs it.</summary>
public sealed partial class LinuxFileTests
{
    [Fact]
    public void AStartRemovesTheLibrariesOlderVersionsUnpackedAndLeavesOtherProgramsAlone()
    {
        var display = VirtualScreen.Require();
        var released = ReleaseFolder.Require("linux-x64");
        using var dir = new TempFolder();
        // The copy keeps its released name because the runtime unpacks into a folder named after
        // the program file, which the checks below look for.
        var program = Path.Combine(dir.Path, "download", Path.GetFileName(released));
        Directory.CreateDirectory(Path.GetDirectoryName(program)!);
        File.Copy(released, program);
        var unpackBase = Path.Combine(dir.Path, "unpacked");
        // Three cases: another version under this very file name, one under a versioned file name,
        // and one under the name the tarball's program has.
        var older = new[] { $"{Path.GetFileName(program)}/older", "PaiZhan-0.9.0-linux-x64/older", "paizhan/older" }
            .Select(p => Plant(unpackBase, p)).ToList();
        // Holds the same two library names as the others, so only the folder's name can spare it.
        var others = Plant(unpackBase, "Other/older");

        using var game = Start(program, display, unpackBase, "--data-dir", dir.File("data"), "--frames", "3");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");

        Assert.True(game.ExitCode == 0, game.StandardError.ReadToEnd());
        // Assert.Single below also proves that the planted "older" folder beside the current one
        // has gone.
        var current = Directory.GetDirectories(Path.Combine(unpackBase, Path.GetFileName(program)));
        Assert.Equal("libe_sqlite3.so libraylib.so", string.Join(' ', Directory.GetFiles(Assert.Single(current)).Select(Path.GetFileName).Order()));
        Assert.All(older, folder => Assert.False(Directory.Exists(folder), $"{folder} is still there"));
        // The program-named parent must go too, not just the version folder within it.
        Assert.False(Directory.Exists(Path.Combine(unpackBase, "PaiZhan-0.9.0-linux-x64")));
        Assert.True(Directory.Exists(others));
        var log = File.ReadAllText(Path.Combine(dir.File("data"), "paizhan.log"));
        Assert.All(older, folder => Assert.Contains($"install: removed the unpacked files of another version ({folder})", log));
    }

    [Fact]
    public void TheWindowsClassIsPaiZhanAndItsIconComesInSeveralSizes()
    {
        var display = VirtualScreen.Require();
        Tool.Require("xprop", "x11-utils");
        Tool.Require("xdotool", "xdotool");
        using var dir = new TempFolder();
        using var game = Start(ReleaseFolder.Require("linux-x64"), display, dir.File("unpacked"), "--data-dir", dir.Path, "--scene", "gallery");
        try
        {
            var window = WaitForWindow(game, display);
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display };

            // The class a desktop entry's StartupWMClass names, in ASCII; the title stays the game's name.
            var names = Tool.Run("xprop", ["-id", window, "WM_CLASS", "_NET_WM_NAME"], environment);
            // xprop prints one line per property in the order asked, so the two lines compare by
            // position.
            Assert.Equal(["WM_CLASS(STRING) = \"PaiZhan\", \"PaiZhan\"", "_NET_WM_NAME(UTF8_STRING) = \"牌战\""], names.Output.Trim().Split('\n'));
            var icons = Tool.Run("xprop", ["-id", window, "_NET_WM_ICON"], environment);
            Assert.Equal(["16", "32", "48", "64", "128"], IconSize().Matches(icons.Output).Select(m => m.Groups[1].Value));
        }
        finally
        {
            // Disposing a Process does not end it, so without this the game would outlive the
            // test, even after a failed assertion.
            game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// The back-reference accepts square sizes alone: "Icon (48 x 48)" yields 48, "Icon (48 x 32)"
    /// nothing.
    /// </summary>
    [GeneratedRegex(@"Icon \((\d+) x \1\)")]
    private static partial Regex IconSize();

    /// <summary>A folder "name/version" under the unpack base holding the game's two libraries, as a version of it leaves.</summary>
    static string Plant(string unpackBase, string path)
    {
        var folder = Path.Combine(unpackBase, path);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "libraylib.so"), "");
        File.WriteAllText(Path.Combine(folder, "libe_sqlite3.so"), "");
        return folder;
    }

    /// <summary>
    /// The caller must wait for or kill the process, and may read standard error itself, as only
    /// standard output is consumed here.
    /// </summary>
    static Process Start(string program, string display, string unpackBase, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args.Append("--run-in-background"))
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = unpackBase;
        // Without this a tester's Wayland session could draw the window away from the X display
        // that xdotool searches.
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("PAIZHAN_DATA_DIR");
        var process = Process.Start(info)!;
        // Output is read and dropped, since a full pipe would block the game.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>The game's shown window, found by its process: other tests' windows share the screen.</summary>
    static string WaitForWindow(Process game, string display)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited)
        {
            var found = Tool.Run("xdotool", ["search", "--onlyvisible", "--pid", game.Id.ToString()], new Dictionary<string, string?> { ["DISPLAY"] = display });
            // Several matches come one per line, and the last is taken.
            if (found.ExitCode == 0 && found.Output.Trim().Length > 0)
                return found.Output.Trim().Split('\n')[^1];
            Thread.Sleep(100);
        }
        // Reached after 60 seconds or as soon as the game exits, and the message tells which.
        throw new TimeoutException($"the game's window did not appear (the game {(game.HasExited ? $"ended with {game.ExitCode}" : "runs")})");
    }
}
