using PaiZhan.Engine;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.Tests;

/// <summary>
/// A fresh world on a headless host with the model objects, the save store and a battlefield, as the battle
/// screen will hold them; fixed random draws; a stub defeat scene. Frames last a quarter second, so the
/// battle clock's timers fire on exact frames. Disposing removes every object, so no singleton outlives it.
/// </summary>
public abstract class GameFixture : IDisposable
{
    public const string BattleScene = "TestBattle";
    public const string ModelScene = "TestModel";

    protected readonly MemorySettings Store = new();
    protected readonly FixedDraws Draws = new();
    protected readonly ShownPicture Background = new();
    protected readonly BattlefieldPictures Pictures = new();
    protected readonly HeadlessHost Host;

    /// <param name="battlefield">False for a screen outside the battle: model objects and save store only.</param>
    protected GameFixture(bool battlefield = true)
    {
        Host = new HeadlessHost(StoreFor(Store), Pictures) { FrameTime = 0.25 };
        World.Random = Draws;
        World.Scenes.Register("Lose", w => w.CreateObject("defeat"));
        World.Scenes.Register(ModelScene, w =>
        {
            ModelObjects.Create(w);
            w.CreateObject(nameof(DataManager)).AddComponent<DataManager>();
        });
        World.Scenes.Register(BattleScene, w =>
        {
            ModelObjects.Create(w);
            w.CreateObject(nameof(DataManager)).AddComponent<DataManager>();
            w.CreateObject(nameof(FittingBgMgr)).AddComponent<FittingBgMgr>(f => f.rawImage = Background);
        });
        World.Scenes.Open(battlefield ? BattleScene : ModelScene);
    }

    /// <summary>The store the game sees: <paramref name="store"/>, refusing undeclared keys, unless a test watches it through a wrapper.</summary>
    protected virtual IStoredSettings StoreFor(MemorySettings store) => new DeclaredKeysOnly(store);

    protected World World => Host.World;
    protected static instanceData Hero => instanceData.Instance!;
    protected static Master Monster => Master.Instance!;
    protected static Card Catalog => Card.Instance!;
    protected static Chengjiu Achievements => Chengjiu.Instance!;
    protected static DataManager Save => DataManager.Instance!;
    protected static FittingBgMgr Field => FittingBgMgr.Instance!;

    protected static Buff HeroBuff(string name) => Buff.getBuffByName(name, Hero.Buffs);
    protected static Buff MonsterBuff(string name) => Buff.getBuffByName(name, Monster.Buffs);

    /// <summary>The state of a new game, stored, as the new-game button leaves it.</summary>
    protected void NewGame()
    {
        Save.initData();
        Save.saveData();
        Save.readData();
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray())
            root.Destroy();
        Host.FailOnFault = false;
        Host.Step();
        GC.SuppressFinalize(this);
    }
}
