/*
 * Covers two parts of the battle screen: the row of hero buffs with its timed tip, and the log
 * that follows its newest line. Each test starts from a freshly opened battle and acts through
 * taps, wheel turns and drags. The log follows new text while it rests at its end; scrolling away
 * stops that until the player returns. A vertical position of 0 is the end of the log, and larger
 * values lie further up.
 */
using System.Numerics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

public sealed class BattleLogAndTipTests : BattleScreenFixture
{
    public BattleLogAndTipTests() => OpenBattle();

    SceneObject Row => Named("Panel_Button1");
    SceneObject Tip => Named("tip");
    string TipText => Tip.GetComponent<tip>()!.m_Text!.Text;
    /// <summary>
    /// The scrolling component sits on the parent of the log text, not on the text itself.
    /// </summary>
    MScrollRect LogView => Named("log").Parent!.GetComponent<MScrollRect>()!;
    Vector2 LogCentre => Layout.Of(LogView.Object).CanvasCenter;

    static string Lines(string word, int count) => string.Concat(Enumerable.Range(1, count).Select(i => $"{word}{i}\r\n"));

    [Fact]
    public void TheBuffRowHoldsOneButtonPerHeroBuffWithItsIconAndFigureAllInView()
    {
        // Seven buttons at steps of 140 make 980.
        Assert.Equal(980, Row.Size.X);      // within the row's 992: all seven in view
        Assert.Equal([0f, 140, 280, 420, 560, 700, 840], Row.Children.Select(b => b.LocalPosition.X));
        Assert.Equal(["Buff/EWSH", "Buff/BJ", "Buff/XN", "Buff/LDZN", "Buff/DJ", "Buff/DC", "Buff/DQHD"],
            Row.Children.Select(b => b.GetComponent<Image>()!.Picture!.Path));
        Game.model.Buff.getBuffByName("毒层", Game.model.instanceData.Instance!.Buffs).useNumbers = 3;
        Game.persistence.DataManager.Instance!.saveData();     // the battle clock restores the stored game every frame
        Host.Step();
        Assert.Equal(["+0", "×1", "0", "0%", "0", "3", "0"],
            Row.Children.Select(b => b.Find("pill")!.Find("count")!.GetComponent<Label>()!.Text));
        Assert.False(Tip.ActiveSelf);
    }

    [Fact]
    public void ATapOpensTheTipForThreeSecondsAndASecondTapRestartsThemForItsBuff()
    {
        Host.Tap(Row.Children[1]);
        Assert.True(Tip.ActiveSelf);
        Assert.Equal("暴击 造成成倍的伤害 当前数据:1。", TipText);

        // Two seconds pass, so the second tap comes while the first tip is still open and has to
        // replace its text as well as its time.
        Host.RunFor(2);
        Host.Tap(Row.Children[0]);
        Assert.Equal("额外伤害 攻击会造成额外伤害 当前数据:0。", TipText);
        Host.RunFor(2.75);
        Assert.True(Tip.ActiveSelf);    // 4.75 s after the first tap, 2.75 s after the second
        // A step is a quarter of a second, so two of them bring the second tap's time to 3.25 s,
        // past the limit of three.
        Host.Step(2);
        Assert.False(Tip.ActiveSelf);
    }

    [Fact]
    public void TheLogKeepsItsNewestLineInView()
    {
        Hero.xiaoguo = Lines("第一回合", 12);
        Host.Step(3);

        // The text must be taller than its view, or the position below would prove nothing.
        Assert.True(Named("log").Size.Y > LogView.Object.Size.Y);
        Assert.Equal(0f, LogView.VerticalNormalizedPosition);
    }

    [Fact]
    public void ALogScrolledUpStaysWhereThePlayerLeftItUntilTheyGoBackToTheEnd()
    {
        Hero.xiaoguo = Lines("第一回合", 12);
        Host.Step(3);
        Host.Wheel(LogCentre, 1);
        var readingAt = LogView.VerticalNormalizedPosition;
        Assert.True(readingAt > 0);

        Hero.xiaoguo = Lines("第二回合", 12);
        Host.Step(3);
        // Both logs have twelve lines and so the same height, which is why the relative position
        // can be compared exactly.
        Assert.Equal(readingAt, LogView.VerticalNormalizedPosition);

        // Far more wheel than the log is long, so it stops at the end and following starts again.
        // The next log has 14 lines, so its end lies lower and 0 is reached only by following.
        Host.Wheel(LogCentre, -20);
        Hero.xiaoguo = Lines("第三回合", 14);
        Host.Step(3);
        Assert.Equal(0f, LogView.VerticalNormalizedPosition);
    }

    [Fact]
    public void ADragThatEndsAwayFromTheEndStopsTheFollowingAndOneThatEndsThereResumesIt()
    {
        Hero.xiaoguo = Lines("第一回合", 12);
        Host.Step(3);
        Host.Drag(LogCentre - new Vector2(0, 60), LogCentre + new Vector2(0, 60));
        // The flag outlasts the drag: it stays set because the drag ended away from the end of the
        // log.
        Assert.True(LogView.isDrag);

        Hero.xiaoguo = Lines("第二回合", 12);
        Host.Step(3);
        Assert.True(LogView.VerticalNormalizedPosition > 0);

        // The way back is 460 against 120 before, enough to run into the end, and that clears the
        // flag.
        Host.Drag(LogCentre + new Vector2(0, 60), LogCentre - new Vector2(0, 400));
        Assert.False(LogView.isDrag);
        Hero.xiaoguo = Lines("第三回合", 14);
        Host.Step(3);
        Assert.Equal(0f, LogView.VerticalNormalizedPosition);
    }
}
