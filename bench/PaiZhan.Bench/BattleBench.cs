using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.persistence;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;

namespace PaiZhan.Bench;

/// <summary>
/// Frame time of a running battle in a window: a stored game with cards, an attack every
/// <see cref="AttackEvery"/> frames (the log, readouts and save change), the battle clock restoring and
/// saving every frame, poison ticking. Run under a virtual screen:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/PaiZhan.Bench -- battle [frames]
/// It first times a bare Raylib window drawing the same content, and prints the ratio.
/// </summary>
static class BattleBench
{
    const int AttackEvery = 20;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        if (Desktop.Window.DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"no display: {why}");
            return 1;
        }
        var (bare, game) = Measure(frames);
        if (game.Count == 0)
            return 1;
        Console.WriteLine($"battle / bare: median {game.MedianMs / bare.MedianMs:F2}×   p99 {game.P99Ms / bare.P99Ms:F2}×");
        return 0;
    }

    /// <summary>The bare window's frames, then the battle's; the battle's are empty when no window opened.</summary>
    public static (Timings Bare, Timings Battle) Measure(int frames)
    {
        // Each run opens two windows, one after the other; Raylib does not take more in one process.
        var bare = BareBattleBench.Run(frames);
        Console.WriteLine($"bare Raylib window, same content, 540×960, {bare.Count} frames");
        Console.WriteLine($"  whole frame   median {bare.MedianMs,6:F3} ms   p99 {bare.P99Ms,6:F3} ms");
        var game = FrameBench.Run(FittingScene.Name, frames, Store(),
            world => world.CreateObject("bench player").AddComponent<Player>());
        return (bare, game);
    }

    /// <summary>A stored game with plenty of a strike and a poison potion.</summary>
    internal static MemorySettings Store()
    {
        var store = new MemorySettings();
        store.SetInt(SaveKeys.Version, 1);
        store.SetFloat(SaveKeys.HeroHp, 100);
        store.SetInt(SaveKeys.Gold, 1000);
        store.SetInt("普通攻击*10", 100000);
        store.SetInt("毒药水", 100000);
        return store;
    }

    /// <summary>Presses attack now and then, switching between a strike and a poison potion.</summary>
    internal sealed class Player : Component
    {
        int _frames;

        protected override void Update()
        {
            if (++_frames % AttackEvery != 0 || World.Find("attack")?.GetComponent<Attach>() is not { } attack)
                return;
            if (World.Find("chooser")?.GetComponent<DropDownSc>() is { dropdown: { } chooser })
                chooser.Value = (_frames / AttackEvery) % 2;
            attack.OnClick();
        }
    }
}
