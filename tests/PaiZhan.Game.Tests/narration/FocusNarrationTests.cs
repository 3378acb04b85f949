using PaiZhan.Engine.Input;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.Tests.layouts;

namespace PaiZhan.Game.Tests.narration;

/// <summary>Narration follows the focus: each screen by name as it opens, then what the focus lands on, and a setting's new value.</summary>
public sealed class FocusNarrationTests : SceneFixture
{
    readonly RecordingSpeech _voice = new();

    public FocusNarrationTests()
    {
        World.Speech = _voice;
        Store.SetInt(PlayerKeys.Narration, 1);
    }

    List<(string, SpeechKind)> Heard(Action act) => _voice.During(act);

    void Keys(params Trigger[] keys)
    {
        Host.NextInput = new InputState { KeysPressed = keys };
        Host.Step();
        Host.Step();
    }

    [Fact]
    public void TheStartScreenSaysItsNameThenWhatHasTheFocusAndEachMoveSaysTheNext()
    {
        // The focus finds its first widget a few frames after the screen opens.
        var opened = Heard(() =>
        {
            Open(StartScene.Name);
            Host.Step(8);
        });
        Assert.Equal(("开始界面", SpeechKind.News), opened[0]);
        Assert.Equal(("新游戏", SpeechKind.Focus), opened[^1]);

        Assert.Equal([("关于", SpeechKind.Focus)], Heard(() => Keys(Key.Up)));
        Assert.Equal([("设置", SpeechKind.Focus)], Heard(() => Keys(Key.Right)));
        // Out of a battle the hit points asked for are the hero's own.
        Assert.Equal([("你的生命 100", SpeechKind.News)], Heard(() => Keys(Key.H)));
    }

    [Fact]
    public void ASettingIsSaidWithItsNameAndValueAndAgainWhenThePlayerChangesIt()
    {
        Open(SettingsScene.Name);
        World.Focus.Set(Obj("effects quieter").GetComponent<Selectable>());
        Assert.Equal([("音效音量，80%，减小", SpeechKind.Focus)], Heard(() => Host.Step(2)));
        Assert.Equal([("音效音量，70%，减小", SpeechKind.Focus)], Heard(() => Keys(Key.Enter)));
        Assert.Equal([("音效音量，70%，增大", SpeechKind.Focus)], Heard(() => Keys(Key.Right)));

        World.Focus.Set(Obj("mute").GetComponent<Selectable>());
        Host.Step(2);
        Assert.Equal([("静音，开", SpeechKind.Focus)], Heard(() => Keys(Key.Enter)));
        // Nothing pressed, nothing said, however long the page stays open.
        Assert.Empty(Heard(() => Host.Step(30)));
    }

    [Theory]
    [InlineData("Confirm", "确认，Enter / 空格", "确认，A")]
    [InlineData("HitPoints", "听生命，H", "听生命，Select")]
    public void ABindingIsSaidWithItsActionAndItsKeysOrButtons(string name, string keys, string buttons)
    {
        var action = new ActionId(name);
        Open(SettingsScene.Name);
        World.Focus.Set(Obj(KeyBindingsSection.KeyButton(action)).GetComponent<Selectable>());
        Assert.Equal([(keys, SpeechKind.Focus)], Heard(() => Host.Step(2)));
        World.Focus.Set(Obj(KeyBindingsSection.PadButtonName(action)).GetComponent<Selectable>());
        Assert.Equal([(buttons, SpeechKind.Focus)], Heard(() => Host.Step(2)));
    }

    [Fact]
    public void KeysHeldDownTellOnlyWhereTheFocusEndsEachFrame()
    {
        Open(SettingsScene.Name);
        World.Focus.Set(Obj("effects quieter").GetComponent<Selectable>());
        Host.Step(2);
        var heard = Heard(() => Keys(Key.Down, Key.Down, Key.Down, Key.Down, Key.Down));
        // Five earcons' volumes down in one frame: only the last is told.
        Assert.Equal([("击败音效，100%，减小", SpeechKind.Focus)], heard);
    }
}
