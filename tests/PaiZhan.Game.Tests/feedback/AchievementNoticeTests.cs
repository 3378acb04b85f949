using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.progression;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.feedback;

/// <summary>An achievement earned in the battle is told at once, with what it pays, and never over a dialog.</summary>
public sealed class AchievementNoticeTests : BattleScreenFixture
{
    AchievementNotice Notice => Named(Game.layouts.AchievementNoticeLayer.Name).GetComponent<AchievementNotice>()!;

    [Fact]
    public void AKillTellsTheFirstKillsAchievementAndADialogHidesTheNoticeUntilItCloses()
    {
        OpenBattle(("普通攻击*100", 1));
        Assert.Null(Notice.Shown);
        Draws.Add(2, 9999, 9999);

        Host.Press(Key.Space);
        Host.Step();

        Assert.Equal("成就达成：首杀  新游戏起始金币 +100", Notice.Shown);
        Host.Press(Key.Space);                      // no copy left: the dialog opens over the notice
        Assert.True(Dialog.ActiveSelf);
        Host.Step();
        Assert.Null(Notice.Shown);
        Host.Press(Key.Enter);
        Host.Step();
        Assert.NotNull(Notice.Shown);
        Host.RunFor(AchievementNotice.Seconds);
        Assert.Null(Notice.Shown);
    }
}
