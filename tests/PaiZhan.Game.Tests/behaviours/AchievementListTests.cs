/*
 * Opens the achievement screen with a chosen text of earned ids and checks the list's geometry,
 * the entries' texts and marks, the totals, and what taps do. The ids use the same dashed form the
 * game stores, so "-0--14-" means 0 and 14.
 */
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

public sealed class AchievementListTests : CollectionFixture
{
    [Fact]
    public void TheTwentyAchievementsStandEvery580FromTheTopOfTheViewWithTheirStatus()
    {
        OpenAchievements("-0--14-");
        Host.Step();

        var h = Layout.Of(Named("viewport")).Size.Y; // the list's first height: the view's
        Assert.Equal(11600f, Content.Size.Y);
        // The content is placed by its middle, so its top meets the top of the view at half the
        // view's height less half of 20 × 580 = 11600.
        Assert.Equal(h * 0.5f - 5800, Content.LocalPosition.Y);
        Assert.Equal([.. Enumerable.Range(0, 20).Select(i => -580f * i)], Content.Children.Select(e => e.LocalPosition.Y));
        Assert.Equal(1f, Named("bar").GetComponent<ScrollBar>()!.Value);

        var entries = Content.Children;
        Assert.Equal("0.初出茅庐\r\n介绍:第一次启动游戏\r\n奖励:起始金币X100\r\n状态:已完成", LabelOf(entries[0], "Text"));
        Assert.Equal("6.我是数值怪！！！\r\n介绍:一次造成1000000000伤害\r\n奖励:金币X1000\r\n状态:未完成", LabelOf(entries[6], "Text"));
        Assert.Equal([0, 14], Enumerable.Range(0, 20).Where(i => Shown(entries[i], "done")));
        // Two earned entries give 200, which is 100 starting gold apiece.
        Assert.Equal(("已完成 2 / 20", "新游戏起始金币 +200"), (TextOf("earned"), TextOf("gold")));
    }

    [Fact]
    public void ATapOnAnEntryWritesItsTextToTheLogAndBackLeadsToTheHub()
    {
        OpenAchievements("");

        Host.Tap(Content.Children[0]);
        Assert.Contains("0.初出茅庐\r\n介绍:第一次启动游戏\r\n奖励:起始金币X100\r\n状态:未完成", LogLines);

        Host.Tap(Named("back"));
        // The scene changes at the end of a frame, so the hub is current only after this step.
        Host.Step();
        Assert.Equal(Hub, World.Scenes.Current);
    }
}
