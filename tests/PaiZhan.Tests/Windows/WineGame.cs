using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.Windows;

/// <summary>
/// The published Windows file (the release folder's, or <c>PAIZHAN_WINDOWS_EXE</c> as
/// <c>dotnet publish src/PaiZhan -r win-x64</c> makes it) run under Wine on a virtual screen of its own,
/// in a fresh Wine prefix made for this test run: its Windows user folder holds the save.
/// </summary>
public sealed class WineGame : IDisposable
{
    static readonly string[] s_wines = ["/usr/bin/wine", "/usr/lib/wine/wine64", "/usr/bin/wine64"];

    readonly XvfbServer? _screen;
    readonly TempFolder? _prefix;
    readonly string? _why;

    public WineGame()
    {
        var release = Environment.GetEnvironmentVariable(Release.ReleaseFolder.Variable);
        Exe = Environment.GetEnvironmentVariable("PAIZHAN_WINDOWS_EXE") ??
            (Directory.Exists(release) ? Directory.EnumerateFiles(release, "PaiZhan-*-win-x64.exe").FirstOrDefault() : null) ?? "";
        Wine = s_wines.FirstOrDefault(File.Exists) ?? "";
        if (Exe.Length == 0 || !File.Exists(Exe))
        {
            _why = $"no published Windows file: set {Release.ReleaseFolder.Variable} to the folder of `bash scripts/release.sh`, or PAIZHAN_WINDOWS_EXE to the PaiZhan.exe of `dotnet publish src/PaiZhan -r win-x64`";
            return;
        }
        if (Wine.Length == 0)
        {
            _why = "Wine is not installed (apt-get install wine64)";
            return;
        }
        (_screen, var noScreen) = XvfbServer.TryStart();
        if (_screen is null)
        {
            _why = $"no screen for Wine: {noScreen}";
            return;
        }
        _prefix = new TempFolder();
        // The prefix's server and its system programs stay up until the tests end: were they to stop between two
        // runs, the next game would start them again, and they would hold its output open after it exits.
        if (Server is { } server)
            using (var persistent = Start(["-p"], exe: false, program: server))
                persistent.WaitForExit(TimeSpan.FromSeconds(20));
        // The prefix is made once, before any test's clock starts.
        using var boot = Start(["wineboot", "--init"], exe: false);
        boot.WaitForExit(TimeSpan.FromMinutes(3));
    }

    static string? Server => new[] { "/usr/bin/wineserver", "/usr/lib/wine/wineserver" }.FirstOrDefault(File.Exists);

    public string Exe { get; }
    public string Wine { get; }
    public string Display => _screen!.Display;

    /// <summary>Skips the calling test (fails it under CI) when there is no Wine, file or screen.</summary>
    public void Require()
    {
        if (_why is not null)
            Missing.Skip(_why);
    }

    /// <summary>Where the game, started with no data folder of its own, keeps its save: the Windows user's local application data.</summary>
    public string DataFolder =>
        Directory.EnumerateDirectories(Path.Combine(_prefix!.Path, "drive_c", "users"))
            .Select(user => Path.Combine(user, "AppData", "Local", "PaiZhan"))
            .FirstOrDefault(Directory.Exists) ?? "(none)";

    /// <summary>The Windows user's temporary folder (%TEMP%: Wine's is C:\users\&lt;user&gt;\Temp), where a published file unpacks its native libraries under .net.</summary>
    public string WindowsTemp =>
        Directory.EnumerateDirectories(Path.Combine(_prefix!.Path, "drive_c", "users"))
            .SelectMany(user => new[] { Path.Combine(user, "Temp"), Path.Combine(user, "AppData", "Local", "Temp") })
            .FirstOrDefault(Directory.Exists) ?? "(none)";

    /// <summary>A Linux path as the Windows program sees it (Wine's Z: drive is the root).</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>Starts the published game with these arguments, its output and errors redirected.</summary>
    public Process Start(params string[] args) => Start(args, exe: true);

    /// <summary>Starts the published game as <see cref="Start(string[])"/> does with Wine's debug channels set to <paramref name="wineDebug"/> (WINEDEBUG): what they trace comes with the errors.</summary>
    public Process StartTracing(string wineDebug, params string[] args) => Start(args, exe: true, wineDebug: wineDebug);

