using PaiZhan.Game.layouts;

namespace PaiZhan.Bench;

/// <summary>
/// Steady play with nobody touching anything, all 34 cards owned in large counts: the hub, a battle where
/// no card is played and the card bag, each in a 540 × 960 window, uncapped. What the frame thread
/// allocates a frame should be about nothing once the screen has settled.
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/PaiZhan.Bench -- steady [frames]
/// </summary>
static class SteadyBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        if (Desktop.Window.DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"no display: {why}");
            return 1;
        }
        foreach (var scene in new[] { HubScene.Name, FittingScene.Name, CardBookScene.Name })
            if (FrameBench.Run(scene, frames, BattleBench.RichStore()).Total.Count == 0)
                return 1;
        return 0;
    }
}
