using PaiZhan.Engine.Input;
using Raylib_cs;

namespace PaiZhan.Desktop.Input;

/// <summary>
/// The gamepads through the window library: the mapping database (read while the window opens, given to the
/// library once a pad is plugged in), each frame's button presses
/// of every pad plugged in, and the d-pad and left stick as directions that repeat while held.
/// </summary>
internal sealed class RaylibGamepads
{
    const int MaxPads = 4;
    const float StickDeadZone = 0.5f;

    static readonly (GamepadButton Raylib, PadButton Ours)[] s_buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
    ];

    static readonly (GamepadButton Raylib, PadButton Ours)[] s_directions =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
    ];

    readonly HeldRepeat<PadButton> _repeat = new();
    readonly HashSet<PadButton> _held = [];

    /// <summary>The name of the pad a button was last pressed on (the mapping database's name once mapped), so hints show its labels.</summary>
    public string? LastPadName { get; private set; }
    readonly Action<string> _log;
    Task<string?>? _mappings;

    /// <summary>Pads read with the <paramref name="mappings"/> being read (null: none), given to the library once a pad is plugged in.</summary>
    public RaylibGamepads(Task<string?>? mappings, Action<string> log) => (_mappings, _log) = (mappings, log);

    /// <summary>
    /// Reads the mapping database (from the assets, or from inside the program), on any thread: its text, or
    /// null when it is missing or unreadable, which is told once in the log.
    /// </summary>
    public static string? ReadMappings(string? file, Action<string> log)
    {
        if (file is null)
            return null;
        try
        {
            return AssetFolder.ReadText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"gamepads: no mapping database ({e.Message}); pads the library knows still work");
            return null;
        }
    }

    /// <summary>Gives the window library the mappings read by <see cref="ReadMappings"/>, on the window's thread.</summary>
    static void UseMappings(string text, Action<string> log)
    {
        // The library answers only whether it took the text; what it holds is one mapping per line.
        var mappings = text.Split('\n').Count(l => l.Length > 0 && l[0] != '#' && !string.IsNullOrWhiteSpace(l));
        if (Raylib.SetGamepadMappings(text) != 1)
            log("gamepads: the mapping database was refused; pads the library knows still work");
        else
            log($"gamepads: {mappings} controller mappings loaded");
    }

    /// <summary>The pad buttons pressed since the last frame, held directions repeating.</summary>
    public IReadOnlyList<PadButton> Read(double frameSeconds)
    {
        // Most frames press nothing: a list is made only for a press.
        List<PadButton>? pressed = null;
        _held.Clear();
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            // The library tells a plugged-in pad with or without its mapping; the database (a pause of some
            // milliseconds to take in) is given to it then, and it maps the pads plugged in already.
            if (_mappings is { } reading)
            {
                _mappings = null;
                if (reading.Result is { } text)
                    UseMappings(text, _log);
            }
            foreach (var (raylib, ours) in s_buttons)
                if (Raylib.IsGamepadButtonPressed(pad, raylib))
                {
                    (pressed ??= []).Add(ours);
                    LastPadName = Raylib.GetGamepadName_(pad);
                }
            foreach (var (raylib, ours) in s_directions)
                if (Raylib.IsGamepadButtonDown(pad, raylib))
                    _held.Add(ours);
            var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            var y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            if (x < -StickDeadZone) _held.Add(PadButton.Left);
            if (x > StickDeadZone) _held.Add(PadButton.Right);
            if (y < -StickDeadZone) _held.Add(PadButton.Up);
            if (y > StickDeadZone) _held.Add(PadButton.Down);
        }
        var repeats = _repeat.Update(_held, frameSeconds);
        if (pressed is null)
            return repeats;
        pressed.AddRange(repeats);
        return pressed;
    }
}
