using System.Numerics;
using PaiZhan.Desktop;
using PaiZhan.Desktop.Text;
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game;
using PaiZhan.Game.input;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;
using PaiZhan.Game.settings;
using PaiZhan.Tests.Store;

namespace PaiZhan.Tests.ScreenFit;

/// <summary>
/// Every screen, in the states a new player meets it, drawn headless with the window's own font figures (the
/// shipped font, the game's characters, the glyph size the window's atlas uses): no label's text exceeds its
/// rectangle and the guide's mark lies over nothing but what it points at. The window sizes players use
/// (540 × 960, 1080 × 1920, 1280 × 720, fullscreen 1920 × 1080) all show the same 1080 × 1920 canvas, only scaled
/// whole and letterboxed, and the text figures are taken at the atlas's own size whatever the window's scale: a
/// text that fits the canvas fits every window, so the check is made once, on the canvas.
/// </summary>
[Collection(typeof(GameSingletons))]
public sealed class ScreenFitTests : IDisposable
{
    static readonly Lazy<FontMetrics> s_metrics = new(() =>
    {
        var font = Path.Combine(AssetFolder.Find(), AssetFolder.GameFont);
        return FontMetrics.Load(font, GameCodepoints.Of(Run.TextAssemblies, _ => { }), _ => { })
            ?? throw new InvalidOperationException($"the font {font} cannot be read");
    });

    readonly HeadlessHost _host;

    public ScreenFitTests()
    {
        MessageBox.Reset();
        _host = new HeadlessHost(new MemorySettings(), new FilePictureSource(AssetFolder.Find()))
        {
            Renderer = new MeasuringRenderer(s_metrics.Value, new Vector2(1080, 1920)),
        };
        World.Random = new SeededRandom(28);
        GameScenes.RegisterAll(World);
    }

    World World => _host.World;

    public static TheoryData<string> Screens =>
    [
        StartScene.Name, AboutScene.Name, IntroScene.Name, SettingsScene.Name, StatisticsScene.Name, AchievementScene.Name,
        CardBookScene.Name, LoseScene.Name, "hub, new game", "draw, new game", "reveal", "hub, cards owned",
        "battle, no cards", "battle, cards owned", "battle, one card", "battle, one useless card", "battle, details open", "card bag, cards owned",
        // The hints that name the pad's buttons once a pad is used.
        "introduction, pad", "battle, pad",
        // A long game: the largest figures the save keeps, each battlefield, every card owned many times over.
        "hub, long game", "battle, long game 1000", "battle, long game 1001", "battle, long game 1002",
        "details, long game 1000", "details, long game 1001", "details, long game 1002", "card bag, long game",
        "statistics, long game", "draw, long game",
    ];

    /// <summary>Every screen at each 文字大小.</summary>
    public static TheoryData<string, int> ScreensAtTextSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in Screens)
            foreach (var percent in TextSize.Steps)
                data.Add(screen, percent);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAtTextSizes))]
    public void EveryTextFitsAndTheGuideCoversNothing(string screen, int textSize)
    {
        World.Settings.SetInt(PlayerKeys.TextSize, textSize);
        TextSize.Apply(World);
        Show(screen);

        var problems = ScreenCheck.Problems(World);
        Assert.True(problems.Count == 0, $"{screen} at {textSize} %:\n" + string.Join("\n", problems));
    }

    void Show(string screen)
    {
        switch (screen)
        {
            case "hub, new game": Open(HubScene.Name); break;
            case "draw, new game": Open(CardDrawScene.Name); break;
            case "reveal":
                Open(CardDrawScene.Name);
                _host.Tap(World.Find("chouka")!);
                Settle();
                break;
            case "hub, cards owned": OwnCards(HubScene.Name); break;
            case "battle, no cards": Open(FittingScene.Name); break;
            case "battle, cards owned": OwnCards(FittingScene.Name); break;
            case "battle, one card": OwnCards(FittingScene.Name, ("普通攻击*100", 2)); break;
            case "battle, one useless card": OwnCards(FittingScene.Name, ("普通攻击*10", 4)); break;
            case "battle, details open":
                OwnCards(FittingScene.Name);
                _host.Press(Key.Tab);
                Settle();
                break;
            case "card bag, cards owned": OwnCards(CardBookScene.Name); break;
            case "introduction, pad":
                Open(IntroScene.Name);
                UsePad();
                Assert.Contains(World.AllObjects(), o => o.GetComponent<Label>()?.Text == KeyHints.Introduction(World.Bindings, InputDevice.Gamepad));
                break;
            case "battle, pad": OwnCards(FittingScene.Name); UsePad(); break;
            case "hub, long game": LongGame(HubScene.Name, 1000); break;
            case "card bag, long game": LongGame(CardBookScene.Name, 1000); break;
            case "statistics, long game": LongGame(StatisticsScene.Name, 1000); break;
            case "draw, long game": LongGame(CardDrawScene.Name, 1000); break;
            case var battle when battle.StartsWith("battle, long game ", StringComparison.Ordinal):
                LongGame(FittingScene.Name, int.Parse(battle[^4..]));
                break;
            case var details when details.StartsWith("details, long game ", StringComparison.Ordinal):
                LongGame(FittingScene.Name, int.Parse(details[^4..]));
                _host.Press(Key.Tab);
                Settle();
                break;
            default: Open(screen); break;
        }
    }

    void UsePad()
    {
        _host.NextInput = new InputState { PadPressed = [PadButton.Right] };
        Settle();
    }

    void Open(string scene)
    {
        World.Scenes.Open(scene);
        Settle();
    }

    // A few seconds of frames: texts that grow with their lines have taken their height, entrances have ended.
    void Settle() => _host.Step(180);

    /// <summary>A new game after its first draw: by default a few cards that hit, one that heals, one that poisons.</summary>
    void OwnCards(string scene, params (string Name, int Copies)[] cards)
    {
        Open(HubScene.Name);
        foreach (var (name, copies) in cards.Length > 0 ? cards : [("普通攻击*10", 4), ("初级治疗", 2), ("毒药水", 3), ("额外10点伤害", 1)])
            Card.Instance!.getCardByName(name).hadNumber = copies;
        DataManager.Instance!.saveData();
        Open(scene);
    }

    /// <summary>A game far on: the monster of <paramref name="level"/>, all the gold a save holds, every card owned by the ten thousand, strong buffs.</summary>
    void LongGame(string scene, int level)
    {
        Open(HubScene.Name);
        var monster = Master.Instance!;
        monster.master_Level = level - 1;
        monster.LevelUp();
        monster.master_Level = level;
        var hero = instanceData.Instance!;
        hero.gold = int.MaxValue;
        hero.setHp(37.123456789);
        foreach (var card in Card.Instance!.AllCards())
            card.hadNumber = 99999;
        foreach (var buff in hero.Buffs)
            buff.useNumbers = buff.name == "凛冬之怒" ? 0.95 : 12345.678;   // a chance, shown as a share
        foreach (var buff in monster.Buffs)
            buff.useNumbers = 9876.54;
        DataManager.Instance!.saveData();
        Open(scene);
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray())
            root.Destroy();
        _host.FailOnFault = false;
        _host.Step();
        MessageBox.Reset();
    }
}
