using System.Numerics;
using PaiZhan.Desktop;
using PaiZhan.Desktop.Text;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.settings;
using PaiZhan.Tests.Store;

namespace PaiZhan.Tests.ScreenFit;

/// <summary>
/// Every screen, in the states a new player meets it, drawn headless with the window's own font figures (the
/// shipped font, the game's characters, the glyph size the window's atlas uses): no label's text exceeds its
/// rectangle, no text lies over another text or a button, and the guide's mark lies over nothing but what it
/// points at. Every window shows the same 1080 × 1920 canvas, only scaled whole and letterboxed, and the text
/// figures are taken at the atlas's own size whatever the window's scale: a text that fits the canvas fits every
/// window, so fit and overlap are checked once, on the canvas. How large the text comes out does depend on the
/// window: the drawn sizes are read from the UI tree as each window would write it.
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
        "introduction, pad", "battle, pad", "introduction, PlayStation pad", "battle, Nintendo pad",
        // A long game: the largest figures the save keeps, each battlefield, every card owned many times over.
        "hub, long game", "battle, long game 1000", "battle, long game 1001", "battle, long game 1002",
        "details, long game 1000", "details, long game 1001", "details, long game 1002", "card bag, long game",
        "statistics, long game", "draw, long game",
        // The reveal of a draw of the longest names and effects, every face turned.
        "reveal, longest texts",
    ];

    /// <summary>Every screen at each 文字大小 (its drawn sizes read in each of the windows below).</summary>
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
    public void EveryTextFitsIsLargeEnoughAndCoversNothing(string screen, int textSize)
    {
        World.Settings.SetInt(PlayerKeys.TextSize, textSize);
        TextSize.Apply(World);
        Show(screen);

        var problems = ScreenCheck.Problems(World);
        problems.AddRange(TooSmall(textSize));
        Assert.True(problems.Count == 0, $"{screen} at {textSize} %:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// The windows the drawn sizes are read in: 540 × 960, the first window on a 1920 × 1080 screen (its work area
    /// less a 48-pixel panel) and a handheld's 1280 × 800 screen, fullscreen.
    /// </summary>
    static readonly (string Name, int Width, int Height)[] s_windows =
    [
        ("540×960", 540, 960),
        ("first window on 1920×1080", FirstWindow.Size(1920, 1080 - FirstWindow.Panels, 1080, 1920).Width, FirstWindow.Size(1920, 1080 - FirstWindow.Panels, 1080, 1920).Height),
        ("1280×800 fullscreen", 1280, 800),
    ];

    /// <summary>
    /// The smallest glyph heights allowed, in window pixels. In the first window on a 1920 × 1080 screen every text is
    /// at least 12 px high and body text at least 14 px, 18 px at 200 %; a handheld's screen and the smallest window
    /// keep every letter at least 9 px.
    /// </summary>
    static float Smallest(string window, int textSize, string path) => !window.StartsWith("first", StringComparison.Ordinal) ? 9
        : !Body(path) ? 12
        : textSize >= 200 && !CardFace(path) ? 18
        : 14;

    /// <summary>
    /// The texts on a card of the bag's row or the reveal: at 200 % they grow as far as the card holds them, which is
    /// not yet to 18 px (those cards keep their size, the reveal's ten on one screen); they keep the 14 px of body text.
    /// </summary>
    static bool CardFace(string path) =>
        path.Contains("/Panel_Button/card/Text", StringComparison.Ordinal) || path.StartsWith("reveal/card ", StringComparison.Ordinal);

    /// <summary>Body text, what a player reads rather than glances at: card texts, the battle log, the odds and the draw history, the statistics.</summary>
    static bool Body(string path) =>
        path.StartsWith("reveal/card ", StringComparison.Ordinal) && path.EndsWith("/face/Text", StringComparison.Ordinal)
        || path.Contains("/Panel_Button/card/Text", StringComparison.Ordinal)
        || path.Contains("/showCard", StringComparison.Ordinal)
        || path.StartsWith("screen/hand/", StringComparison.Ordinal)
        || path.StartsWith("screen/log panel/log", StringComparison.Ordinal)
        || path.StartsWith("card draw/odds and history/", StringComparison.Ordinal) && !path.EndsWith(" tab/Text", StringComparison.Ordinal)
        || path.StartsWith("statistics/rows/", StringComparison.Ordinal)
        || path.StartsWith("run summary/", StringComparison.Ordinal);

    /// <summary>Every label drawn smaller than its window allows, with its size, one line each.</summary>
    List<string> TooSmall(int textSize)
    {
        var problems = new List<string>();
        foreach (var (window, width, height) in s_windows)
        {
            var scale = Math.Min(width / World.CanvasSize.X, height / World.CanvasSize.Y);
            foreach (var node in UiTree.Describe(World, p => p * scale))
                if (node.TextSize is { } size && Smallest(window, textSize, node.Path) is var least && size < least - 0.05f)
                    problems.Add($"{window}: '{node.Path}' \"{node.Text}\" is {size} px high, less than {least} px{(Body(node.Path) ? " (body text)" : "")}");
        }
        return problems;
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
            case "reveal, longest texts":
                Open(HubScene.Name);
                var catalog = Card.Instance!;
                catalog.CardsFromChouKa = [.. new[] { "血刺", "凛冬之怒", "额外1000点伤害", "普通攻击*1000", "穿透攻击*1000", "寒冰攻击", "毒气炸裂-神", "额外100点伤害", "防毒面具", "1.5倍伤害" }
                    .Select(catalog.getCardByName)];
                Open(ChouKaScene.Name);
                _host.Tap(World.Find(FlipAll.Caption)!);
                // The rare cards' moments take a few seconds each.
                for (var i = 0; i < 10 && World.AllObjects().Any(o => o.GetComponent<cardVideo>() is { FaceUp: false }); i++)
                    Settle();
                Assert.All(World.AllObjects().Select(o => o.GetComponent<cardVideo>()).OfType<cardVideo>(), c => Assert.True(c.FaceUp, c.Object.Name + " is still face down"));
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
            case "introduction, PlayStation pad":
                Open(IntroScene.Name);
                UsePad("Sony Interactive Entertainment DualSense Wireless Controller");
                Assert.Equal(PadFamily.PlayStation, World.Bindings.PadFamily);
                Assert.Contains(World.AllObjects(), o => o.GetComponent<Label>()?.Text == KeyHints.Introduction(World.Bindings, InputDevice.Gamepad));
                break;
            case "battle, pad": OwnCards(FittingScene.Name); UsePad(); break;
            case "battle, Nintendo pad": OwnCards(FittingScene.Name); UsePad("Nintendo Switch Pro Controller"); break;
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

    void UsePad(string? name = null)
    {
        _host.NextInput = new InputState { PadPressed = [PadButton.Right], PadName = name };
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
