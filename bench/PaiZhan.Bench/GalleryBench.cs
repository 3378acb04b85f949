using PaiZhan.Desktop;
using PaiZhan.Desktop.Pictures;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine;
using PaiZhan.Game;
using PaiZhan.Game.scenes;

namespace PaiZhan.Bench;

/// <summary>
/// Frame time of the widget gallery in a 540 × 960 window, uncapped: the whole frame, the renderer's share
/// (Raylib calls and the buffer swap) and the rest (layout, widgets, input, updates). Run under a virtual
/// screen: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/PaiZhan.Bench -- gallery [frames] [scene]
/// </summary>
static class GalleryBench
{
    const int WarmUp = 60;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"no display: {why}");
            return 1;
        }
        Timings total = new(), drawing = new(), engine = new();
        var assets = AssetFolder.Find();
        var world = new World(pictures: new TexturePictureSource(assets));
        GameScenes.RegisterAll(world);
        var scene = args.Length > 1 ? args[1] : GalleryScene.Name;
        world.Scenes.Load(scene);
        var seen = 0;
        var host = new DesktopHost
        {
            Title = "gallery bench",
            Frames = frames + WarmUp,
            Uncapped = true,
            FontFile = Path.Combine(assets, AssetFolder.GameFont),
            TextAssemblies = [typeof(GameScenes).Assembly, typeof(World).Assembly],
            OnFrameTimed = t =>
            {
                if (++seen <= WarmUp)
                    return;
                total.Add(t.Total.Ticks * System.Diagnostics.Stopwatch.Frequency / TimeSpan.TicksPerSecond);
                drawing.Add(t.Drawing.Ticks * System.Diagnostics.Stopwatch.Frequency / TimeSpan.TicksPerSecond);
                engine.Add(t.Engine.Ticks * System.Diagnostics.Stopwatch.Frequency / TimeSpan.TicksPerSecond);
            },
        };
        if (!host.Run(world))
            return 1;
        var objects = world.AllObjects().Count();
        Console.WriteLine($"{scene}, 540×960, {total.Count} frames after {WarmUp} warm-up, {objects} objects");
        Console.WriteLine($"  whole frame   median {total.MedianMs,6:F3} ms   p99 {total.P99Ms,6:F3} ms");
        Console.WriteLine($"  drawing       median {drawing.MedianMs,6:F3} ms   p99 {drawing.P99Ms,6:F3} ms");
        Console.WriteLine($"  engine + game median {engine.MedianMs,6:F3} ms   p99 {engine.P99Ms,6:F3} ms   ({engine.MedianMs / total.MedianMs:P1} of the median frame)");
        return 0;
    }
}
