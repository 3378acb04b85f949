using PaiZhan.Engine.Input;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.narration;
using PaiZhan.Game.persistence;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.narration;

/// <summary>What the narration says in a battle: the screen, the chosen card, each play with its result and the answer, hit points on H, a dialog.</summary>
public sealed class NarratorTests : BattleScreenFixture
{
    readonly RecordingSpeech _voice = new();

    List<string> Heard(Action act) => [.. _voice.During(act).Select(m => m.Text)];

    List<(string, SpeechKind)> Kinds(Action act)
    {
        var before = _voice.Messages.Count;
        act();
        return [.. _voice.Messages.Skip(before)];
    }

    [Fact]
    public void ABattleIsToldFromTheChosenCardToTheKillAndTheDialogOfNoCopiesLeft()
    {
        World.Speech = _voice;
        Store.SetInt(PlayerKeys.Narration, 1);
        Draws.Add(9999, 9999, 2, 9999, 9999, 9999, 9999);
        OpenBattle(("穿透攻击*10", 1), ("普通攻击*100", 1));
        Named("details").SetActive(false);   // the fixture opened them for the readouts: narration would read them out
        Guide.Mark(Store, Guide.DoneKey);    // and the guide's line
        Assert.Equal([
            ("战斗，关卡 0。怪物 草*豪猪，生命 50。空格 出牌，上键、下键 选牌，H 听生命，R 重复，L 朗读记录", SpeechKind.News),
            ("穿透攻击*10，伤害 10，反击 1，还有 1 张", SpeechKind.Focus)], _voice.Messages);

        // The last copy spent, the hand moves on to the next card, and says it after the play.
        var play = Kinds(() =>
        {
            Host.Press(Key.Space);
            Host.Step();
        });
        // (The focus that the press gave the attack button may be told between them: a focus text, so the card replaces it.)
        Assert.Equal(("出牌：穿透攻击*10。怪物失去 10 点生命，剩余 40。怪物反击，你失去 1 点生命，剩余 99。", SpeechKind.News), play[0]);
        Assert.Equal(("普通攻击*100，伤害 90，击败！得 50 金币，新怪物反击 0.5~0.63，还有 1 张", SpeechKind.Focus), play[^1]);
        Assert.All(play.Skip(1), m => Assert.Equal(SpeechKind.Focus, m.Item2));
        Assert.Equal([("你的生命 99，怪物生命 40", SpeechKind.News)], Kinds(() => Host.Press(Key.H)));
        var kill = Heard(() => Host.Press(Key.Space));
        Assert.StartsWith("出牌：普通攻击*100。击败怪物，获得 50 金币，来到关卡 1，新怪物 ", kill[0]);

        // The dialog, then the button that has the focus in it: OK, where a dialog's focus starts.
        Assert.Equal([("提示：卡牌不足。确定，或取消。", SpeechKind.News), ("确定", SpeechKind.Focus)], Kinds(() =>
        {
            Host.Press(Key.Space);
            Host.Step();
        }));
    }

    [Fact]
    public void WithNarrationOffNothingIsSaidAndWithoutAVoiceTheLogSaysSoOnce()
    {
        World.Speech = _voice;
        Draws.Add(9999, 9999);
        OpenBattle(("穿透攻击*10", 2));
        Host.Press(Key.Space);
        Assert.Empty(_voice.Said);

        var lines = new List<string>();
        World.Log.AddSink(lines.Add);
        World.Speech = new NoSpeech("没有语音服务");
        Store.SetInt(PlayerKeys.Narration, 1);
        Host.Step(3);
        Assert.Single(lines, l => l.Contains("没有语音服务", StringComparison.Ordinal));
    }
}
