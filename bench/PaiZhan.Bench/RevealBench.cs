using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;
using PaiZhan.Game.scenes;

namespace PaiZhan.Bench;

/// <summary>
/// Frame time of the card reveal with its ten cards spinning, beside the running battle in the same run.
/// The player draws again whenever the cards have finished spinning, so nearly every timed frame has ten
/// spinning backs. Run under a virtual screen:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/PaiZhan.Bench -- reveal [frames]
/// </summary>
static class RevealBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        if (Desktop.Window.DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"no display: {why}");
            return 1;
        }
        // Two windows, one after the other: as many as Raylib takes in one process.
        var reveal = FrameBench.Run(ChouKaScene.Name, frames, BattleBench.Store(), world =>
        {
            var player = world.CreateObject("bench player");
            player.KeepAcrossScenes();
            player.AddComponent<DrawAgain>();
        });
        var battle = FrameBench.Run(FittingScene.Name, frames, BattleBench.Store(),
            world => world.CreateObject("bench player").AddComponent<BattleBench.Player>());
        if (reveal.Total.Count == 0 || battle.Total.Count == 0)
            return 1;
        Console.WriteLine($"ten-card draws during the reveal run: {DrawAgain.Draws}");
        Console.WriteLine($"reveal / battle: median {reveal.Total.MedianMs / battle.Total.MedianMs:F2}×   p99 {reveal.Total.P99Ms / battle.Total.P99Ms:F2}×");
        return 0;
    }

    /// <summary>Draws ten cards at the start and again each time the first card's spin is over.</summary>
    sealed class DrawAgain : Component
    {
        public static int Draws;

        protected override void Update()
        {
            if (World.Scenes.Pending is not null || World.Find("chouka")?.GetComponent<chouka>() is not { } button)
                return;
            var spinning = World.Find("card 0")?.GetComponent<PaiZhan.Game.screens.cardVideo>() is { cardTemp: not null, cardBace.LocalScale.X: >= 1 };
            if (spinning)
                return;
            if (instanceData.Instance is { } hero)
                hero.gold = 1_000_000;
            button.OnClick();
            Draws++;
        }
    }
}
