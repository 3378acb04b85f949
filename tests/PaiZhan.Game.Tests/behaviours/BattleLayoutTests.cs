using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>The battle screen's log reads cleanly: its lines start below the title and never scroll up over it.</summary>
public sealed class BattleLayoutTests : BattleScreenFixture
{
    [Fact]
    public void TheLogsFirstLineStartsBelowItsTitleAndALongLogStaysInsideItsView()
    {
        OpenBattle();
        var panel = Named("log panel");
        var title = Layout.Of(panel.Find("title")!).CanvasBounds();
        var viewport = panel.Find("viewport")!;

        Hero.xiaoguo = string.Concat(Enumerable.Range(1, 12).Select(i => $"第{i}行\r\n"));
        Host.Step();

        var view = Layout.Of(viewport).CanvasBounds();
        var log = Layout.Of(viewport.Find("log")!).CanvasBounds();
        Assert.True(view.Y >= title.Y + title.Height, $"the log's view starts at {view.Y}, inside the title ending at {title.Y + title.Height}");
        Assert.True(log.Height > view.Height);                          // twelve lines do not fit: the view scrolls them
        Assert.IsAssignableFrom<IClipsChildren>(viewport.GetComponent<ScrollView>());  // lines scrolled out of the view are cut off there
    }
}
