using PaiZhan.Engine.Speech;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.narration;

namespace PaiZhan.Game.Tests.narration;

/// <summary>朗读记录 keeps the last fifty messages, and a focus that gives way to a newer one leaves one line.</summary>
public sealed class SpeechLogTests
{
    [Theory]
    [InlineData(1, "0", "0")]
    [InlineData(50, "0", "49")]
    [InlineData(51, "1", "50")]     // the fifty-first pushes the oldest out
    [InlineData(120, "70", "119")]
    public void TheLogKeepsTheLastFiftyAndDropsTheOldest(int said, string oldest, string last)
    {
        var log = new SpeechLog();
        for (var i = 0; i < said; i++)
            log.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture), SpeechKind.News);

        Assert.Equal(Math.Min(said, SpeechLog.Capacity), log.Messages.Count);
        Assert.Equal((oldest, last), (log.Messages[0], log.Last));
    }

    [Fact]
    public void AFocusGivesWayToTheNextFocusButNeverToNews()
    {
        var log = new SpeechLog();
        Assert.Null(log.Last);
        log.Add("设置", SpeechKind.Focus);
        log.Add("关于", SpeechKind.Focus);
        log.Add("关于：牌战", SpeechKind.News);
        log.Add("返回", SpeechKind.Focus);

        Assert.Equal(["关于", "关于：牌战", "返回"], log.Messages);
    }
}
