using PaiZhan.Engine;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>
/// The real battle screen on a headless host, entered as the game enters it: the model made by an earlier
/// scene, a new game, the cards given, then the scene loaded. Every picture exists; text is measured, so
/// the log grows as in the window. Quarter-second frames; fixed draws; stub defeat and hub scenes.
/// </summary>
public abstract class BattleScreenFixture : IDisposable
{
    public const string Hub = "GameScence_1";

    protected readonly MemorySettings Store = new();
    protected readonly FixedDraws Draws = new();
    protected readonly HeadlessHost Host;

    protected BattleScreenFixture()
    {
        MessageBox.Reset();
        Host = new HeadlessHost(Store, new EveryPicture()) { FrameTime = 0.25, Renderer = FixedMetrics.Renderer() };
        World.Random = Draws;
        GameScenes.RegisterAll(World);
        World.Scenes.Register("Lose", w => w.CreateObject("defeat"));
        World.Scenes.Register(Hub, w => w.CreateObject("hub"));
        World.Scenes.Register("Start", w =>
        {
            ModelObjects.Create(w);
            w.CreateObject(nameof(DataManager)).AddComponent<DataManager>();
        });
        World.Scenes.Open("Start");
        DataManager.Instance!.initData();
    }

    protected World World => Host.World;
    protected static instanceData Hero => instanceData.Instance!;
    protected static Master Monster => Master.Instance!;

    /// <summary>
    /// Gives the cards, then opens the battle screen and runs its first frame. The fighters' details, where the
    /// readouts are, are opened at once (as Tab would, without spending a frame), so every readout updates.
    /// </summary>
    protected void OpenBattle(params (string Card, int Copies)[] cards)
    {
        foreach (var (card, copies) in cards)
            Card.Instance!.getCardByName(card).hadNumber = copies;
        World.Scenes.Open(FittingScene.Name);
        Named("details").SetActive(true);
        Host.Step();
    }

    protected SceneObject Named(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");
    protected string TextOf(string name) => Named(name).GetComponent<Label>()!.Text;
    protected Dropdown Chooser => Named("chooser").GetComponent<Dropdown>()!;
    protected SceneObject Dialog => Named(DialogObject.Name);
    protected string DialogText => Dialog.GetComponent<UiMessage>()!.text!.Text;
    protected int Copies(string card) => Card.Instance!.getCardByName(card).hadNumber;

    public void Dispose()
    {
        Host.Clear();
        GC.SuppressFinalize(this);
    }
}
