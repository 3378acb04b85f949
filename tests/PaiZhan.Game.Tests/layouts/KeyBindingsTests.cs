/*
 * Drives the key settings section through the same input path a player uses, then reads captions,
 * the status line, the live bindings and the store. A rebinding has two steps: pressing an
 * action's button starts a wait, and the next key or pad button answers it. FocusDriver does the
 * first step and Press or PadPress the second. The last three tests call Rebind directly, since
 * they check only the hint texts built from the bindings.
 */
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>
/// 按键设置 on the settings page, played by the keyboard alone and by a pad alone: an action's key or button is
/// changed by pressing the new one, a key in use elsewhere is refused, Esc or B gives up the wait, 恢复默认
/// brings the defaults back, and every change is stored and applied at once.
/// </summary>
public sealed class KeyBindingsTests : SceneFixture
{
    /// <summary>
    /// Every test starts on the settings page, over a store of its own, so bindings begin at their
    /// defaults.
    /// </summary>
    public KeyBindingsTests() : base(new MemorySettings()) => Open(SettingsScene.Name);

    string Caption(string button) => Obj(button).Find("Text")!.GetComponent<Label>()!.Text;
    string Status => Obj("bindings status").GetComponent<Label>()!.Text;
    Bindings Bindings => World.Bindings;
    IEnumerable<ActionId> Actions => Bindings.Table.Select(s => s.Id);