    Process Start(string[] args, bool exe, string? program = null, bool input = false, string? wineDebug = null)
    {
        var info = Prepared(program ?? Wine);
        info.RedirectStandardInput = input;
        if (wineDebug is not null)
            info.Environment["WINEDEBUG"] = wineDebug;
        if (exe)
            info.ArgumentList.Add(Exe);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    // A start in this run's prefix and on its screen, output and errors redirected.
    ProcessStartInfo Prepared(string program)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["WINEPREFIX"] = _prefix!.Path;
        info.Environment["WINEDEBUG"] = "-all";
        // No offer to fetch Wine's own .NET and browser stand-ins while the prefix is made.
        info.Environment["WINEDLLOVERRIDES"] = "mscoree=;mshtml=";
        info.Environment["DISPLAY"] = Display;
        // The console's text reaches the pseudo-terminal in UTF-8.
        info.Environment["LANG"] = "C.UTF-8";
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("PAIZHAN_DATA_DIR");
        return info;
    }

    /// <summary>
    /// Starts the published game with its output and errors written to <paramref name="output"/> and
    /// <paramref name="errors"/>, not to pipes: the programs Wine starts on the way (its services, the voice's,
    /// a crash debugger) inherit them and may outlive the game by seconds, and a pipe one of them holds does not
    /// end when the game does. The files are whole once the game has ended.
    /// </summary>
    public Process StartWritingTo(string output, string errors, params string[] args) => StartProgramWritingTo(Exe, output, errors, args);

    /// <summary>Starts another Windows program in this prefix and on this screen as <see cref="StartWritingTo"/> starts the game.</summary>
    public Process StartProgramWritingTo(string program, string output, string errors, params string[] args)
    {
        var info = Prepared("/bin/sh");
        info.RedirectStandardOutput = info.RedirectStandardError = false;
        foreach (var a in (string[])["-c", "out=$1 err=$2; shift 2; exec \"$@\" >\"$out\" 2>\"$err\"", "sh", output, errors, Wine, program, .. args])
            info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>Runs the game to its end (at most a minute): exit code, output, errors.</summary>
    public GameProcess.Result Run(params string[] args) => RunProgram(Exe, args);

    /// <summary>Runs a Windows program to its end (at most a minute) as <see cref="Run"/> runs the game.</summary>
    public GameProcess.Result RunProgram(string program, params string[] args)
    {
        using var files = new TempFolder();
        var (output, errors) = (files.File("output.txt"), files.File("errors.txt"));
        using var process = StartProgramWritingTo(program, output, errors, args);
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} under Wine did not exit: {string.Join(' ', args)}\n{File.ReadAllText(output)}\n{File.ReadAllText(errors)}");
        }
        return new GameProcess.Result(process.ExitCode, File.ReadAllText(output), File.ReadAllText(errors));
    }

    /// <summary>
    /// Runs the game from Windows' command prompt in a console, as a player who typed the command does: the
    /// prompt's console is bound to a pseudo-terminal (<c>script</c>), whose output is the console's text.
    /// Gives up once the game is held by a window named <paramref name="box"/> (a console must never be).
    /// </summary>
    public GameProcess.Result RunInConsole(string box, params string[] args)
    {
        static string Quoted(string a) => "'" + a.Replace("'", "'\\''") + "'";
        var command = string.Join(' ', new[] { Wine, "cmd", "/c", WindowsPath(Exe) }.Concat(args).Select(Quoted));
        using var process = Start(["-qec", command, "/dev/null"], exe: false, program: "script", input: true);
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (!process.WaitForExit(TimeSpan.FromMilliseconds(500)))
        {
            var held = Window(box);
            if (held is not null || clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException(held is null ? $"the game in a console did not exit: {command}" : $"the game in a console is held by a box \"{box}\": {command}");
            }
        }
        if (!output.Wait(TimeSpan.FromSeconds(15)))
            throw new TimeoutException($"the console's output stayed open: {command}");
        return new GameProcess.Result(process.ExitCode, output.Result, "");
    }

    string? Window(string name) =>
        EndToEnd.RealPlayer.Xdotool(Display, "search", "--name", name) is { Length: > 0 } found ? found : null;

    public void Dispose()
    {
        if (_prefix is not null)
        {
            // The prefix's server (and every program still running in it) ends with the tests.
            if (Server is { } server)
                using (var end = Start(["--kill"], exe: false, program: server))
                    end.WaitForExit(TimeSpan.FromSeconds(20));
            _prefix.Dispose();
        }
        _screen?.Dispose();
    }
}
