using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A window opened, one frame cleared and drawn, then closed. Like the game, it prints how long it took from
// the launcher's clock reading in PAIZHAN_STARTED_AT to the end of that frame.
var startedAt = long.TryParse(Environment.GetEnvironmentVariable("PAIZHAN_STARTED_AT"), NumberStyles.None, CultureInfo.InvariantCulture, out var at) ? at : (long?)null;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
if (startedAt is { } t)
    Console.WriteLine("first frame after ms: " + ((Stopwatch.GetTimestamp() - t) * 1000.0 / Stopwatch.Frequency).ToString("F1", CultureInfo.InvariantCulture));
Raylib.CloseWindow();
return 0;
