using System.Diagnostics;
using PaiZhan.Desktop.Settings;
using PaiZhan.Engine;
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
using PaiZhan.Game.progression;

namespace PaiZhan.Tests.Store;

/// <summary>
/// The real game on the headless host over the real SQLite save in a folder, opened as the program opens it.
/// Every dialog that comes up is read and answered with OK, so a test can count what the player was told.
/// </summary>
public sealed class GameOnDisk : IDisposable
{
    public const string Killer = "普通攻击*1000";

    readonly List<string> _log = [];
    readonly List<string> _told = [];
    bool _dialogOpen;

    public GameOnDisk(string folder)
    {
        var log = new EngineLog();
        log.AddSink(line => { lock (_log) _log.Add(line); });
        Store = new SqliteSettings(folder, log.Write, SaveKeys.Rules, Quick);
        Host = new HeadlessHost(Store, log: log) { FrameTime = 1.0 / 60 };
        // The monster never dodges nor freezes the hero: every play of the killer card is a kill.
        World.Random = new SeededRandom(7);
        GameScenes.RegisterAll(World);
        MessageBox.Reset();
    }

    /// <summary>
    /// The save's waits made short, so a test waits for the retry or the lock it expects rather than the game's
    /// second: a retry 20 ms away, a held lock given up after one second (the least SQLite's driver takes).
    /// </summary>
    public static readonly StoreTimings Quick = new(TimeSpan.FromMilliseconds(20), TimeSpan.FromSeconds(1));

    public SqliteSettings Store { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;

    /// <summary>The longest wall-clock time one frame took.</summary>
    public TimeSpan LongestFrame { get; private set; }

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    /// <summary>Every dialog text the player was shown, in order.</summary>
    public IReadOnlyList<string> Told => _told;

    /// <summary>
    /// Opens the battle as a development start does, with at least <paramref name="killers"/> copies of the
    /// killer card and the other cards given in hand before its first save.
    /// </summary>
    public void OpenBattle(int killers, params (string Card, int Copies)[] more)
    {
        World.Scenes.Open(FittingScene.Name);
        var card = Card.Instance!.getCardByName(Killer);
        card.hadNumber = Math.Max(card.hadNumber, killers);
        foreach (var (name, copies) in more)
            Card.Instance.getCardByName(name).hadNumber = copies;
        Step(2);
    }

    /// <summary>Runs frames, answering any dialog that shows.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var clock = Stopwatch.StartNew();
            Host.Step();
            if (clock.Elapsed > LongestFrame)
                LongestFrame = clock.Elapsed;
            if (World.Find(DialogObject.Name) is { ActiveInHierarchy: true } dialog && MessageBox.state)
            {
                // A dialog that opened this frame may not take the first tap; it is still the same telling.
                if (!_dialogOpen)
                    _told.Add(MessageBox.text);
                _dialogOpen = true;
                Host.Tap(dialog.Children[1].Find("ok")!);
            }
            else
                _dialogOpen = false;
        }
    }

    /// <summary>Runs frames of real time (a frame every 10 ms) for <paramref name="duration"/>, so the writer's retries come due.</summary>
    public void Play(TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < duration)
        {
            Step(1);
            Thread.Sleep(10);
        }
    }

    /// <summary>Runs frames of real time, as <see cref="Play"/> does, until <paramref name="done"/> holds or half a minute has passed.</summary>
    public void PlayUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(30))
            Play(TimeSpan.FromMilliseconds(100));
    }

    /// <summary>Every label text on the screen.</summary>
    public IEnumerable<string> Texts() =>
        World.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Label>()?.Text).OfType<string>();

    /// <summary>Plays the killer card with the attack button.</summary>
    public void Attack()
    {
        Host.Tap(World.Find("attack")!);
        Step(1);
    }

    /// <summary>What the game holds in memory, in the form a reopened save is compared with.</summary>
    public static string Model() =>
        $"gold {instanceData.Instance!.gold}, hp {(float)instanceData.Instance.hp}, level {Master.Instance!.master_Level}, " +
        $"monster {(float)Master.Instance.master_Hp}, {Killer} {Card.Instance!.getCardByName(Killer).hadNumber}, achievements {Chengjiu.Instance!.strGetChengJiu}";

    /// <summary>What a save holds, in the form of <see cref="Model"/>.</summary>
    public static string Saved(SqliteSettings store) =>
        $"gold {store.GetInt(SaveKeys.Gold)}, hp {store.GetFloat(SaveKeys.HeroHp)}, level {(int)store.GetFloat(SaveKeys.MonsterLevel)}, " +
        $"monster {store.GetFloat(SaveKeys.MonsterHp)}, {Killer} {store.GetInt(Killer)}, achievements {store.GetString(Chengjiu.StoreKey)}";

    /// <summary>Stores a game after some play in <paramref name="folder"/>: gold, a pile of killer cards, a few levels.</summary>
    public static void StorePlayedGame(string folder)
    {
        using var store = new SqliteSettings(folder);
        store.SetInt(SaveKeys.Version, 1);
        store.SetInt(SaveKeys.Gold, 4321);
        store.SetInt(Killer, 777);
        store.SetFloat(SaveKeys.HeroHp, 90);
        store.SetFloat(SaveKeys.HeroBuff + "暴击", 1);
        store.SetFloat(SaveKeys.MonsterLevel, 3);
        store.SetFloat(SaveKeys.MonsterHp, 80);
        store.SetFloat(SaveKeys.MonsterDefense, 10);
        store.SetFloat(SaveKeys.MonsterAttack, 1);
        store.SetString(Chengjiu.StoreKey, "-0-");
        store.Save();
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray())
            root.Destroy();
        Host.FailOnFault = false;
        Host.Step();
        MessageBox.Reset();
        Store.Dispose();
    }
}
