/*
 * Plays the key binding section of the settings page through simulated keys, pad buttons and taps,
 * over an in-memory store. A test first presses a binding's button, which puts it in a waiting
 * state, then sends the new key or button and reads the caption, the status line, the live
 * bindings and the store. Several tests also follow the way back to the start screen, because Esc
 * and B mean one thing during a wait and another outside it. The last test leaves the page alone
 * and checks the battle's hint line against the same bindings.
 */
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;

namespace PaiZhan.Game.Tests.flow;

/// <summary>
/// 按键设置 on the settings page, played by the keyboard alone and by a pad alone: an action's key or button is
/// changed by pressing the new one, a key in use elsewhere is refused, Esc or B gives up the wait, 恢复默认
/// brings the defaults back, and every change is stored and applied at once.
/// </summary>
public sealed class KeyBindingsTests : SceneFixture
{
    public KeyBindingsTests() : base(new MemorySettings()) => Open(SettingsScene.Name);

    string Caption(string button) => Obj(button).Find("Text")!.GetComponent<Label>()!.Text;
    string Status => Obj("bindings status").GetComponent<Label>()!.Text;
    Bindings Bindings => World.Bindings;

    /// <summary>
    /// Hands the key in for one frame, then runs another, so that captions, status and scene have
    /// settled before the test reads them.
    /// </summary>
    void Press(Key key)
    {
        Host.NextInput = new InputState { KeysPressed = [key] };
        Host.Step();
        Host.Step();
    }

    void PadPress(PadButton button)
    {
        Host.NextInput = new InputState { PadPressed = [button] };
        Host.Step();
        Host.Step();
    }

    [Fact]
    public void EveryActionIsListedByItsNameWithItsKeysAndButtons()
    {
        foreach (var action in Bindings.Actions)
        {
            // Each has a name of its own in the list, not the code's.
            Assert.NotEqual(action.ToString(), Obj(action + " label").GetComponent<Label>()!.Text);
            // The expected caption is built from the live bindings, so this loop checks that the
            // page agrees with them, whatever the defaults are.
            Assert.Equal(BindingNames.Join(Bindings.KeysOf(action).Select(BindingNames.Of)), Caption(KeyBindingsSection.KeyButton(action)));
            Assert.Equal(BindingNames.Join(Bindings.ButtonsOf(action).Select(BindingNames.Of)), Caption(KeyBindingsSection.PadButtonName(action)));
        }
        // Two actions sharing a name would make the list, and the message about a key in use,
        // ambiguous.
        Assert.Equal(Bindings.Actions.Count, Bindings.Actions.Select(BindingNames.Of).Distinct().Count());
        Assert.Equal(("Enter / 空格", "A", "未设置"),
            (Caption(KeyBindingsSection.KeyButton(GameAction.Confirm)), Caption(KeyBindingsSection.PadButtonName(GameAction.Confirm)),
             Caption(KeyBindingsSection.PadButtonName(GameAction.Card9))));
    }

    [Fact]
    public void TheKeyboardAloneRebindsAKeyWhichIsStoredUsedAtOnceAndKeptAfterARestart()
    {
        var keys = new FocusDriver(Host, pad: false);
        keys.PressOn(Obj(KeyBindingsSection.KeyButton(GameAction.Details)));
        Assert.Equal(BindingsView.WaitKey, Caption(KeyBindingsSection.KeyButton(GameAction.Details)));
        // Kept to show that the focus is on the same element after the wait, so a keyboard player
        // can carry on from there.
        var focused = World.Focus.Current;

        Press(Key.K);

        Assert.Equal(("K", "「详情」改为 K"), (Caption(KeyBindingsSection.KeyButton(GameAction.Details)), Status));
        Assert.Same(focused, World.Focus.Current);
        Assert.Equal("K", Store.GetString(Bindings.KeyPrefix + GameAction.Details));
        Assert.Equal([GameAction.Details], Bindings.ActionsOf(Key.K));
        // The new key replaces the old one and is not added to it, so Tab is left with no action.
        Assert.Empty(Bindings.ActionsOf(Key.Tab));
        // A second host over the same store stands in for a restart: it can know of K only from
        // what was saved.
        Assert.Equal([Key.K], new HeadlessHost(Store).World.Bindings.KeysOf(GameAction.Details));
    }

    /// <summary>
    /// Each row presses a key that must not become the binding for NextCard: two that other actions
    /// hold, the fullscreen key, and Esc, which cancels. The status tells which case it was.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, "「Q」已用于「上一张牌」：请先为「上一张牌」换一个")]
    [InlineData(Key.Down, "「↓」已用于「向下」：请先为「向下」换一个")]   // a direction is taken as the key, not as a move
    [InlineData(Key.F11, BindingsView.Fullscreen)]
    [InlineData(Key.Escape, BindingsView.Cancelled)]
    public void AKeyInUseElsewhereOrEscLeavesEveryBindingAsItWas(Key pressed, string status)
    {
        var keys = new FocusDriver(Host, pad: false);
        keys.PressOn(Obj(KeyBindingsSection.KeyButton(GameAction.NextCard)));
        var focused = World.Focus.Current;
        // ToArray takes the snapshot now. Left lazy, the query would run after the press and
        // compare the bindings with themselves.
        var before = Bindings.Actions.Select(a => string.Join(",", Bindings.KeysOf(a))).ToArray();

        Press(pressed);

        Assert.Equal(status, Status);
        Assert.Equal(before, Bindings.Actions.Select(a => string.Join(",", Bindings.KeysOf(a))));
        Assert.Equal("E", Caption(KeyBindingsSection.KeyButton(GameAction.NextCard)));
        Assert.Same(focused, World.Focus.Current);
        Assert.Equal(SettingsScene.Name, Scene);            // Esc gave up the wait and did not leave the page
        // This leaves the page in the refused rows too, which shows that a refusal ends the wait
        // just as Esc does.
        Press(Key.Escape);
        Assert.Equal(StartScene.Name, Scene);               // the next one does
    }

