/*
 * Covers what the draw screen tells the player besides the draw itself: the published odds, the
 * history of drawn cards and the tabs that switch between them. The odds are recounted by passing
 * every possible roll through the same sorting the draw uses, then compared with the text on
 * screen. The history is tested across a restart by building a second host on the first one's
 * stored settings.
 */
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.progression;

public sealed class DrawScreenTests : DrawFixture
{
    static string Label(SceneObject row, string cell) => row.Find(cell)!.GetComponent<Label>()!.Text;

    [Fact]
    public void ThePublishedOddsAreTheFiguresTheRollPlaysByAndAddUpToAHundredPercent()
    {
        OpenDrawScreen(gold: 1000);
        var odds = Obj("odds").Find("viewport")!.Find("content")!;

        // Every roll the draw can make, sorted into tiers as the draw sorts them.
        var rolls = Enumerable.Range(DrawOdds.RollMin, DrawOdds.RollEnd - DrawOdds.RollMin).GroupBy(DrawOdds.TierOf).ToDictionary(g => g.Key, g => g.Count());
        // The three tiers share 9999 rolls, 9000 + 880 + 119, and not a round ten thousand, which
        // is why R shows 90.009% instead of 90%.
        Assert.Equal(9999, rolls.Values.Sum());
        (string Tier, int Rolls, string Chance, string PerCard)[] table =
        [
            ("R", 9000, "90.009%", "每张 10.001% · 共9张"),
            ("SR", 880, "8.801%", "每张 0.733% · 共12张"),
            ("SSR", 119, "1.190%", "每张 0.0915% · 共13张"),
        ];
        // The chance per card is the tier's chance divided evenly among its cards: for SSR 119 /
        // 9999 is 1.190%, and a thirteenth of that is 0.0915%.
        foreach (var (tier, count, chance, perCard) in table)
        {
            Assert.Equal(count, rolls[tier]);
            Assert.Equal(count / 9999.0, DrawOdds.TierChance(tier));
            var row = odds.Find(tier)!;
            Assert.Equal(chance, Label(row, "chance"));
            Assert.Equal(perCard, Label(row, "card"));
            Assert.Equal(string.Join("、", DrawOdds.TierNames(Catalog, tier)), odds.Find(tier + " cards")!.GetComponent<Label>()!.Text);
        }
        // Compared to 12 decimals, because a sum of three rounded doubles need not be exactly 1.
        Assert.Equal(1.0, DrawOdds.Tiers.Sum(DrawOdds.TierChance), 12);
        Assert.StartsWith("合计 100.000%", odds.Find("total")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheHistoryKeepsTheLastHundredCardsNewestFirstAcrossARestart()
    {
        // Pays for eleven draws, 110 cards, ten more than the history keeps.
        OpenDrawScreen(gold: 1100);
        FixNextDraw([.. Enumerable.Repeat(9999, 10)]);              // the oldest draw, pushed out by the ten after it
        for (var draw = 0; draw < 9; draw++)
            FixNextDraw([.. Enumerable.Repeat(1, 10)]);
        // The last draw ends with an SR and then an SSR, so newest first the rows begin SSR, SR,
        // R.
        FixNextDraw((1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (9001, 3), (9881, 2));
        for (var draw = 0; draw < 11; draw++)
            PressDraw();                                            // the draw screen's button, then the reveal's
        Assert.Equal(0, Draws.Remaining);
        // Copies are stored under card names and buffs under prefixes in the same settings, so the
        // history key must clash with neither, or its text could be taken for game data.
        Assert.DoesNotContain(DrawHistory.Key, Catalog.getTypeAll());
        Assert.False(DrawHistory.Key.StartsWith(SaveKeys.HeroBuff, StringComparison.Ordinal) || DrawHistory.Key.StartsWith(SaveKeys.MonsterBuff, StringComparison.Ordinal));
        Host.Clear();

        // Only the backing entries pass to the second host, so a history that was written but not
        // flushed would be missing here.
        var restarted = new HeadlessHost(new MemorySettings(((MemorySettings)Store).Backing), new EveryPicture());
        try
        {
            GameScenes.RegisterAll(restarted.World);
            restarted.World.Scenes.Load(CardDrawScene.Name);
            restarted.Step();
            restarted.Tap(restarted.World.Find("history tab")!);
            restarted.Step();

            var history = restarted.World.Find("history")!;
            Assert.Equal(100, history.GetComponent<DrawHistoryList>()!.Rows);
            var rows = history.Find("viewport")!.Find("content")!.Children;
            Assert.Equal(("1", "SSR", "额外1000点伤害"), (Label(rows[0], "number"), Label(rows[0], "rarity"), Label(rows[0], "name")));
            Assert.Equal(("SR", "1.1倍伤害"), (Label(rows[1], "rarity"), Label(rows[1], "name")));
            Assert.Equal(("R", "穿透攻击*10"), (Label(rows[2], "rarity"), Label(rows[2], "name")));
            // From the eleventh row on come the nine draws of the first R card, 90 rows. An SSR
            // row among them would mean that the oldest draw had not been pushed out.
            Assert.All(rows.Skip(10), r => Assert.Equal("普通攻击*10", Label(r, "name")));
            Assert.Equal("100", Label(rows[^1], "number"));
        }
        finally
        {
            // Runs even when an assertion above fails, so the second host does not outlive the
            // test.
            restarted.Clear();
        }
    }

    [Fact]
    public void AFreshPlayerSeesTheOddsFirstAndAnEmptyHistoryAndGoesBackToTheHub()
    {
        // Opened without a stored game or a draw, so the history has no rows to show.
        Open(CardDrawScene.Name);
        // The chosen tab is underlined, not only of another colour.
        bool Marked(string tab) => Obj(tab).Find(Tabs.MarkName)!.ActiveSelf;
        Assert.True(Obj("odds").ActiveInHierarchy);
        Assert.False(Obj("history").ActiveInHierarchy);
        Assert.Equal((true, false), (Marked("odds tab"), Marked("history tab")));

        Host.Tap(Obj("history tab"));
        Host.Step();
        Assert.False(Obj("odds").ActiveInHierarchy);
        Assert.Equal((false, true), (Marked("odds tab"), Marked("history tab")));
        Assert.Equal(DrawHistoryList.Empty, TextOf("empty"));

        Host.Tap(Obj("返回"));
        Assert.Equal(CardDrawScene.Hub, Scene);
    }
}
