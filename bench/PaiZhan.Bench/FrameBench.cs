using System.Diagnostics;
using PaiZhan.Desktop;
using PaiZhan.Desktop.Pictures;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine;
using PaiZhan.Engine.Settings;
using PaiZhan.Game;

namespace PaiZhan.Bench;

/// <summary>
/// Frame time of one scene in a 540 × 960 window, uncapped: the whole frame, the renderer's share (Raylib
/// calls and the buffer swap) and the rest (layout, widgets, input, updates).
/// </summary>
static class FrameBench
{
    const int WarmUp = 60;

    /// <summary>
    /// Times <paramref name="frames"/> frames of the scene (<paramref name="prepare"/> runs once it is loaded)
    /// and prints the figures; returns the whole-frame timings, empty when no window opened.
    /// </summary>
    public static Timings Run(string scene, int frames, IStoredSettings? settings = null, Action<World>? prepare = null)
    {
        Timings total = new(), drawing = new(), engine = new();
        var assets = AssetFolder.Find();
        var world = new World(settings, new TexturePictureSource(assets));
        GameScenes.RegisterAll(world);
        world.Scenes.Open(scene);
        prepare?.Invoke(world);
        var seen = 0;
        var host = new DesktopHost
        {
            Title = $"{scene} bench",
            Frames = frames + WarmUp,
            Uncapped = true,
            FontFile = Path.Combine(assets, AssetFolder.GameFont),
            TextAssemblies = [typeof(GameScenes).Assembly, typeof(World).Assembly],
            OnFrameTimed = t =>
            {
                if (++seen <= WarmUp)
                    return;
                total.Add(t.Total.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond);
                drawing.Add(t.Drawing.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond);
                engine.Add(t.Engine.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond);
            },
        };
        if (!host.Run(world))
            return new Timings();
        var objects = world.AllObjects().Count();
        Console.WriteLine($"{scene}, 540×960, {total.Count} frames after {WarmUp} warm-up, {objects} objects");
        Console.WriteLine($"  whole frame   median {total.MedianMs,6:F3} ms   p99 {total.P99Ms,6:F3} ms");
        Console.WriteLine($"  drawing       median {drawing.MedianMs,6:F3} ms   p99 {drawing.P99Ms,6:F3} ms");
        Console.WriteLine($"  engine + game median {engine.MedianMs,6:F3} ms   p99 {engine.P99Ms,6:F3} ms   ({engine.MedianMs / total.MedianMs:P1} of the median frame)");
        return total;
    }
}
