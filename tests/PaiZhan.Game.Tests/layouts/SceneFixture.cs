using PaiZhan.Engine;
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Logging;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>
/// The game's real scenes on a headless host with a fake advertising SDK and an in-memory store; the
/// battle screen is a stub, so the flow around it can be played on its own.
/// </summary>
public abstract class SceneFixture : IDisposable
{
    public const string AppId = "0123456789abcd";
    public const string AppKey = "00112233445566778899aabbccddeeff";
    public const string Placement = "fedcba98765432";

    protected readonly FakeAds Ads = new();
    protected readonly HeadlessHost Host;
    protected readonly List<string> LogLines = [];

    /// <param name="store">The save; a fresh in-memory one by default.</param>
    /// <param name="withAdSettings">False for a run whose advert settings could not be read.</param>
    /// <param name="realBattle">True to play on into the real battle screen instead of the stub.</param>
    /// <param name="pictures">Where pictures come from; by default the test's own folder, which has none.</param>
    protected SceneFixture(IStoredSettings? store = null, bool withAdSettings = true, bool realBattle = false, IPictureSource? pictures = null)
    {
        MessageBox.Reset();
        Store = store ?? new MemorySettings();
        var log = new EngineLog();
        log.AddSink(LogLines.Add);
        Host = new HeadlessHost(new DeclaredKeysOnly(Store), pictures, log);
        World.Ads = withAdSettings ? new AdPlatform(Ads, ReadSettings(), Ads) : AdPlatform.None();
        GameScenes.RegisterAll(World);
        if (!realBattle)
            World.Scenes.Register(BattleStub, w => w.CreateObject("battle"));
    }

    public const string BattleStub = "FittingScenes";

    protected IStoredSettings Store { get; }
    protected World World => Host.World;
    protected static instanceData Hero => instanceData.Instance!;
    protected string? Scene => World.Scenes.Current;

    /// <summary>Opens a scene as the player finds it: built, and its first frame run.</summary>
    protected void Open(string scene)
    {
        World.Scenes.Open(scene);
        Host.Step();
    }

    protected SceneObject Obj(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");
    protected SceneObject DialogObj => Obj(DialogObject.Name);
    protected bool DialogShown => DialogObj.ActiveInHierarchy;
    protected string DialogText => DialogObj.Children[1].Find("Text")!.GetComponent<Label>()!.Text;

    protected void TapDialog(string button)
    {
        Host.Tap(DialogObj.Children[1].Find(button)!);
        Host.Step();
    }

    /// <summary>A stored game, as a save after some play leaves it.</summary>
    protected void StoreGame(int gold, double hp)
    {
        Store.SetInt(SaveKeys.Version, 1);
        Store.SetInt(SaveKeys.Gold, gold);
        Store.SetFloat(SaveKeys.HeroHp, (float)hp);
        Store.SetFloat(SaveKeys.HeroBuff + "暴击", 1);
        Store.SetFloat(SaveKeys.MonsterLevel, 7);
        Store.Save();
    }

    static AdSettings ReadSettings()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, $$"""{"appId":"{{AppId}}","appKey":"{{AppKey}}","placementId":"{{Placement}}"}""");
            return AdSettings.Read(file).Settings!;
        }
        finally
        {
            File.Delete(file);
        }
    }

    public void Dispose()
    {
        Host.Clear();
        GC.SuppressFinalize(this);
    }
}