    /// <summary>
    /// Feeds the key to one frame and then runs another, so the assertions see the state a frame
    /// after the press. No focus is moved first: during a wait the key is the answer, otherwise it
    /// acts as whatever it is bound to.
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
        // The expected captions are built from the live bindings, so this loop checks that page
        // and table agree; the literal texts further down pin the wording itself.
        foreach (var action in Actions)
        {
            // Each has a name of its own in the list, not the code's.
            Assert.NotEqual(action.ToString(), Obj(action + " label").GetComponent<Label>()!.Text);
            Assert.Equal(BindingNames.Join(Bindings.KeysOf(action).Select(BindingNames.Of)), Caption(KeyBindingsSection.KeyButton(action)));
            Assert.Equal(BindingNames.Join(Bindings.ButtonsOf(action).Select(BindingNames.Of)), Caption(KeyBindingsSection.PadButtonName(action)));
        }
        // Two actions sharing a name would collapse in Distinct and make the count smaller than
        // the table.
        Assert.Equal(Bindings.Table.Count, Actions.Select(a => BindingNames.Of(Bindings, a)).Distinct().Count());
        // Confirm shows two keys joined by a slash. Cards[8], the ninth card, has no pad button by
        // default and so shows the text for an unset one.
        Assert.Equal(("Enter / 空格", "A", "未设置"),
            (Caption(KeyBindingsSection.KeyButton(GameActions.Confirm)), Caption(KeyBindingsSection.PadButtonName(GameActions.Confirm)),
             Caption(KeyBindingsSection.PadButtonName(GameActions.Cards[8]))));
    }

    // 重复 and 朗读记录 came last: their keys and buttons are theirs alone.
    [Theory]
    [InlineData("Repeat", Key.R, PadButton.RightStick)]
    [InlineData("SpeechHistory", Key.L, PadButton.Start)]
    public void TheSpeechActionsDefaultsAreTheirsAlone(string action, Key key, PadButton button)
    {
        // ActionsOf looks up from key to actions, so a one-element result proves that no other
        // action shares the key.
        Assert.Equal([new ActionId(action)], Bindings.ActionsOf(key));
        Assert.Equal([new ActionId(action)], Bindings.ActionsOf(button));
    }

    [Fact]
    public void TheKeyboardAloneRebindsAKeyWhichIsStoredUsedAtOnceAndKeptAfterARestart()
    {
        var keys = new FocusDriver(Host, pad: false);
        keys.PressOn(Obj(KeyBindingsSection.KeyButton(GameActions.Details)));
        Assert.Equal(BindingsView.WaitKey, Caption(KeyBindingsSection.KeyButton(GameActions.Details)));
        // Taken during the wait, to show below that the answering key does not move the focus.
        var focused = World.Focus.Current;

        Press(Key.K);

        Assert.Equal(("K", "「详情」改为 K"), (Caption(KeyBindingsSection.KeyButton(GameActions.Details)), Status));
        Assert.Same(focused, World.Focus.Current);
        // The store holds the key's enum name under the prefix plus the action's name.
        Assert.Equal("K", Store.GetString(Bindings.KeyPrefix + GameActions.Details));
        Assert.Equal([GameActions.Details], Bindings.ActionsOf(Key.K));
        // The new key replaces the default instead of joining it, so Tab is left without an
        // action.
        Assert.Empty(Bindings.ActionsOf(Key.Tab));
        // Builds bindings from the store alone, as a new run would, so the live object cannot hide
        // a missing write.
        Assert.Equal([Key.K], BoundInputs.Stored(Store).KeysOf(GameActions.Details));
    }

    /// <summary>
    /// The cases cover two keys owned by other actions, where the message names the owner, one key
    /// reserved for fullscreen, and Esc, which is a cancel and not a refusal.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, "「Q」已用于「上一张牌」：请先为「上一张牌」换一个")]
    [InlineData(Key.Down, "「↓」已用于「向下」：请先为「向下」换一个")]   // a direction is taken as the key, not as a move
    [InlineData(Key.F11, "「F11」只用于「全屏」，不能设为其他操作")]
    [InlineData(Key.Escape, BindingsView.Cancelled)]
    public void AKeyInUseElsewhereOrEscLeavesEveryBindingAsItWas(Key pressed, string status)
    {
        var keys = new FocusDriver(Host, pad: false);
        keys.PressOn(Obj(KeyBindingsSection.KeyButton(GameActions.NextCard)));
        var focused = World.Focus.Current;
        // ToArray fixes the bindings as they are now. Left lazy, the query would run again after
        // the press and compare the new state with itself.
        var before = Actions.Select(a => string.Join(",", Bindings.KeysOf(a))).ToArray();

        Press(pressed);

        Assert.Equal(status, Status);
        Assert.False(World.Window.Fullscreen);              // F11 was the answer to the wait, not a toggle
        Assert.Equal(before, Actions.Select(a => string.Join(",", Bindings.KeysOf(a))));
        Assert.Equal("E", Caption(KeyBindingsSection.KeyButton(GameActions.NextCard)));
        Assert.Same(focused, World.Focus.Current);
        Assert.Equal(SettingsScene.Name, Scene);            // Esc gave up the wait and did not leave the page
        // One Esc is enough here in every case, so a refused key has ended the wait just as a
        // cancel does; were the page still waiting, this press would only be taken as the answer.
        Press(Key.Escape);
        Assert.Equal(StartScene.Name, Scene);               // the next one does
    }

    [Fact]
    public void APadAloneRebindsAButtonAndBGivesUpTheWaitThenGoesBack()
    {
        var pad = new FocusDriver(Host, pad: true);
        pad.PressOn(Obj(KeyBindingsSection.PadButtonName(GameActions.Cards[0])));
        Assert.Equal(BindingsView.WaitButton, Caption(KeyBindingsSection.PadButtonName(GameActions.Cards[0])));
        PadPress(PadButton.LeftStick);
        Assert.Equal("L3", Caption(KeyBindingsSection.PadButtonName(GameActions.Cards[0])));
        // The stored value is the enum name, while the caption shows the short label L3.
        Assert.Equal("LeftStick", Store.GetString(Bindings.ButtonPrefix + GameActions.Cards[0]));

        pad.Send(GameActions.Confirm);                       // the focus stayed on the button: wait again
        PadPress(PadButton.X);
        Assert.Equal("「X」已用于「出牌」：请先为「出牌」换一个", Status);
        pad.Send(GameActions.Confirm);
        // The first B answers the wait and leaves L3 in place; only the second, with no wait open,
        // acts as back.
        PadPress(PadButton.B);
        Assert.Equal((BindingsView.Cancelled, "L3", SettingsScene.Name), (Status, Caption(KeyBindingsSection.PadButtonName(GameActions.Cards[0])), Scene));
        PadPress(PadButton.B);
        Assert.Equal(StartScene.Name, Scene);
    }

    [Fact]
    public void ANewKeyForBackGoesBackAtOnceAndEscStillDoes()
    {
        var keys = new FocusDriver(Host, pad: false);
        keys.PressOn(Obj(KeyBindingsSection.KeyButton(GameActions.Back)));
        Press(Key.X);
        // Esc stays beside the new key: rebinding back replaces its changeable key only, so a
        // player can still leave a page with Esc.
        Assert.Equal("X / Esc", Caption(KeyBindingsSection.KeyButton(GameActions.Back)));

        // The earlier X was the answer to the wait and did not leave the page; this one is the
        // first to act as back.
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
        keys.PressOn(Obj(KeyBindingsSection.KeyButton(GameActions.Details)));
        Press(Key.K);
        keys.PressOn(Obj(KeyBindingsSection.PadButtonName(GameActions.Details)));
        // Esc on the keyboard also gives up a wait for a pad button, leaving the button unbound to
        // anything new before the tap starts a second wait.
        Press(Key.Escape);
        Host.Tap(Obj(KeyBindingsSection.PadButtonName(GameActions.Details)));   // a tap waits too
        PadPress(PadButton.LeftStick);
        // Both devices must differ from their defaults before the reset, or the checks after it
        // would pass without it doing anything.
        Assert.Equal([Key.K], Bindings.KeysOf(GameActions.Details));
        Assert.Equal([PadButton.LeftStick], Bindings.ButtonsOf(GameActions.Details));

        keys.PressOn(Obj("reset bindings"));

        Assert.Equal(BindingsView.ResetDone, Status);
        // A new table object gives the defaults to compare with, and the reloaded one shows that
        // the reset reached the store.
        var fresh = new Bindings(GameActions.Table);
        var reloaded = BoundInputs.Stored(Store);
        foreach (var action in Actions)
        {
            Assert.Equal(fresh.KeysOf(action), Bindings.KeysOf(action));
            Assert.Equal(fresh.ButtonsOf(action), reloaded.ButtonsOf(action));
            Assert.Equal(fresh.KeysOf(action), reloaded.KeysOf(action));
        }
        Assert.Equal("Tab", Caption(KeyBindingsSection.KeyButton(GameActions.Details)));
    }

    [Fact]
    public void TheBattlesHintLineNamesTheKeysAndButtonsAsBound()
    {
        // The device is passed in, so both wordings can be read without any pad having been used.
        Assert.Equal("空格 攻击  ·  ↑↓ 或 1-9 选牌  ·  Tab 详情  ·  Esc 返回", BattleControls.Hints(Bindings, InputDevice.Keyboard));
        Assert.Equal("X 攻击  ·  LB/RB 选牌  ·  Y 详情  ·  B 返回", BattleControls.Hints(Bindings, InputDevice.Gamepad));

        // The argument's type picks the device: Key.K changes the keyboard line and leaves X on
        // the pad line, while PadButton.Start turns LB/RB into LB/Start on the pad line only.
        Bindings.Rebind(GameActions.PlayCard, Key.K);
        Bindings.Rebind(GameActions.Back, Key.Backspace);
        Bindings.Rebind(GameActions.NextCard, PadButton.Start);

        Assert.Equal("K 攻击  ·  ↑↓ 或 1-9 选牌  ·  Tab 详情  ·  退格 返回", BattleControls.Hints(Bindings, InputDevice.Keyboard));
        Assert.Equal("X 攻击  ·  LB/Start 选牌  ·  Y 详情  ·  B 返回", BattleControls.Hints(Bindings, InputDevice.Gamepad));
    }

    [Fact]
    public void EveryTextThatNamesAKeyFollowsARebinding()
    {
        Assert.Equal("点击按钮即可游戏，键盘也可以：↑↓←→ 移动焦点，Enter 或 空格 确定；\n战斗中 空格 攻击，↑↓ 或 1-9 选牌，Tab 详情；\n" +
            "对话框中 Enter 确定，Esc 取消；其余界面 Esc 返回。", KeyHints.Introduction(Bindings, InputDevice.Keyboard));
        Assert.Equal("手柄：十字键或左摇杆 移动焦点，A 确定；\n战斗中 X 攻击，LB/RB 选牌，Y 详情；\n对话框中 A 确定，B 取消；其余界面 B 返回。",
            KeyHints.Introduction(Bindings, InputDevice.Gamepad));
        Assert.Equal("空格 出牌，上键、下键 选牌，H 听生命，R 重复，L 朗读记录", KeyHints.Battle(Bindings, InputDevice.Keyboard));
        Assert.Equal(("点击任意处或按 Enter 继续", "按 A 或 B 继续"), (KeyHints.Moment(Bindings, InputDevice.Keyboard), KeyHints.Moment(Bindings, InputDevice.Gamepad)));
        Assert.Equal(("按 空格 或点 攻击 出牌", "按 X 或点 攻击 出牌"), (KeyHints.Attack(Bindings, InputDevice.Keyboard), KeyHints.Attack(Bindings, InputDevice.Gamepad)));
        Assert.StartsWith("选一张卡牌，再按 空格 或点 攻击 出牌。", KeyHints.HowTo(Bindings, InputDevice.Keyboard), StringComparison.Ordinal);
        Assert.Equal(("Tab 或点击此处关闭", "Y 或点击此处关闭"), (KeyHints.CloseDetails(Bindings, InputDevice.Keyboard), KeyHints.CloseDetails(Bindings, InputDevice.Gamepad)));

        Bindings.Rebind(GameActions.PlayCard, Key.K);
        Bindings.Rebind(GameActions.Up, Key.I);
        Bindings.Rebind(GameActions.HitPoints, PadButton.Start);
        Bindings.Rebind(GameActions.Confirm, Key.G);
        Bindings.Rebind(GameActions.Left, PadButton.LeftShoulder);

        Assert.Equal("点击按钮即可游戏，键盘也可以：I↓←→ 移动焦点，G 确定；\n战斗中 K 攻击，I↓ 或 1-9 选牌，Tab 详情；\n" +
            "对话框中 G 确定，Esc 取消；其余界面 Esc 返回。", KeyHints.Introduction(Bindings, InputDevice.Keyboard));
        Assert.StartsWith("手柄：十字键↑/十字键↓/LB/十字键→ 移动焦点，A 确定；", KeyHints.Introduction(Bindings, InputDevice.Gamepad));
        Assert.Equal("K 出牌，I、下键 选牌，H 听生命，R 重复，L 朗读记录", KeyHints.Battle(Bindings, InputDevice.Keyboard));
        Assert.Equal("X 出牌，十字键上、十字键下 选牌，Start 听生命，R3 重复，未设置 朗读记录", KeyHints.Battle(Bindings, InputDevice.Gamepad));
        Assert.Equal("点击任意处或按 G 继续", KeyHints.Moment(Bindings, InputDevice.Keyboard));
        Assert.Equal("按 K 或点 攻击 出牌", KeyHints.Attack(Bindings, InputDevice.Keyboard));
        Assert.StartsWith("选一张卡牌，再按 K 或点 攻击 出牌。", KeyHints.HowTo(Bindings, InputDevice.Keyboard), StringComparison.Ordinal);
        Bindings.Rebind(GameActions.Details, Key.J);
        Assert.Equal("J 或点击此处关闭", KeyHints.CloseDetails(Bindings, InputDevice.Keyboard));
    }

    [Fact]
    public void AHintOnScreenIsWrittenAgainWhenABindingChanges()
    {
        Open(IntroScene.Name);
        Host.Step();
        // Single fails unless exactly one object carries DeviceHints. The label is kept, so the
        // last assertion proves that this same label was rewritten without reopening the scene.
        var hint = World.AllObjects().Single(o => o.GetComponent<DeviceHints>() is not null).GetComponent<Label>()!;
        Assert.Contains("战斗中 空格 攻击", hint.Text, StringComparison.Ordinal);

        Bindings.Rebind(GameActions.PlayCard, Key.K);
        // The rewritten text is read after a frame has run, not straight after Rebind.
        Host.Step();

        Assert.Contains("战斗中 K 攻击", hint.Text, StringComparison.Ordinal);
    }
}
