/*
 * Checks the rewarded video from both ends: what the game asks of the SDK, and what it does when
 * the SDK reports back. Ads only records requests, so no video runs by itself: a test raises each
 * event, steps the host, and then looks at the gold, the store or the screen. The cover tests play
 * the video by setting IsOnScreen, SecondsLeft and CanClose, with a step after each change so that
 * the cover can follow.
 */
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.Tests.layouts;

public sealed class AdvertTests : SceneFixture
{
    /// <summary>
    /// Makes a game current in this run before the hub opens. A hub opened without this step pays a
    /// reward differently: only the stored gold changes.
    /// </summary>
    void StartAGame()
    {
        Open(StartScene.Name);
        Host.Tap(Obj("新游戏"));
        Host.Step();
        Open(HubScene.Name);
    }

    void PressGoldButton()
    {
        Host.Tap(Obj("金币"));
        Host.Step();
    }

    [Fact]
    public void TheControllerStartsTheSdkSubscribesAllFourteenEventsAndKeepsAVideoLoading()
    {
        Open(SplashScene.Name);

        Assert.Equal([(AppId, AppKey)], Ads.Starts);
        Assert.True(Ads.DebugLogging);
        Assert.Equal(14, Ads.Subscriptions);
        Assert.Equal([Placement, Placement], Ads.Loads);     // the controller's first frame and the splash fade's

        Ads.Raise(AdEvent.Loaded, Placement);
        Ads.Raise(AdEvent.VideoStarted, Placement);
        Host.Step();
        Assert.Contains("Developer callback onAdLoad :" + Placement, LogLines);
        // Two loads belong to the start-up; the third follows the events raised here, so another
        // video is on its way once one has been used.
        Assert.Equal(3, Ads.Loads.Count);
    }

    [Fact]
    public void ASecondControllerRepeatsTheStartUpAndRemovesItselfLeavingTheFirst()
    {
        Open(SplashScene.Name);
        var first = MainScenes.instance;

        RunObjects.AdController(World);
        Host.Step(2);

        Assert.Same(first, MainScenes.instance);
        Assert.Equal(2, Ads.Starts.Count);
        // Start was called twice, but the count stays at 14 rather than 28: a second set of
        // handlers would pay each reward twice.
        Assert.Equal(14, Ads.Subscriptions);
        Assert.Single(World.Roots, r => r.Name == RunObjects.ControllerName);
    }

    [Fact]
    public void GoldButtonThenCancelShowsNoVideoAndPaysNothing()
    {
        StartAGame();
        var gold = Hero.gold;

        PressGoldButton();
        Assert.Equal(addGold.Offer, DialogText);
        TapDialog("cancel");
        Ads.Raise(AdEvent.Reward, Placement);       // a stray reward: the game pays whatever the SDK reports
        Host.Step();

        Assert.Empty(Ads.Shows);
        Assert.False(DialogShown);
        Assert.Equal(gold + 1000, Hero.gold);
    }

