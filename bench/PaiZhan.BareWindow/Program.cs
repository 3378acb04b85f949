using System.Diagnostics;
using System.Globalization;
using PaiZhan.BareWindow;
using Raylib_cs;

// The yardstick of the benchmarks: a bare Raylib window drawing today's battle screen the plain way.
//   (no options)        open, clear two frames to the splash's blue, close: the whole process is the start figure
//                       of a bare window (its first picture is not black, as the game's is not); with
//                       PAIZHAN_STARTED_AT set, it prints the time to its first frame as the game does
//   --frames N          draw N frames after 60 of warm-up, uncapped, and print their median and p99
//   --seconds S         draw at 60 frames a second for S seconds (for CPU and memory figures)
var frames = 2;
var uncapped = false;
double? seconds = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--frames" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0)
        (frames, uncapped) = (n, true);
    else if (args[i] == "--seconds" && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0)
        seconds = s;
    else
    {
        Console.Error.WriteLine("usage: PaiZhan.BareWindow [--frames N | --seconds S]");
        return 2;
    }
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "bare window");
Raylib.SetTargetFPS(uncapped ? 0 : 60);
if (seconds is null && !uncapped)
{
    for (var frame = 0; frame < frames; frame++)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 26, 70, 255));
        Raylib.EndDrawing();
        if (frame == 0)
            FirstFrame.Tell();
    }
    Raylib.CloseWindow();
    return 0;
}
using (var battle = new BareBattle(BareBattle.FindAssets()))
{
    const int warmUp = 60;
    var times = new List<double>();
    var clock = Stopwatch.StartNew();
    for (var frame = 0; seconds is { } limit ? clock.Elapsed.TotalSeconds < limit : frame < frames + (uncapped ? warmUp : 0); frame++)
    {
        var start = Stopwatch.GetTimestamp();
        battle.Draw();
        if (uncapped && frame >= warmUp)
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
    if (times.Count > 0)
    {
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame ms: median {times[times.Count / 2]:F3} p99 {times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))]:F3} frames {times.Count}"));
    }
}
Raylib.CloseWindow();
return 0;
