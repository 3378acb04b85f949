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
/// calls and the buffer swap), the rest (layout, widgets, input, updates) and what the frame thread allocates.
/// </summary>
static class FrameBench
{
    const int WarmUp = 60;

    /// <summary>Whole frames, the engine's and the game's part of them, and the bytes each frame allocated.</summary>
    public sealed record Result(Timings Total, Timings Engine, long AllocatedMedian);

    /// <summary>
    /// Times <paramref name="frames"/> frames of the scene (<paramref name="prepare"/> runs once it is loaded)
    /// and prints the figures; returns the whole-frame timings, empty when no window opened.
    /// </summary>
    public static Result Run(string scene, int frames, IStoredSettings? settings = null, Action<World>? prepare = null)
    {
        Timings total = new(), drawing = new(), engine = new();
        var allocated = new List<long>();
        var allocatedBefore = 0L;
        // As the game does before its first picture.
        NativeHeap.ReturnLargeBlocksAtOnce();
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
                var now = GC.GetAllocatedBytesForCurrentThread();
                var bytes = now - allocatedBefore;
                allocatedBefore = now;
                if (++seen <= WarmUp)
                    return;
                allocated.Add(bytes);
                total.Add(t.Total.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond);
                drawing.Add(t.Drawing.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond);
                engine.Add(t.Engine.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond);
            },
        };
        if (!host.Run(world))
            return new Result(new Timings(), new Timings(), 0);
        var objects = world.AllObjects().Count();
        Console.WriteLine($"{scene}, 540×960, {total.Count} frames after {WarmUp} warm-up, {objects} objects");
        Console.WriteLine($"  whole frame   median {total.MedianMs,6:F3} ms   p99 {total.P99Ms,6:F3} ms");
        Console.WriteLine($"  drawing       median {drawing.MedianMs,6:F3} ms   p99 {drawing.P99Ms,6:F3} ms");
        Console.WriteLine($"  engine + game median {engine.MedianMs,6:F3} ms   p99 {engine.P99Ms,6:F3} ms   ({engine.MedianMs / total.MedianMs:P1} of the median frame)");
        var allocatedMedian = allocated.Order().ElementAtOrDefault(allocated.Count / 2);
        Console.WriteLine($"  allocated     median {allocatedMedian / 1024.0,6:F1} KB a frame (the frame thread, frame to frame)");
        return new Result(total, engine, allocatedMedian);
    }
}
