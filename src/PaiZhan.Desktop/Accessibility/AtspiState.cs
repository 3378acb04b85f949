namespace PaiZhan.Desktop.Accessibility;

/// <summary>What the bridge's answers and events share across threads: the game's name on the bus, its parent, the shown frame, the window's place.</summary>
internal sealed class AtspiState
{
    public const string ApplicationName = "牌战";
    public const string Locale = "zh_CN";
    public static readonly string Version = typeof(AtspiState).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    volatile string _uniqueName = "";
    volatile string _framePath = Atspi.ScreenPrefix + "0";
    volatile AtspiPlace _place = AtspiPlace.None;
    volatile Tuple<string, string> _desktop = Tuple.Create("", Atspi.NullPath);
    volatile string _notice = "";
    readonly HashSet<(string Reader, string Event)> _listened = [];
    volatile bool _announcementsHeard;

    /// <summary>The game's own name on the accessibility bus.</summary>
    public string UniqueName { get => _uniqueName; set => _uniqueName = value; }

    /// <summary>The desktop the registry gave as the application's parent.</summary>
    public (string, string) Desktop
    {
        get => (_desktop.Item1, _desktop.Item2);
        set => _desktop = Tuple.Create(value.Item1, value.Item2);
    }

    /// <summary>The path of the frame of the screen now shown: each screen gets a new one.</summary>
    public string FramePath { get => _framePath; set => _framePath = value; }

    public AtspiPlace Place { get => _place; set => _place = value; }

    /// <summary>The last thing told through the notice (for readers that hear no announcement event).</summary>
    public string Notice { get => _notice; set => _notice = value; }

    /// <summary>True while a reader listens for announcement events; older readers only hear a notification shown.</summary>
    public bool AnnouncementsHeard => _announcementsHeard;

    /// <summary>A reader started (or stopped) listening for an event, as the registry tells.</summary>
    public void Listened(string reader, string type, bool listening)
    {
        lock (_listened)
        {
            if (listening)
                _listened.Add((reader, type));
            else
                _listened.Remove((reader, type));
            _announcementsHeard = _listened.Any(l => Announces(l.Event));
        }
    }

    // "object:announcement", or all of the object events ("object", "object:"), in the registry's spelling or the reader's.
    static bool Announces(string type)
    {
        var t = type.ToLowerInvariant().TrimEnd(':');
        return t is "object" || t.StartsWith("object:announcement", StringComparison.Ordinal);
    }

    /// <summary>The number the registry gave the application.</summary>
    public int ApplicationId { get; set; }
}
