using System.Globalization;
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Logging;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Ui;
using PaiZhan.Game;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.GameDriver;

/// <summary>
/// <c>play DIR SEED SCENE</c> plays the game on the save in DIR on the headless host, as long as it runs: in
/// the battle a card play every few frames, on the draw screen a ten-card draw and its reveal every few frames,
/// all drawn from SEED. Before every save it
/// prints <c>saved N DIGEST</c> (the game as that save hands it over), and once the writer has it on disk
/// <c>durable N</c>, and <c>scene NAME</c> whenever it moves to another screen; <see cref="Ready"/> comes after the
/// first <c>durable</c>. <c>lock FILE</c> holds a write transaction on
/// the SQLite file, as another program would, prints <see cref="Ready"/> and waits to be killed.
/// </summary>
public static class GameDriver
{
    public const string Ready = "ready";
    public const string Stock = "普通攻击*100";

    public static int Main(string[] args)
    {
        Console.Out.Flush();
        if (args is ["lock", var file])
            return Lock(file);
        if (args is ["play", var folder, var seedText, var where and (FittingScene.Name or CardDrawScene.Name)] &&
            int.TryParse(seedText, CultureInfo.InvariantCulture, out var seed))
            return Play(folder, seed, where);
        Console.Error.WriteLine($"usage: PaiZhan.GameDriver play DIR SEED {FittingScene.Name}|{CardDrawScene.Name} | lock FILE");
        return 2;
    }

    static int Lock(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var hold = connection.BeginTransaction(deferred: false);
        Console.WriteLine(Ready);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    static int Play(string folder, int seed, string where)
    {
        var log = new EngineLog();
        using var store = new SqliteSettings(folder, log.Write, SaveKeys.Rules);
        var watched = new WatchedSettings(store);
        var host = new HeadlessHost(watched, log: log) { FrameTime = 0.1 };
        var random = new Random(seed);
        host.World.Random = new SeededRandom(seed);
        GameScenes.RegisterAll(host.World);
        host.World.Scenes.Open(where);
        // A run on a fresh save starts with the new game's gold and a stock of cards to play.
        if (Card.Instance!.getCardByName(Stock).hadNumber == 0)
            Card.Instance.getCardByName(Stock).hadNumber = 500;
        DataManager.Instance?.saveData();
        var durable = 0;
        string? shown = null;
        for (var frame = 0; ; frame++)
        {
            var scene = host.World.Scenes.Current;
            if (scene != shown)
                Console.WriteLine($"scene {shown = scene}");
            if (random.Next(6) == 0 && host.World.Find(where == CardDrawScene.Name ? "chouka" : "attack") is { } button)
                host.Tap(button);
            else
                host.Step(1, 0.02 + random.NextDouble() * 0.2);
            // Back from the reveal, or the defeat screen, to where this run plays.
            if (scene != where && random.Next(10) == 0)
                host.World.Scenes.Open(where);
            if (instanceData.Instance is { } hero && (hero.hp <= 0 || hero.gold < 100))
            {
                // What a revive or a watched video would give.
                hero.hp = Math.Max(hero.hp, 100);
                hero.gold += 1000;
                DataManager.Instance?.saveData();
            }
            if (watched.Saves > durable && store.Flush())
            {
                Console.WriteLine($"durable {watched.Saves}");
                if (durable == 0)
                    Console.WriteLine(Ready);
                Console.Out.Flush();
                durable = watched.Saves;
            }
        }
    }
}
