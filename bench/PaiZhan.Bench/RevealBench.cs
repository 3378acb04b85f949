using PaiZhan.Engine;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.feedback;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Bench;

/// <summary>
/// Frame time of the card reveal at its most crowded, beside the bare window of the battle bench
/// (bench/PaiZhan.BareWindow, drawing the battle screen) in the same run: every draw is ten SSR cards, so every spinning back glows and every face turns up under its
/// burst; the player draws again once the first card's burst is over. Run under a virtual screen:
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
        var bare = BareWindowRun.Frames(frames);
        var reveal = FrameBench.Run(ChouKaScene.Name, frames, BattleBench.Store(), world =>
        {
            world.Random = new EverySsr();
            var player = world.CreateObject("bench player");
            player.KeepAcrossScenes();
            player.AddComponent<DrawAgain>();
        });
        if (reveal.Total.Count == 0)
            return 1;
        Console.WriteLine($"ten-card draws during the reveal run: {DrawAgain.Draws}, SSR bursts: {DrawAgain.Bursts}");
        Console.WriteLine($"bare window: median {bare.Median:F3} ms   p99 {bare.P99:F3} ms");
        Console.WriteLine($"reveal with glow and burst / bare window: median {reveal.Total.MedianMs / bare.Median:F2}×   p99 {reveal.Total.P99Ms / bare.P99:F2}×");
        return 0;
    }

    /// <summary>Every roll an SSR, the cards of the tier in turn.</summary>
    sealed class EverySsr : IRandomSource
    {
        int _next;
        public int Range(int min, int maxExclusive) => maxExclusive == DrawOdds.RollEnd ? DrawOdds.RollEnd - 1 : min + _next++ % (maxExclusive - min);
        public IRandomSource NewGenerator() => this;
    }

    /// <summary>Draws ten cards at the start and again each time the first card's burst has played out.</summary>
    sealed class DrawAgain : Component
    {
        public static int Draws;
        public static int Bursts;

        protected override void Update()
        {
            if (World.Scenes.Pending is not null || World.Find("chouka")?.GetComponent<chouka>() is not { } button)
                return;
            var first = World.Find("card 0");
            var burst = first?.GetComponent<RevealBurst>();
            var drawn = first?.GetComponent<cardVideo>()?.cardTemp is not null;
            if (drawn && (burst is not { Played: true } || World.Find("burst 0") is { ActiveSelf: true }))
                return;
            if (drawn)
                Bursts += 10;
            if (instanceData.Instance is { } hero)
                hero.gold = 1_000_000;
            button.OnClick();
            Draws++;
        }
    }
}