    [Fact]
    public void APadAloneRebindsAButtonAndBGivesUpTheWaitThenGoesBack()
    {
        var pad = new FocusDriver(Host, pad: true);
        pad.PressOn(Obj(KeyBindingsSection.PadButtonName(GameAction.Card1)));
        Assert.Equal(BindingsView.WaitButton, Caption(KeyBindingsSection.PadButtonName(GameAction.Card1)));
        PadPress(PadButton.LeftStick);
        Assert.Equal("L3", Caption(KeyBindingsSection.PadButtonName(GameAction.Card1)));
        // The store holds the enum's name, LeftStick, while the player reads the short caption L3.
        Assert.Equal("LeftStick", Store.GetString(Bindings.ButtonPrefix + GameAction.Card1));

        pad.Send(GameAction.Confirm);                       // the focus stayed on the button: wait again
        PadPress(PadButton.X);
        Assert.Equal("「X」已用于「出牌」：请先为「出牌」换一个", Status);
        // The refusal of X ended the wait, so Confirm has to start another before B can cancel it.
        pad.Send(GameAction.Confirm);
        PadPress(PadButton.B);
        Assert.Equal((BindingsView.Cancelled, "L3", SettingsScene.Name), (Status, Caption(KeyBindingsSection.PadButtonName(GameAction.Card1)), Scene));
        // With no wait open, the same button now acts as Back.
        PadPress(PadButton.B);
        Assert.Equal(StartScene.Name, Scene);
    }

    [Fact]
    public void ANewKeyForBackGoesBackAtOnceAndEscStillDoes()
    {
        var keys = new FocusDriver(Host, pad: false);
        keys.PressOn(Obj(KeyBindingsSection.KeyButton(GameAction.Back)));
        Press(Key.X);
        // The chosen key takes the place of Backspace, but Esc stays listed beside it, so the
        // player keeps a way back whatever is bound.
        Assert.Equal("X / Esc", Caption(KeyBindingsSection.KeyButton(GameAction.Back)));

        Press(Key.X);
        Assert.Equal(StartScene.Name, Scene);
        Open(SettingsScene.Name);
        Press(Key.Backspace);                               // no longer back
        Assert.Equal(SettingsScene.Name, Scene);
        Press(Key.Escape);
        Assert.Equal(StartScene.Name, Scene);
    }

    [Fact]
    public void ResetBringsBackEveryDefaultAndStoresIt()
    {
        var keys = new FocusDriver(Host, pad: false);
        keys.PressOn(Obj(KeyBindingsSection.KeyButton(GameAction.Details)));
        Press(Key.K);
        keys.PressOn(Obj(KeyBindingsSection.PadButtonName(GameAction.Details)));
        // A wait for a pad button can be given up from the keyboard as well.
        Press(Key.Escape);
        Host.Tap(Obj(KeyBindingsSection.PadButtonName(GameAction.Details)));   // a tap waits too
        PadPress(PadButton.LeftStick);
        // Both bindings must differ from the defaults here, or the reset below would have nothing
        // to undo.
        Assert.Equal([Key.K], Bindings.KeysOf(GameAction.Details));
        Assert.Equal([PadButton.LeftStick], Bindings.ButtonsOf(GameAction.Details));

        keys.PressOn(Obj("reset bindings"));

        Assert.Equal(BindingsView.ResetDone, Status);
        // An untouched Bindings supplies the defaults, and the host reloaded from the store shows
        // that the reset was saved as well as applied.
        var fresh = new Bindings();
        var reloaded = new HeadlessHost(Store).World.Bindings;
        foreach (var action in Bindings.Actions)
        {
            Assert.Equal(fresh.KeysOf(action), Bindings.KeysOf(action));
            Assert.Equal(fresh.ButtonsOf(action), reloaded.ButtonsOf(action));
            Assert.Equal(fresh.KeysOf(action), reloaded.KeysOf(action));
        }
        Assert.Equal("Tab", Caption(KeyBindingsSection.KeyButton(GameAction.Details)));
    }

    [Fact]
    public void TheBattlesHintLineNamesTheKeysAndButtonsAsBound()
    {
        Assert.Equal("空格 攻击  ·  ↑↓ 或 1-9 选牌  ·  Tab 详情  ·  Esc 返回", BattleControls.Hints(Bindings, pad: false));
        Assert.Equal("X 攻击  ·  LB/RB 选牌  ·  Y 详情  ·  B 返回", BattleControls.Hints(Bindings, pad: true));

        // The type of the second argument decides which device is rebound. The two keys alter only
        // the keyboard line, and Start alters only the pad line, where LB/RB becomes LB/Start.
        Bindings.Rebind(GameAction.PlayCard, Key.K);
        Bindings.Rebind(GameAction.Back, Key.Backspace);
        Bindings.Rebind(GameAction.NextCard, PadButton.Start);

        // The hint names just the chosen key for Back, 退格, without the Esc that the settings page
        // lists beside it.
        Assert.Equal("K 攻击  ·  ↑↓ 或 1-9 选牌  ·  Tab 详情  ·  退格 返回", BattleControls.Hints(Bindings, pad: false));
        Assert.Equal("X 攻击  ·  LB/Start 选牌  ·  Y 详情  ·  B 返回", BattleControls.Hints(Bindings, pad: true));
    }
}
