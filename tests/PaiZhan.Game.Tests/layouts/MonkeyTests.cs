using System.Numerics;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Randomness;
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
/// A seeded monkey on the headless host: random taps (mostly on whatever buttons are shown), drags, wheel
/// turns and keys, with random frame times, through every scene the game has. After every frame the model
/// must still obey its rules and at most one dialog may be open; any fault in game code fails the run.
/// </summary>
public sealed class MonkeyTests : IDisposable
{
    const int Inputs = 10_000;

    readonly MemorySettings _store = new();
    readonly HeadlessHost _host;
    readonly Random _random = new(20261223);
    int _frames;

    public MonkeyTests()
    {
        MessageBox.Reset();
        StoreRichGame();
        _host = new HeadlessHost(_store);
        _host.World.Random = new SeededRandom(20261223);
        GameScenes.RegisterAll(_host.World);
    }

    [Fact]
    public void TenThousandRandomInputsAcrossEverySceneBreakNoRule()
    {
        var scenes = GameScenes.All.Keys.ToArray();
        var perScene = Inputs / scenes.Length;
        var visited = new HashSet<string>();
        for (var input = 0; input < Inputs; input++)
        {
            // Each scene in turn gets its share of the run as the first screen, then the monkey goes wherever it leads.
            if (input % perScene == 0)
            {
                _host.World.Scenes.Open(scenes[input / perScene % scenes.Length]);
                TopUp();
            }
            visited.Add(_host.World.Scenes.Current!);
            OneInput();
        }
        Assert.Superset(scenes.ToHashSet(), visited);
        TestContext.Current.TestOutputHelper?.WriteLine($"{Inputs} inputs in {_frames} frames over {visited.Count} scenes");
    }

    // A stored game with gold and copies of every card, so the monkey's battles play every kind of card.
    void StoreRichGame()
    {
        _store.SetInt(SaveKeys.Version, 1);
        _store.SetInt(SaveKeys.Gold, 20_000);
        _store.SetFloat(SaveKeys.HeroHp, 100);
        _store.SetFloat(SaveKeys.HeroBuff + "暴击", 1);
        _store.SetFloat(SaveKeys.MonsterHp, 50);
        _store.SetFloat(SaveKeys.MonsterDefense, 10);
        _store.SetFloat(SaveKeys.MonsterAttack, 1);
        foreach (var card in SaveKeys.CardNames)
            _store.SetInt(card, 30);
        _store.Save();
    }

    // A new game pressed by the monkey leaves it empty-handed: give it cards and gold again, as draws and
    // videos would, so every share of the run has something to play.
    static void TopUp()
    {
        if (Card.Instance is not { } catalog || instanceData.Instance is not { } hero)
            return;
        foreach (var card in catalog.AllCards())
            card.hadNumber += 30;
        hero.gold += 5000;
    }

    void OneInput()
    {
        var roll = _random.Next(100);
        // In the battle a player mostly attacks; the rest of the time the monkey is as random there as anywhere.
        if (roll < 30 && _host.World.Scenes.Current == FittingScene.Name && _host.World.Find("attack") is { ActiveInHierarchy: true } attack)
            Tap(Layout.Of(attack).CanvasCenter);
        else if (roll < 45 && Buttons() is { Count: > 0 } buttons)
            Tap(Layout.Of(buttons[_random.Next(buttons.Count)]).CanvasCenter);
        else if (roll < 60)
            Tap(AnyPoint());
        else if (roll < 72)
            Drag(AnyPoint(), AnyPoint());
        else if (roll < 82)
            Frame(new InputState { Pointer = AnyPoint(), Wheel = _random.Next(-5, 6) });
        else if (roll < 94)
            Frame(new InputState { KeysPressed = [Enum.GetValues<Key>()[_random.Next(Enum.GetValues<Key>().Length)]] });
        else
            for (var i = _random.Next(1, 30); i > 0; i--)
                Frame(InputState.None);
    }

    List<Engine.Scenes.SceneObject> Buttons() =>
        [.. _host.World.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is { Interactable: true })];

    Vector2 AnyPoint() => new(_random.Next(0, 1080), _random.Next(0, 1920));

    void Tap(Vector2 at)
    {
        Frame(new InputState { Pointer = at, PointerHeld = true, PointerPressed = true });
        Frame(new InputState { Pointer = at, PointerReleased = true });
    }

    void Drag(Vector2 from, Vector2 to)
    {
        Frame(new InputState { Pointer = from, PointerHeld = true, PointerPressed = true });
        for (var i = 1; i <= 4; i++)
            Frame(new InputState { Pointer = Vector2.Lerp(from, to, i / 4f), PointerHeld = true });
        Frame(new InputState { Pointer = to, PointerReleased = true });
    }

    // Mostly a smooth frame rate, sometimes a stall that the clock must clamp.
    double FrameTime() => _random.Next(20) == 0 ? _random.NextDouble() * 3 : 0.001 + _random.NextDouble() * 0.1;

    void Frame(InputState input)
    {
        _host.NextInput = input;
        _host.Step(1, FrameTime());
        _frames++;
        CheckRules();
    }

    void CheckRules()
    {
        var where = $"frame {_frames} in {_host.World.Scenes.Current}";
        if (instanceData.Instance is { IsAlive: true } hero && hero.World == _host.World)
        {
            Assert.True(hero.hp <= 100, $"{where}: hero hp {hero.hp}");
            Assert.True(hero.gold >= 0, $"{where}: gold {hero.gold}");
        }
        if (Card.Instance is { IsAlive: true } catalog && catalog.World == _host.World)
            Assert.All(catalog.AllCards(), card => Assert.True(card.hadNumber >= 0, $"{where}: {card.name} {card.hadNumber}"));
        var dialogs = _host.World.AllObjects().Count(o => o.Name == DialogObject.Name && o.ActiveInHierarchy);
        Assert.True(dialogs <= 1, $"{where}: {dialogs} dialogs open");
    }

    public void Dispose() => _host.Clear();
}
