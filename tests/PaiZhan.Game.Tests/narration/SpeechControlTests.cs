/*
 * Checks the speech settings and the speech history during a battle. The constructor puts a
 * recording voice in the world and turns narration on, and Open starts a battle with the details
 * hidden. A test then presses keys or pad buttons through the host and compares what the voice
 * received, with its kind, against the expected wording. The history tests also read the
 * narrator's log through the open view, since repeating a message must reach the voice without
 * adding to that log. The last two theories cover the stored rate and level, including values out
 * of range.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;
using PaiZhan.Game.narration;
using PaiZhan.Game.persistence;
using PaiZhan.Game.settings;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.narration;

/// <summary>The speech the player controls in a battle: 详细程度, 语速, 重复 and 朗读记录.</summary>
public sealed class SpeechControlTests : BattleScreenFixture
{
    readonly RecordingSpeech _voice = new();

    public SpeechControlTests()
    {
        World.Speech = _voice;
        Store.SetInt(PlayerKeys.Narration, 1);
    }

    List<(string, SpeechKind)> Heard(Action act) => _voice.During(act);

    // The fixture opens the details for its readouts; a player opens them with Tab.
    void Open(params (string Card, int Copies)[] cards)
    {
        OpenBattle(cards);
        Named("details").SetActive(false);
    }

    /// <summary>
    /// The button counts as pressed for a single frame, and only that frame is run; speech that
    /// needs a later frame is not heard yet.
    /// </summary>
    void PadPress(PadButton button)
    {
        Host.NextInput = new InputState { PadPressed = [button] };
        Host.Step();
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows the current scene; First throws if no object
    /// carries the view.
    /// </summary>
    SpeechHistoryView History => World.AllObjects().Select(o => o.GetComponent<SpeechHistoryView>()).First(v => v is not null)!;

    /// <summary>
    /// Brief drops the key help, the counter-attack, the copies left and the remaining hit points.
    /// Full adds the scene, the card's description and the hero's rows. The numbers follow from one
    /// play: the monster goes from 50 to 40, the hero from 100 to 99.
    /// </summary>
    [Theory]
    [InlineData(Verbosity.Brief,
        "战斗，关卡 0。怪物 草*豪猪，生命 50",
        "穿透攻击*10，伤害 10",
        "怪物 草*豪猪，生命 50",
        "出牌：穿透攻击*10。怪物失去 10 点生命。怪物反击，你失去 1 点生命。")]
    [InlineData(Verbosity.Standard,
        "战斗，关卡 0。怪物 草*豪猪，生命 50。空格 出牌，上键、下键 选牌，H 听生命，R 重复，L 朗读记录",
        "穿透攻击*10，伤害 10，反击 1，还有 2 张",
        "怪物 草*豪猪，生命 50",
        "出牌：穿透攻击*10。怪物失去 10 点生命，剩余 40。怪物反击，你失去 1 点生命，剩余 99。")]
    [InlineData(Verbosity.Full,
        "战斗，关卡 0。怪物 草*豪猪，生命 50。空格 出牌，上键、下键 选牌，H 听生命，R 重复，L 朗读记录。场景 草：无",
        "穿透攻击*10，伤害 10，反击 1，还有 2 张，穿透攻击10hp",
        "怪物 草*豪猪，生命 50。英雄，",
        "出牌：穿透攻击*10。怪物失去 10 点生命，剩余 40。怪物反击，你失去 1 点生命，剩余 99。")]
    public void EachLevelSaysItsOwnPartsOfTheBattleTheCardTheMonsterAndAPlay(Verbosity level, string opened, string card, string monster, string play)
    {
        Store.SetInt(PlayerKeys.Verbosity, (int)level);
        Draws.Add(9999, 9999);
        Open(("穿透攻击*10", 2));
        // Compares the whole recording since the constructor, so an extra message at the opening
        // of the battle fails too.
        Assert.Equal([(opened, SpeechKind.News), (card, SpeechKind.Focus)], _voice.Messages);

        World.Focus.Set(Named("monster").GetComponent<Selectable>());
        // (The guide's line comes too, as news: the first battle is guided.)
        var monsterSaid = Assert.Single(Heard(() => Host.Step(2)), m => m.Item2 == SpeechKind.Focus);
        // Only the beginning is compared, because at Full the details' rows follow with more than
        // the row spells out.
        Assert.StartsWith(monster, monsterSaid.Item1);

        var played = Heard(() =>
        {
            Host.Press(Key.Space);
            Host.Step();
        });
        Assert.Equal((play, SpeechKind.News), played[0]);
    }

    [Fact]
    public void AtFullTheMonsterBringsTheRowsOfTheDetailsThatTabShows()
    {
        Store.SetInt(PlayerKeys.Verbosity, (int)Verbosity.Full);
        Open(("穿透攻击*10", 2));
        World.Focus.Set(Named("monster").GetComponent<Selectable>());
        // Split into two at the first full stop only: the monster's own sentence is cut off and
        // the rest stays whole, even if it has more stops in it. Without rows there would be no
        // second part and the index would throw.
        var rows = Assert.Single(Heard(() => Host.Step(2)), m => m.Item2 == SpeechKind.Focus).Item1.Split("。", 2)[1];

        var shown = Heard(() =>
        {
            Host.Press(Key.Tab);
            Host.Step(10);
        });
        // The rows must match word for word, though they come once with the focus and once as
        // news.
        Assert.Contains((rows, SpeechKind.News), shown);
    }

    [Fact]
    public void TheDetailsAndAnAchievementNoticeAreSaidAsTheyShow()
    {
        Open(("普通攻击*100", 2));
        var details = Heard(() =>
        {
            Host.Press(Key.Tab);
            Host.Step(10);
        });
        Assert.Contains(details, m => m.Item2 == SpeechKind.News && m.Item1.StartsWith("英雄，金币，1000，", StringComparison.Ordinal) && m.Item1.Contains("血刺:0", StringComparison.Ordinal));
        // Closes the details again before the kill is recorded.
        Host.Press(Key.Tab);

        Draws.Add(2, 9999, 9999);
        var kill = Heard(() =>
        {
            // One play is enough: 100 less the monster's defence of 10 is 90, against 50 hit
            // points.
            Host.Press(Key.Space);
            Host.Step(10);
        });
        Assert.Contains(("成就达成：首杀  新游戏起始金币 +100", SpeechKind.News), kill);
    }

    [Fact]
    public void TheGuidesLineHiddenUnderTheDetailsIsNotSaidAgainWhenTheyClose()
    {
        Open(("普通攻击*100", 2));
        Host.Step(4);
        // The expected line is built from the current bindings, so it stays right if the default
        // attack key changes.
        var line = KeyHints.Attack(World.Bindings, Engine.Input.InputDevice.Keyboard);
        Assert.Single(_voice.Said, line);

        Host.Press(Key.Tab);
        Host.Step(4);
        Host.Press(Key.Tab);
        Host.Step(4);
        // Counted over the whole recording: the line shows again once the details close, but the
        // count must still be one.
        Assert.Single(_voice.Said, line);
    }

    [Fact]
    public void RepeatSaysTheLastMessageAgainAfterAPlayAndWritesItDownOnce()
    {
        Draws.Add(9999, 9999);
        Open(("穿透攻击*10", 2));
        Host.Press(Key.Space);
        Host.Step(3);
        // Read after three frames, so that a focus text following the play is already in and
        // counts as the last message.
        var last = _voice.Messages[^1].Text;
        var logged = History.narrator!.Log.Messages.Count;

        Assert.Equal([(last, SpeechKind.News)], Heard(() => Host.Press(Key.R)));
        Assert.Equal([(last, SpeechKind.News)], Heard(() => PadPress(PadButton.RightStick)));
        // Both repeats were spoken, but neither may lengthen the log, or the history would fill
        // with copies of one message.
        Assert.Equal(logged, History.narrator!.Log.Messages.Count);
        // One of the two copies went to the play before; a second play would leave none and make
        // this sum 1.
        Assert.Equal(2, Copies("穿透攻击*10") + 1);   // 重复 played nothing
    }

    [Fact]
    public void TheHistoryOpensOverTheBattleReadsEachRowOnFocusAndTakesEveryKeyTillItCloses()
    {
        Draws.Add(9999, 9999);
        Open(("穿透攻击*10", 2));
        Host.Press(Key.Space);
        Host.Step(3);
        var said = History.narrator!.Log.Messages;

        var opened = Heard(() =>
        {
            Host.Press(Key.L);
            Host.Step(2);
        });
        Assert.True(History.IsOpen);
        // Newest first: the row with the focus is the last message, read again.
        Assert.Equal(said.Count, History.Rows.Count);
        Assert.Equal((said[^1], SpeechKind.Focus), opened[^1]);
        // Down moves to the next older message, the last but one in the log.
        Assert.Equal([(said[^2], SpeechKind.Focus)], Heard(() => Host.Press(Key.Down)));
        // Up from the top wraps round to the foot of the list, 关闭, and on up to the oldest.
        Host.Press(Key.Up);
        // The Up before this, left unrecorded, only went back from the second row to the first.
        // This one wraps to the close button, and the next reaches the oldest message.
        Assert.Equal([("关闭", SpeechKind.Focus)], Heard(() => Host.Press(Key.Up)));
        Assert.Equal([(said[0], SpeechKind.Focus)], Heard(() => Host.Press(Key.Up)));

        // Space would play the card beneath; the history keeps it.
        Host.Press(Key.Space);
        Host.Step(2);
        // The single copy left is the one that remained after the play before the history opened.
        Assert.Equal(1, Copies("穿透攻击*10"));
        Assert.Equal(FittingScene.Name, World.Scenes.Current);

        Host.Press(Key.Escape);
        Host.Step(2);
        Assert.False(History.IsOpen);
        Assert.Equal(FittingScene.Name, World.Scenes.Current);   // Esc closed the history and did not leave the battle
        // Start opens the history when it is closed and closes it when it is open.
        PadPress(PadButton.Start);
        Assert.True(History.IsOpen);
        PadPress(PadButton.Start);
        Assert.False(History.IsOpen);
    }

    /// <summary>
    /// The stored 0 to 100 is stretched to the voice's -100 to 100 with 50 as the middle: 80 gives
    /// (80 - 50) * 2 = 60. A value out of range is not clamped to the nearest end but read as the
    /// default, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, -100)]
    [InlineData(50, 0)]
    [InlineData(80, 60)]
    [InlineData(100, 100)]
    [InlineData(999, 0)]     // out of range, written by hand: the default
    [InlineData(-5, 0)]
    public void TheRateGoesToTheVoiceAsSoonAsItIsSet(int stored, int voice)
    {
        Open();
        Store.SetInt(PlayerKeys.SpeechRate, stored);
        Host.Step();
        Assert.Equal(voice, _voice.Rate);
    }

    /// <summary>
    /// Nothing is stored at first, so stepping starts from Standard. With 5, the first step reaches
    /// Full and the other four leave it there.
    /// </summary>
    [Theory]
    [InlineData(-1, Verbosity.Brief, "简洁")]
    [InlineData(1, Verbosity.Full, "详细")]
    [InlineData(5, Verbosity.Full, "详细")]     // the ends stay
    public void TheLevelStepsBetweenItsThreeAndAStrayStoredOneReadsAsStandard(int by, Verbosity level, string shown)
    {
        for (var i = 0; i < Math.Abs(by); i++)
            SpeechSettings.StepLevel(World, Math.Sign(by));
        Assert.Equal((level, shown), (SpeechSettings.Level(World), SpeechSettings.Shown(SpeechSettings.Level(World))));
        Store.SetInt(PlayerKeys.Verbosity, 7);
        // A stray number falls back to Standard, unlike stepping, which stops at the nearest end.
        Assert.Equal(Verbosity.Standard, SpeechSettings.Level(World));
    }
}
