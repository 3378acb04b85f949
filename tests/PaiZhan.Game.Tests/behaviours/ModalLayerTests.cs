using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Speech;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;
using PaiZhan.Game.narration;
using PaiZhan.Game.persistence;
using PaiZhan.Game.Tests.layouts;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>
/// Every action of the table, asked for over the battle with a dialog open and with the video cover open: only that
/// layer (and the focus inside it) takes it, nothing of the battle beneath reacts, and an action marked anywhere
/// (fullscreen, hit points, 重复, 朗读记录) still reaches its own handler while the layer stays open.
/// </summary>
public sealed class ModalLayerTests : BattleScreenFixture
{
    readonly RecordingSpeech _voice = new();
    readonly FakeAds _video = new() { CanClose = true };
    readonly List<(object By, SceneObject? Focused)> _taken = [];
    readonly List<string> _answers = [];

    public static TheoryData<string, string> EveryActionUnderEachLayer()
    {
        var rows = new TheoryData<string, string>();
        foreach (var spec in GameActions.Table)
            foreach (var layer in new[] { "dialog", "cover" })
                rows.Add(spec.Id.Name, layer);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryActionUnderEachLayer))]
    public void OnlyTheOpenLayerTakesAnActionAndNothingBeneathReacts(string name, string layer)
    {
        var action = new ActionId(name);
        var open = OpenOverBattle(layer);
        var beneath = Beneath();
        var fullscreen = World.Window.Fullscreen;
        World.Actions.Taken += (_, by) => _taken.Add((by, World.Focus.Current?.Object));
        var heard = _voice.Said.Count;

        Host.NextInput = new InputState { Actions = [action] };
        Host.Step();

        Assert.Equal(beneath, Beneath());
        var anywhere = World.Bindings.Spec(action)!.Anywhere;
        foreach (var (by, focused) in _taken)
            Assert.True(anywhere ? by is FullscreenToggle or Narrator or SpeechHistoryToggle : InLayer(by, focused, open), $"{name} was taken by {by} (focus on {focused})");
        if (action == GameActions.Fullscreen)
            Assert.NotEqual(fullscreen, World.Window.Fullscreen);
        if (action == GameActions.HitPoints)
            Assert.Contains(_voice.Said.Skip(heard), s => s.StartsWith("你的生命", StringComparison.Ordinal));
        // The layer answers confirm and back itself (its OK, its close); anything else leaves it open.
        var answers = action == GameActions.Confirm ? (layer == "dialog" ? "ok" : "close")
            : action == GameActions.Back ? (layer == "dialog" ? "cancel" : "close") : null;
        Assert.Equal(answers is null ? [] : [answers], _answers);
        Assert.Equal(answers is null, IsOpen(layer));
    }

    // The battle with two kinds of card and its details closed, narration on, and the layer open over it.
    SceneObject OpenOverBattle(string layer)
    {
        World.Speech = _voice;
        Store.SetInt(PlayerKeys.Narration, 1);
        OpenBattle(("普通攻击*10", 2), ("初级治疗", 2));
        Named("details").SetActive(false);
        Host.Step();
        if (layer == "dialog")
        {
            MessageBox.Show("卡牌不足", "提示", DialogResult.OKCancel, true);
            MessageBox.clickOk = () => _answers.Add("ok");
            MessageBox.clickCancel = () => _answers.Add("cancel");
            Dialog.SetActive(true);
            Host.Step();
            return Dialog;
        }
        World.Ads = new AdPlatform(new NoAds(), null, _video);
        _video.IsOnScreen = true;
        Host.Step();
        var cover = World.AllObjects().Single(o => o.GetComponent<VideoCover>() is not null);
        cover.GetComponent<VideoCover>()!.close!.AddListener(() => _answers.Add("close"));
        return cover;
    }

    bool IsOpen(string layer) => layer == "dialog" ? Dialog.ActiveSelf && MessageBox.state : _video.Closes == 0;

    // What the battle's own handlers would change: the screen, the chosen card, the details, the fighters, the cards left.
    (string?, string, bool, double, double, int, int) Beneath() =>
        (World.Scenes.Current, Hero.selectCardName, Named("details").ActiveSelf, Hero.hp, Monster.master_Hp,
         Copies("普通攻击*10"), Copies("初级治疗"));

    // A handler of the layer, or the focus on a widget inside it as it took the action.
    static bool InLayer(object by, SceneObject? focused, SceneObject layer) => by switch
    {
        Component c => Within(c.Object, layer),
        Engine.Ui.Focus => focused is not null && Within(focused, layer),
        _ => false,
    };

    static bool Within(SceneObject obj, SceneObject layer)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == layer)
                return true;
        return false;
    }
}
