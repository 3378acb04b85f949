using PaiZhan.Engine.Accessibility;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.narration;
using PaiZhan.Game.persistence;
using PaiZhan.Game.settings;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.accessibility;

/// <summary>Who tells a battle: the game's own voice, or the system's screen reader, as 朗读方式 and 语音朗读 choose.</summary>
public sealed class SpeechRouteTests : BattleScreenFixture
{
    readonly RecordingSpeech _voice = new();
    readonly List<string> _announced = [];

    const string Play = "出牌：穿透攻击*10。怪物失去 10 点生命，剩余 40。怪物反击，你失去 1 点生命，剩余 99。";

    [Theory]
    //          朗读方式                   reader running  语音朗读  own voice says the play  reader is told it
    [InlineData(SpeechOutput.Automatic, false, true, true, false)]
    [InlineData(SpeechOutput.Automatic, true, true, false, true)]     // the reader speaks; the game's voice is quiet
    [InlineData(SpeechOutput.Automatic, true, false, false, true)]    // and needs no 语音朗读 to be told
    [InlineData(SpeechOutput.Automatic, false, false, false, false)]
    [InlineData(SpeechOutput.ScreenReader, false, true, false, true)]
    [InlineData(SpeechOutput.OwnVoice, true, true, true, false)]
    [InlineData(SpeechOutput.OwnVoice, true, false, false, false)]
    public void APlayIsToldByWhoeverTheSettingsChoose(int output, bool readerRunning, bool narration, bool ownVoice, bool announced)
    {
        World.Speech = new RoutedSpeech(World, _voice);
        World.Accessible.Listening = true;
        World.Accessible.ScreenReaderRunning = readerRunning;
        World.Accessible.Changed += e =>
        {
            if (e is AccessibleEvent.Announcement said)
                _announced.Add(said.Text);
        };
        Store.SetInt(PlayerKeys.SpeechOutput, output);
        Store.SetInt(PlayerKeys.Narration, narration ? 1 : 0);
        Draws.Add(9999, 9999, 2, 9999, 9999, 9999, 9999);
        OpenBattle(("穿透攻击*10", 1), ("普通攻击*100", 1));
        Host.Press(Key.Space);
        Host.Step(2);

        Assert.Equal(ownVoice, _voice.Said.Contains(Play));
        Assert.Equal(announced, _announced.Contains(Play));
        // The reader reads the focus itself: it is only ever announced what happened.
        Assert.DoesNotContain(_announced, a => a.StartsWith("普通攻击*100，", StringComparison.Ordinal));
        if (!ownVoice)
            Assert.Empty(_voice.Said);
    }

    [Fact]
    public void TheHandIsAListWhoseChosenCardIsSelected()
    {
        World.Accessible.Listening = true;
        Draws.Add(9999, 9999);
        OpenBattle(("穿透攻击*10", 1), ("普通攻击*100", 1));
        Host.Step(8);
        var cards = World.Accessible.Screen.Nodes.Where(n => n.Role == AccessibleRole.ListItem).ToList();
        Assert.Equal(2, cards.Count);
        var chosen = Assert.Single(cards, c => c.Has(AccessibleStates.Selected));
        Assert.StartsWith(Hero.selectCardName + "，", chosen.Name);
        Assert.Equal("战斗", World.Accessible.Screen.Title);
    }
}
