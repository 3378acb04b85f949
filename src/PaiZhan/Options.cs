/*
 * Turns the program's arguments into an immutable record that the start-up code reads. Parse walks
 * the arguments once, from left to right, and returns either a record or a one-line reason, with
 * the other half of the pair null. Program prints that reason with the usage line and exits with
 * 2; otherwise it answers help or version requests before it looks at the scene. Parse checks only
 * the form of a value, so Program has to check the scene name against the known scenes itself.
 */
using PaiZhan.Game;

namespace PaiZhan;

/// <summary>The command line of the game.</summary>
public sealed record Options
{
    /// <summary>
    /// Printed after a command line error and as the first line of the help. Parse does not read
    /// it, so a new option has to be added here, in the help and in Parse.
    /// </summary>
    public const string Usage =
        "usage: PaiZhan [--data-dir DIR] [--scene NAME] [--frames N] [--screenshot FILE] [--ui-tree FILE] [--seed N] [--run-in-background] [--version] [--help]";

    /// <summary>The options, the scenes <c>--scene</c> takes and the exit codes.</summary>
    public static string Help => Usage + $"""


          --data-dir DIR     keep the save (save.db) and the log in DIR
                             (default: $PAIZHAN_DATA_DIR, else the user's local application data folder/PaiZhan)
          --scene NAME       start in the scene NAME instead of the first screen
          --frames N         run N frames (paused ones too), then exit
          --screenshot FILE  write the last drawn frame to FILE as PNG before exiting
          --ui-tree FILE     keep FILE holding the visible UI tree as JSON (for automation and accessibility tools)
          --seed N           draw every random number from one generator seeded with N, so a run's card
                             draws, monster moves and environments repeat (for tests and screenshots)
          --run-in-background
                             keep playing while the window is minimised or unfocused (by default the game pauses)
          --version          show the game's version
          --help             show this text
        An option's value may also follow it after '=' (--data-dir=DIR).

        scenes: {string.Join(", ", GameScenes.All.Keys.Order(StringComparer.Ordinal))}

        exit codes:
          0  a normal run
          1  the game cannot start (no display, the save folder or file cannot be written,
             the folder's path is too long, another copy of the game uses the same save)
          2  a wrong command line
        """;

    /// <summary>
    /// Null means the option was not given, and whoever reads the property picks the fallback:
    /// Program, for one, replaces a null Scene with the first scene.
    /// </summary>
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotFile { get; init; }
    public string? UiTreeFile { get; init; }
    public int? Seed { get; init; }
    public bool RunInBackground { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>The game's name and version, as built into the program (with the source revision when known).</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(Options).Assembly;
            // Falls back step by step: the informational version, then the assembly's numeric
            // version, then "?".
            var version = assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
                .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString() ?? "?";
            return $"牌战 (PaiZhan) {version}";
        }
    }

    /// <summary>The options, or the reason the command line is wrong.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Each option replaces this record with a changed copy, so a repeated option keeps its
        // last value: "--seed 1 --seed 2" gives 2.
        var options = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? joined = null;
            // Splits at the first '=' only: "--data-dir=a=b" gives "--data-dir" and "a=b". The
            // name needs at least one character after the dashes, so "--=x" stays whole and is
            // refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=') is > 2 and var equals)
                (arg, joined) = (arg[..equals], arg[(equals + 1)..]);
            if (joined is not null && arg is "--help" or "--version" or "--run-in-background")
                return (null, $"{arg} takes no value");
            // Returns at once, so later arguments go unchecked, while a mistake before it is still
            // reported.
            if (arg is "--help" or "-h")
                return (options with { ShowHelp = true }, null);
            if (arg == "--version")
                return (options with { ShowVersion = true }, null);
            if (arg == "--run-in-background")
            {
                options = options with { RunInBackground = true };
                continue;
            }
            if (arg is not ("--data-dir" or "--scene" or "--frames" or "--screenshot" or "--ui-tree" or "--seed"))
                return (null, $"unknown option '{arg}'");
            // An empty value counts as missing in both forms. A following argument is taken as the
            // value even if it starts with dashes.
            if (joined is null && (i + 1 >= args.Count || args[i + 1].Length == 0) || joined is "")
                return (null, $"{arg} needs a value");
            // Advancing the index here keeps the loop from reading the value as an option.
            var value = joined ?? args[++i];
            switch (arg)
            {
                case "--data-dir": options = options with { DataDir = value }; break;
                case "--scene": options = options with { Scene = value }; break;
                case "--screenshot": options = options with { ScreenshotFile = value }; break;
                case "--ui-tree": options = options with { UiTreeFile = value }; break;
                case "--seed":
                    // A leading sign is allowed, so -5 is a valid seed; spaces, separators and
                    // numbers beyond 32 bits are refused.
                    if (!int.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var seed))
                        return (null, $"--seed needs a whole number, not '{value}'");
                    options = options with { Seed = seed };
                    break;
                // Only --frames gets here, because the name check above admits six names and five
                // have cases. A name added there without its own case would be read as a frame
                // count.
                default:
                    // Digits only: "+5" fails to parse, and "0" parses but fails the lower bound.
                    if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) || n < 1)
                        return (null, $"--frames needs a whole number of at least 1, not '{value}'");
                    options = options with { Frames = n };
                    break;
            }
        }
        return (options, null);
    }
}
