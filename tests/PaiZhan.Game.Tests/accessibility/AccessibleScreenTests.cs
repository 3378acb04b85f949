using PaiZhan.Engine.Accessibility;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.Tests.layouts;

namespace PaiZhan.Game.Tests.accessibility;

/// <summary>What a screen reader is shown of a screen: its title, each widget's role, name and states, and the changes as they come.</summary>
public sealed class AccessibleScreenTests : SceneFixture
{
    readonly List<AccessibleEvent> _events = [];

    public AccessibleScreenTests() => World.Accessible.Changed += _events.Add;

    AccessibleScreen Screen => World.Accessible.Screen;

    AccessibleNode Node(string name) => Screen.Nodes.Single(n => n.Name == name);

    void Keys(params Trigger[] keys)
    {
        Host.NextInput = new InputState { KeysPressed = keys };
        Host.Step();
        Host.Step();
    }

    [Fact]
    public void NothingIsBuiltOrToldWhileNoReaderListens()
    {
        Open(StartScene.Name);
        Host.Step(8);
        World.Accessible.Announce("没人听");
        Keys(Key.Down);
        Assert.Same(AccessibleScreen.Empty, Screen);
        Assert.Empty(_events);
    }

    [Fact]
    public void TheSettingsPageIsAFrameOfNamedWidgetsWhoseSwitchesAreCheckBoxes()
    {
        World.Accessible.Listening = true;
        Open(SettingsScene.Name);
        Host.Step(8);
        Assert.Equal("设置", Screen.Title);
        var screen = Assert.IsType<AccessibleEvent.ScreenChanged>(_events[0]);
        Assert.Equal("设置", screen.Screen.Title);

        // Named as the narration says them, and every widget has a role and a name.
        var mute = Node("静音，关");
        Assert.Equal(AccessibleRole.CheckBox, mute.Role);
        Assert.True(mute.Has(AccessibleStates.Checkable | AccessibleStates.Focusable | AccessibleStates.Enabled));
        Assert.False(mute.Has(AccessibleStates.Checked));
        Assert.Equal(AccessibleRole.Button, Node("音效音量，80%，减小").Role);
        Assert.Equal(AccessibleRole.Button, Node("朗读方式，自动，增大").Role);
        Assert.Contains(Screen.Nodes, n => n is { Role: AccessibleRole.Text, Name: "音效音量" });
        Assert.All(Screen.Nodes, n => Assert.False(string.IsNullOrWhiteSpace(n.Name)));
        Assert.Single(Screen.Nodes, n => n.Has(AccessibleStates.Focused));
        // The page scrolls: the keys' rows below its view are there for the focus, but not on the screen.
        Assert.True(Node("音效音量，80%，减小").Has(AccessibleStates.Showing));
        Assert.False(Node("恢复默认").Has(AccessibleStates.Showing));

        // The focus moved onto the switch and the switch turned on: each told once, by what changed.
        World.Focus.Set(Obj("mute").GetComponent<Selectable>());
        _events.Clear();
        Host.Step(2);
        var focus = Assert.Single(_events.OfType<AccessibleEvent.FocusChanged>());
        Assert.Equal(mute.Id, focus.Node!.Id);
        _events.Clear();
        Keys(Key.Enter);
        var turned = Assert.Single(_events.OfType<AccessibleEvent.NodeChanged>(), c => c.Node.Id == mute.Id);
        Assert.True(turned.Node.Has(AccessibleStates.Checked | AccessibleStates.Focused));
        Assert.Equal("静音，开", turned.Node.Name);
        Assert.Empty(_events.OfType<AccessibleEvent.FocusChanged>());
    }

    [Fact]
    public void EachScreenOpensAsANewFrameAndAPressOfTheReaderWorksAsTheKeysDo()
    {
        World.Accessible.Listening = true;
        Open(StartScene.Name);
        Host.Step(8);
        Assert.Equal("开始界面", Screen.Title);
        Assert.Equal("新游戏", Screen.Focused!.Name);

        Assert.True(World.Accessible.Press(World, Node("设置").Id));
        Host.Step(3);
        Assert.Equal(SettingsScene.Name, Scene);
        Assert.Equal(["开始界面", "设置"], _events.OfType<AccessibleEvent.ScreenChanged>().Select(s => s.Screen.Title));
        // An object of a screen no longer shown cannot be pressed.
        Assert.False(World.Accessible.Press(World, -1));
    }

    [Fact]
    public void AStillScreenIsNotBuiltAgain()
    {
        World.Accessible.Listening = true;
        Open(StartScene.Name);
        Host.Step(20);
        var built = Screen;
        Host.Step(30);
        Assert.Same(built, Screen);
    }
}
