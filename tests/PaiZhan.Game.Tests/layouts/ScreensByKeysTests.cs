/*
 * Opens screens in a headless host and plays them through a FocusDriver, which sends game actions
 * as a keyboard or as a pad, depending on the pad flag. A test opens a scene by name, sends
 * actions such as Down, Confirm or Back, then checks the current scene, World.Focus and the model
 * the screen works on. The theories run once per device, so a screen that answers only one of the
 * two fails. Screens supplies the cases of the general focus-and-back test; the other tests play
 * through a question, a scrolling text or an upgrade.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>
/// Every screen played by the keyboard alone and by a pad alone: a focus the player can see from the first
/// press, back where back leads, and the defeat's question, the credits and the upgrade's question and moment
/// answered without the pointer.
/// </summary>
public sealed class ScreensByKeysTests : SceneFixture
{
    /// <summary>
    /// Pairs a screen with the one Back must lead to, for both devices: eleven screens give 22
    /// cases.
    /// </summary>
    public static TheoryData<string, string, bool> Screens()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var pad in new[] { false, true })
        {
            data.Add(StartScene.Name, StartScene.Name, pad);          // the first screen has nowhere to go back to
            data.Add(IntroScene.Name, HubScene.Name, pad);
            data.Add(AboutScene.Name, StartScene.Name, pad);
            data.Add(SettingsScene.Name, StartScene.Name, pad);
            data.Add(StatisticsScene.Name, HubScene.Name, pad);
            data.Add(HubScene.Name, StartScene.Name, pad);
            data.Add(LoseScene.Name, StartScene.Name, pad);           // back answers the question's Cancel
            data.Add(CardBookScene.Name, HubScene.Name, pad);
            data.Add(AchievementScene.Name, HubScene.Name, pad);
            data.Add(CardDrawScene.Name, HubScene.Name, pad);
            data.Add(ChouKaScene.Name, CardDrawScene.Name, pad);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachScreenShowsItsFocusAtTheFirstPressAndBackLeadsOn(string scene, string back, bool pad)
    {
        var player = new FocusDriver(Host, pad);
        Open(scene);
        // The press has to come before the checks, since the ring and LastDevice are judged as
        // this first input leaves them.
        player.Send(GameActions.Down);

        Assert.Equal(scene, Scene);
        Assert.True(World.Focus.RingShown);
        Assert.NotNull(World.Focus.Current);
        Assert.True(Focus.Reachable(World, World.Focus.Current!), $"{World.Focus.Current!.Object} has the focus but cannot be pressed");
        Assert.Equal(pad ? InputDevice.Gamepad : InputDevice.Keyboard, World.LastDevice);

        player.Send(GameActions.Back);
        Assert.Equal(back, Scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDefeatsQuestionHasTheFocusOnOkAndConfirmRevives(bool pad)
    {
        StoreGame(gold: 900, hp: 0);
        Open(StartScene.Name);
        var player = new FocusDriver(Host, pad);
        // Pressing Continue loads the stored hero with 0 hit points, so the defeat screen opened
        // next has a beaten hero to revive.
        player.PressOn(Obj("继续游戏"));
        Open(LoseScene.Name);
        Assert.True(DialogShown);
        Assert.Equal("ok", World.Focus.Current?.Object.Name);

        player.Send(GameActions.Confirm);

        Assert.Equal(BattleStub, Scene);
        Assert.Equal(100, Hero.hp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCreditsScrollWithTheDirectionsWhileTheFocusStaysOnTheWayBack(bool pad)
    {
        var player = new FocusDriver(Host, pad);
        // The renderer has to be in place before the scene opens, because the length of the
        // credits, and so the distance to scroll, comes from their layout.
        Host.Renderer = FixedMetrics.Renderer();         // the credits grow as they are laid out
        Open(AboutScene.Name);
        var view = Obj("credits").Find("viewport")!.GetComponent<ScrollView>()!;
        Host.Step();
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        // The position runs from 1 at the top to 0 at the bottom. Presses past the end must leave
        // it at exactly 0 and must not move the focus off the way back.
        for (var i = 0; i < 20; i++)
            player.Send(GameActions.Down);
        Assert.Equal(0f, view.VerticalNormalizedPosition);
        Assert.Equal("返回", World.Focus.Current?.Object.Name);
        // One press up must leave the bottom without jumping to the top, hence a range open at
        // both ends.
        player.Send(GameActions.Up);
        Assert.InRange(view.VerticalNormalizedPosition, 0.01f, 0.99f);
    }

    [Theory]
    [InlineData(false, "Confirm")]
    [InlineData(false, "Back")]
    [InlineData(true, "Confirm")]
    [InlineData(true, "Back")]
    public void TheUpgradesQuestionAndItsMomentAnswerTheKeys(bool pad, string closeMoment)
    {
        Open(HubScene.Name);
        var card = Card.Instance!.getCardByName("初级治疗");
        // Eleven copies let the upgrade trade ten and leave one, which is the count checked after
        // OK.
        card.hadNumber = 11;
        Open(CardBookScene.Name);
        var player = new FocusDriver(Host, pad);
        // Several objects may carry this name, so only one that is active in the hierarchy can be
        // pressed.
        var badge = World.AllObjects().First(o => o.Name == "Shengji" && o.ActiveInHierarchy);

        player.PressOn(badge);
        Assert.True(DialogShown);
        Assert.True(Obj("upgrade preview").ActiveSelf);
        player.Send(GameActions.Back);                        // Cancel: nothing traded
        Assert.False(DialogShown);
        Assert.Equal((11, CardBookScene.Name), (card.hadNumber, Scene));
        Assert.Same(badge.GetComponent<Button>(), World.Focus.Current);

        // Cancel gave the focus back to the badge, so this Confirm asks the question again without
        // any navigation.
        player.Send(GameActions.Confirm);
        player.Send(GameActions.Confirm);                     // OK
        var moment = Obj("upgrade moment");
        Assert.True(moment.ActiveSelf);
        Assert.Equal(1, card.hadNumber);

        // Attribute arguments must be constants, so the action arrives as a string and is wrapped
        // here. Back may close only the moment: the card book stays open, although Back leads to
        // the hub when nothing covers it.
        player.Send(new ActionId(closeMoment));
        Assert.False(moment.ActiveSelf);
        Assert.Equal(CardBookScene.Name, Scene);
        Assert.NotNull(World.Focus.Current);
    }
}
