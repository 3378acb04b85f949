using System.Globalization;
using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Bench;

/// <summary>
/// Frame time of a running battle in a window: a stored game with cards, an attack every
/// <see cref="AttackEvery"/> frames (the log, readouts and save change), the battle clock restoring and
/// saving every frame, poison ticking; once with two cards owned and once with all 34 owned in large counts.
/// Run under a virtual screen:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/PaiZhan.Bench -- battle [frames]
/// It first times the bare window (bench/PaiZhan.BareWindow) drawing the battle screen, and prints the ratio.
/// <c>battle-game [frames]</c> times the battle alone and prints one line, for a launcher that sets the
/// rasteriser's threads (LP_NUM_THREADS) before the process starts.
/// </summary>
static class BattleBench
{
    /// <summary>As often as the bare window's battle attacks.</summary>
    const int AttackEvery = 20;

    public sealed record Result((double Median, double P99) Bare, FrameBench.Result Small, FrameBench.Result Rich);

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        if (Desktop.Window.DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"no display: {why}");
            return 1;
        }
        var r = Measure(frames);
        if (r.Small.Total.Count == 0)
            return 1;
        Console.WriteLine($"battle / bare: median {r.Small.Total.MedianMs / r.Bare.Median:F2}×   p99 {r.Small.Total.P99Ms / r.Bare.P99:F2}×");
        return 0;
    }

    /// <summary>The battle alone, printed as one line a launcher reads.</summary>
    public static int RunGame(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        var game = Game(frames, Store());
        if (game.Total.Count == 0)
            return 1;
        Console.WriteLine(BareWindowRun.FramePrefix + string.Create(CultureInfo.InvariantCulture, $"median {game.Total.MedianMs:F3} p99 {game.Total.P99Ms:F3}"));
        return 0;
    }

    /// <summary>One pair of runs: the bare window's median frame and the battle's, each a process of its own.</summary>
    public sealed record Pair(double Bare, double Game);

    /// <summary>
    /// The bare window and the battle timed by turns, <paramref name="pairs"/> times, each in a process of its own
    /// with <paramref name="environment"/>: this machine's speed drifts by a fifth within minutes, and taking
    /// turns lets both sides of a pair meet the same drift.
    /// </summary>
    public static List<Pair> ByTurns(int frames, int pairs, IReadOnlyDictionary<string, string>? environment = null)
    {
        var result = new List<Pair>();
        for (var i = 0; i < pairs; i++)
        {
            var bare = BareWindowRun.Frames(frames, environment);
            var game = BareWindowRun.Parse(BareWindowRun.Line(BareWindowRun.Start("dotnet",
                [Path.Combine(AppContext.BaseDirectory, "PaiZhan.Bench.dll"), "battle-game", frames.ToString(CultureInfo.InvariantCulture)], environment),
                BareWindowRun.FramePrefix));
            result.Add(new Pair(bare.Median, game.Median));
        }
        return result;
    }

    /// <summary>The bare window's frames, then the battle's with a small save and with a large one.</summary>
    public static Result Measure(int frames)
    {
        var bare = BareWindowRun.Frames(frames);
        Console.WriteLine($"bare window drawing the battle screen, 540×960: whole frame median {bare.Median,6:F3} ms   p99 {bare.P99,6:F3} ms");
        // Each window is opened after the last has closed; Raylib does not take more in one process.
        var small = Game(frames, Store());
        var rich = Game(frames, RichStore());
        return new Result(bare, small, rich);
    }

    static FrameBench.Result Game(int frames, IStoredSettings store) =>
        FrameBench.Run(FittingScene.Name, frames, store, world => world.CreateObject("bench player").AddComponent<Player>());

    /// <summary>
    /// A stored game with plenty of a strike and a poison potion, of a player past the guide who has earned every
    /// achievement: the battle shows what the bare window draws, without a newcomer's hints or notices.
    /// </summary>
    internal static MemorySettings Store()
    {
        var store = new MemorySettings();
        store.SetInt(Guide.DoneKey, 1);
        store.SetInt(Guide.HowToKey, 1);
        var achievements = new Chengjiu();
        achievements.initChengJiuList();
        store.SetString(Chengjiu.StoreKey, string.Concat(achievements.ChengjiuList.Select(a => $"-{a.ID}-")));
        store.SetInt(SaveKeys.Version, 1);
        store.SetFloat(SaveKeys.HeroHp, 100);
        store.SetInt(SaveKeys.Gold, 1000);
        store.SetInt("普通攻击*10", 100000);
        store.SetInt("毒药水", 100000);
        return store;
    }

    /// <summary>Every card the game has, each owned 100000 times.</summary>
    internal static readonly string[] AllCards =
    [
        "普通攻击*10", "普通攻击*100", "普通攻击*1000", "穿透攻击*10", "穿透攻击*100", "穿透攻击*1000", "额外10点伤害",
        "额外100点伤害", "额外1000点伤害", "1.1倍伤害", "1.5倍伤害", "初级治疗", "中级治疗", "高级治疗", "草药", "灵药", "仙药",
        "血刺", "凛冬之怒", "寒冰攻击", "口罩", "防毒面具", "避毒纱", "毒气炸裂-初", "毒气炸裂-巧", "毒气炸裂-神",
        "毒气引爆-初", "毒气引爆-巧", "毒气引爆-神", "引毒", "易毒", "毒药水", "毒药箱", "毒药桶",
    ];

    /// <summary>The stored game of <see cref="Store"/> with all 34 cards owned in large counts.</summary>
    internal static MemorySettings RichStore()
    {
        var store = Store();
        foreach (var card in AllCards)
            store.SetInt(card, 100000);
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
