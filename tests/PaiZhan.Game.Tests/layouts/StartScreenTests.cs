/*
 * Covers the two buttons of the start screen, new game and continue, against stores that are
 * empty, hold a game or gain one while the screen is shown. The tests tap a button and then
 * compare the scene, the live Hero and the stored keys, since a new game has to be saved as well
 * as started. StoreGame writes a saved game without touching the screen, which notices it on a
 * step or when it is opened. The overwrite question appears only when a save is already present.
 */
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.layouts;

public sealed class StartScreenTests : SceneFixture
{
    Button NewGameButton => Obj("新游戏").GetComponent<Button>()!;
    Button ContinueButton => Obj("继续游戏").GetComponent<Button>()!;

    [Fact]
    public void OnAFreshStoreANewGameStartsAtOnceAndIsStoredWithItsAchievementGold()
    {
        Open(StartScene.Name);
        Assert.False(ContinueButton.Interactable);
        Assert.Equal(JiXuYouXi.NoSaveHint, Obj("hint").GetComponent<Label>()!.Text);

        Host.Tap(NewGameButton.Object);

        Assert.Equal(IntroScene.Name, Scene);
        // The starting 1000 gold plus the 100 paid for achievement 0.
        Assert.Equal(1100, Hero.gold);
        Assert.Equal(100, Hero.hp);
        // Saved right after the payout: leaving now keeps the 100 gold of achievement 0.
        Assert.Equal(1100, Store.GetInt(SaveKeys.Gold));
        Assert.Equal(1, Store.GetInt(SaveKeys.Version));
        Assert.Equal("-0-", Store.GetString("chengjiu"));
    }

    [Fact]
    public void AGameStoredWhileTheStartScreenIsShownMakesContinuePressable()
    {
        Open(StartScene.Name);
        Assert.False(ContinueButton.Interactable);

        // The game is stored after the screen was built, so the button and the hint must follow
        // the store on a later frame, not only at opening.
        StoreGame(gold: 5000, hp: 42);
        Host.Step();

        Assert.True(ContinueButton.Interactable);
        Assert.Equal("", Obj("hint").GetComponent<Label>()!.Text);
        Host.Tap(ContinueButton.Object);
        Assert.Equal(HubScene.Name, Scene);
        Assert.Equal(5000, Hero.gold);
    }

    [Fact]
    public void OverASaveTheNewGameAsksFirstAndCancelKeepsEverything()
    {
        StoreGame(gold: 5000, hp: 42);
        Store.SetString("chengjiu", "-0--2-");
        Store.Save();
        // ToDictionary takes a copy. Holding on to Backing itself would compare the store with
        // itself, and the check after Cancel would pass whatever had changed.
        var before = ((MemorySettings)Store).Backing.ToDictionary();
        Open(StartScene.Name);

        Host.Tap(NewGameButton.Object);
        Host.Step();
        Assert.True(DialogShown);
        Assert.Equal(StartGame.OverwriteQuestion, DialogText);

        TapDialog("cancel");
        Assert.False(DialogShown);
        Assert.Equal(StartScene.Name, Scene);
        Assert.Equal(before, ((MemorySettings)Store).Backing);

        // The question must come up again after a Cancel, and only its OK replaces the save.
        Host.Tap(NewGameButton.Object);
        Host.Step();
        TapDialog("ok");
        Assert.Equal(IntroScene.Name, Scene);
        Assert.Equal(1000 + 100 + 200, Hero.gold);     // achievements 0 and 2 pay into the new game
        Assert.Equal(Hero.gold, Store.GetInt(SaveKeys.Gold));
        Assert.Equal(100f, Store.GetFloat(SaveKeys.HeroHp));
    }

    /// <summary>
    /// The gold must come back as exactly 4321: achievements pay into a new game, not into a
    /// continued one. Level 7 is what StoreGame saves for the monster.
    /// </summary>
    [Fact]
    public void ContinueRestoresTheStoredGameWithoutAchievementGold()
    {
        StoreGame(gold: 4321, hp: 55);
        Open(StartScene.Name);
        Assert.True(ContinueButton.Interactable);
        Assert.Equal("", Obj("hint").GetComponent<Label>()!.Text);

        Host.Tap(ContinueButton.Object);

        Assert.Equal(HubScene.Name, Scene);
        Assert.Equal(4321, Hero.gold);
        Assert.Equal(55, Hero.hp);
        Assert.Equal(7, Game.model.Master.Instance!.master_Level);
    }

    /// <summary>
    /// With -3 hit points stored, the hub shows 0, while the store keeps -3 so that Continue can
    /// still tell that the hero is beaten.
    /// </summary>
    [Fact]
    public void ContinuingABeatenHeroLeadsToTheDefeatScreensOfferAndTheHubNeverShowsANegativeFigure()
    {
        StoreGame(gold: 300, hp: -3);
        Open(HubScene.Name);
        Assert.Equal("生命 0", Obj("hp").GetComponent<Label>()!.Text);

        Open(StartScene.Name);
        Host.Tap(ContinueButton.Object);
        Host.Step();

        Assert.Equal("Lose", Scene);
        Assert.Equal(Lose.Question, DialogText);
        Assert.Equal(-3, Store.GetFloat(SaveKeys.HeroHp, 0));   // the stored game keeps the beaten hero
    }

    [Fact]
    public void ContinueDoesNothingWhileNoGameIsStored()
    {
        Open(StartScene.Name);

        // The button cannot be pressed without a save, so the handler is called directly to show
        // that it refuses by itself, leaving the scene and the store as they were and logging a
        // line.
        Obj("继续游戏").GetComponent<JiXuYouXi>()!.OnClick();
        Host.Step();

        Assert.Equal(StartScene.Name, Scene);
        Assert.Equal(0, Store.GetInt(SaveKeys.Version));
        Assert.Contains(LogLines, l => l.Contains("no game is stored"));
    }
}
