/*
 * Earns achievements by starting a new game and by a direct award, and reads which entries carry
 * the new badge on each visit to the screen. A visit uses up the marks it shows, so the order of
 * visits matters.
 */
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.progression;

using PaiZhan.Game.Tests.layouts;

namespace PaiZhan.Game.Tests.feedback;

/// <summary>The achievements screen marks what was earned since the last visit, and only that.</summary>
public sealed class AchievementNewMarksTests : SceneFixture
{
    /// <summary>
    /// Hidden children are dropped before numbering, so the index counts visible entries only;
    /// award(5) is expected at index 5.
    /// </summary>
    List<int> Marked() => [.. Obj("Panel_Button").Children.Where(c => c.ActiveSelf)
        .Select((entry, i) => (entry, i)).Where(e => e.entry.Find(AchievementNewMarks.Badge)!.ActiveSelf).Select(e => e.i)];

    void Visit()
    {
        Open(AchievementScene.Name);
        Host.Step();
    }

    [Fact]
    public void OnlyWhatWasEarnedSinceTheLastVisitIsMarkedNew()
    {
        Open(StartScene.Name);
        Host.Tap(Obj("新游戏"));                   // earns 0
        Host.Step();

        Visit();
        Assert.Equal([0], Marked());
        Visit();
        Assert.Empty(Marked());

        Chengjiu.Instance!.award(5);
        Visit();
        Assert.Equal([5], Marked());
    }
}
