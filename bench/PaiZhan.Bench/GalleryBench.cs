using PaiZhan.Desktop.Window;
using PaiZhan.Game.layouts;

namespace PaiZhan.Bench;

/// <summary>
/// Frame time of the widget gallery (or another scene) in a window. Run under a virtual screen:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/PaiZhan.Bench -- gallery [frames] [scene]
/// </summary>
static class GalleryBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"no display: {why}");
            return 1;
        }
        return FrameBench.Run(args.Length > 1 ? args[1] : GalleryScene.Name, frames).Total.Count > 0 ? 0 : 1;
    }
}