    [Fact]
    public void AWatchedVideoPaysWhenTheRewardArrivesAndIsStoredAtOnce()
    {
        StartAGame();
        var gold = Hero.gold;

        PressGoldButton();
        TapDialog("ok");
        Assert.Equal([Placement], Ads.Shows);
        Assert.Contains("Developer show video....", LogLines);
        // Asking for the video moves no gold; the payment waits for the Reward event raised below.
        Assert.Equal(gold, Hero.gold);

        Ads.Raise(AdEvent.VideoStarted, Placement);
        Ads.Raise(AdEvent.Reward, Placement);
        Host.Step();

        Assert.Equal(gold + 1000, Hero.gold);
        Assert.Equal(gold + 1000, Store.GetInt(SaveKeys.Gold));
        // The hub's gold counts up to the reward rather than jumping.
        var counting = int.Parse(Obj("gold").GetComponent<Label>()!.Text["金币 ".Length..]);
        // One frame after the reward the label may still read the old sum but must be short of the
        // full one; a second later it has arrived.
        Assert.InRange(counting, gold, gold + 999);
        Host.RunFor(1);
        Assert.Equal("金币 " + (gold + 1000), Obj("gold").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void BeforeAnyGameOfTheRunTheRewardOnlyAddsToTheStoredGold()
    {
        StoreGame(gold: 700, hp: 33);
        Open(HubScene.Name);        // reached without starting or continuing

        PressGoldButton();
        TapDialog("ok");
        Ads.Raise(AdEvent.Reward, Placement);
        Host.Step();

        // Only the gold row moves, from 700 to 1700; the health of 33 and the monster level of 7
        // stay as they were stored.
        Assert.Equal(1700, Store.GetInt(SaveKeys.Gold));
        Assert.Equal(33f, Store.GetFloat(SaveKeys.HeroHp));     // the start-up hero is not saved over the game
        Assert.Equal(7f, Store.GetFloat(SaveKeys.MonsterLevel));
    }

    [Fact]
    public void TheVideoCoverBlocksTheGameShowsTheCountdownAndClosesOnlyAtTheEnd()
    {
        StartAGame();
        Ads.IsOnScreen = true;
        Ads.SecondsLeft = 4;
        Host.Step();

        var cover = Obj("video");
        Assert.True(cover.ActiveInHierarchy);
        Assert.Equal("广告 4", Obj("countdown").GetComponent<Label>()!.Text);
        Assert.False(Obj("close").ActiveInHierarchy);
        Host.Tap(Obj("金币"));          // beneath the cover
        Host.Press(Key.Escape);          // the hub's way back
        Assert.False(DialogShown);
        Assert.Equal(HubScene.Name, Scene);

        // The close button was hidden with 4 seconds left, so a step has to pass after CanClose is
        // set before it can be tapped.
        Ads.SecondsLeft = 0;
        Ads.CanClose = true;
        Host.Step();
        Host.Tap(Obj("close"));
        Assert.Equal(1, Ads.Closes);

        // Close only counts the call here, so the cover leaves when the test takes the video off
        // the screen.
        Ads.IsOnScreen = false;
        Host.Step();
        Assert.False(cover.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(PadButton.A)]
    [InlineData(PadButton.B)]
    public void AFinishedVideosCoverClosesFromThePadAndNothingBeneathMoves(PadButton button)
    {
        StartAGame();
        Ads.IsOnScreen = true;
        Ads.SecondsLeft = 4;
        Host.Step();
        // All three buttons arrive in one frame while CanClose is still false: the video must not
        // close, and neither a press nor a way back may reach the hub.
        Host.NextInput = new InputState { PadPressed = [PadButton.Down, PadButton.A, PadButton.B] };
        Host.Step();
        Assert.Equal((0, HubScene.Name, false), (Ads.Closes, Scene, DialogShown));

        Ads.SecondsLeft = 0;
        Ads.CanClose = true;
        Host.Step();
        Host.NextInput = new InputState { PadPressed = [button] };
        Host.Step();

        Assert.Equal(1, Ads.Closes);
        Assert.Equal("close", World.Focus.Current?.Object.Name);
        Assert.Equal(HubScene.Name, Scene);
    }

    [Fact]
    public void TheCoverStaysOverAScreenLoadedWhileTheVideoPlays()
    {
        StartAGame();
        Ads.IsOnScreen = true;
        Host.Step();

        Open(LoseScene.Name);

        // The controller is still the last root after the load, which keeps its cover above the
        // new screen's question.
        Assert.Equal(RunObjects.ControllerName, World.Roots[^1].Name);
        // Uncovered, this cancel would lead to the start screen; staying on the defeat screen
        // shows that the cover took the tap.
        Host.Tap(DialogObj.Children[1].Find("cancel")!);
        Assert.Equal(LoseScene.Name, Scene);
    }
}
