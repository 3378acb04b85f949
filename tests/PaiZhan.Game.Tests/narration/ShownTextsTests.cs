/*
 * Checks that text put on a screen for reading is also spoken. The constructor installs the
 * recording voice and turns narration on before a scene opens, so each test drives the game inside
 * Heard and compares the texts recorded during that act. Settle runs enough frames for counting
 * numbers to reach their end before the recording is judged. The tests go from screen titles and
 * the guide's line to the odds, the draw history and cards still face down, with draw results
 * fixed beforehand where they matter.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.narration;
using PaiZhan.Game.persistence;
using PaiZhan.Game.Tests.progression;

namespace PaiZhan.Game.Tests.narration;

/// <summary>What a screen shows for reading is said as it shows, in the texts it draws, after the screen's title.</summary>
public sealed class ShownTextsTests : DrawFixture
{
    readonly RecordingSpeech _voice = new();

    public ShownTextsTests()
    {
        World.Speech = _voice;
        Store.SetInt(PlayerKeys.Narration, 1);
    }

    /// <summary>
    /// Only the texts are kept, so a test here cannot tell news from focus; the order of the
    /// messages is kept.
    /// </summary>
    List<string> Heard(Action act) => [.. _voice.During(act).Select(m => m.Text)];

    // Long enough for the hub's gold to count up to where it stops.
    void Settle() => Host.Step(40);

    /// <summary>
    /// The shares come from 9999 equally likely numbers: 9000 / 9999 = 90.009% for R, and split
    /// over 9 cards that is 10.001% each.
    /// </summary>
    const string OddsPerTier = "概率公示。R 90.009% 每张 10.001% · 共9张。SR 8.801% 每张 0.733% · 共12张。SSR 1.190% 每张 0.0915% · 共13张";

    [Theory]
    [InlineData(IntroScene.Name, "游戏介绍", "1. 每回合选择一张卡牌，点击“攻击”打出：造成伤害、治疗、中毒或冻结敌人。2. 攻击类卡牌打出后，怪物会立刻反击；")]
    [InlineData(HubScene.Name, "冒险大厅", "金币 1234")]
    [InlineData(CardDrawScene.Name, "十连抽卡", "金币 1234")]
    [InlineData(CardDrawScene.Name, "十连抽卡", OddsPerTier)]
    [InlineData(StatisticsScene.Name, "统计", "最高关卡 0，击败怪物 0，出牌次数 0，造成伤害 0，抽卡次数 0，抽卡花费金币 0，抽到 SSR 0，距上次 SSR 0 张，最常用的牌 还没有出过牌")]
    [InlineData(LoseScene.Name, "战斗失败", "本局：到达关卡 7，击败怪物 0 · 出牌 0 次")]
    public void WhatAScreenShowsForReadingIsSaidAfterItsTitle(string scene, string title, string shown)
    {
        StoreGame(gold: 1234, hp: 100);
        var heard = Heard(() =>
        {
            Open(scene);
            Settle();
        });
        Assert.Equal(title, heard[0]);
        // The row gives only the beginning of the text, so it may stop where the screen goes on,
        // as the intro's does.
        Assert.Contains(heard, said => said.StartsWith(shown, StringComparison.Ordinal));
        Assert.Single(heard, said => said.StartsWith(shown, StringComparison.Ordinal));   // said once, not every frame
    }

    [Fact]
    public void TheGuidesLineIsSaidAsItShowsAndAgainWhenItChanges()
    {
        var heard = Heard(() =>
        {
            Open(StartScene.Name);
            Host.Tap(Obj("新游戏"));
            Host.Step();
            Host.Tap(Obj("进入游戏"));
            Settle();
        });
        Assert.Equal(HubScene.Name, Scene);
        Assert.Single(heard, Guide.DrawLine);

        // The count is set straight on the catalog with the hub still open, so the changed line
        // must come from the guide noticing the new state, not from a screen opening.
        Catalog.getCardByName("穿透攻击*10").hadNumber = 6;   // as a draw would have given
        Assert.Equal([Guide.BattleLine], Heard(Settle));
    }

    [Theory]
    [InlineData(Verbosity.Brief, "概率公示。R 90.009%。SR 8.801%。SSR 1.190%")]
    [InlineData(Verbosity.Standard, OddsPerTier)]
    [InlineData(Verbosity.Full, "概率公示。每张卡牌先在1～9999中等概率取一个数定级别：1～9000为R，9001～9880为SR，9881～9999为SSR；再在该级别中等概率选一张。十张互不影响，可以重复。。R 90.009% 每张 10.001% · 共9张。SR 8.801% 每张 0.733% · 共12张。SSR 1.190% 每张 0.0915% · 共13张。合计 100.000%（9999个数中 R 9000个，SR 880个，SSR 119个）")]
    public void TheOddsAreSaidPerTierAsTheLevelAsksAndPerCardWhenTheDetailsAreAskedFor(Verbosity level, string perTier)
    {
        Store.SetInt(PlayerKeys.Verbosity, (int)level);
        OpenDrawScreen(1000);
        Assert.Contains(perTier, Heard(Settle));

        // One message holds the cards of all the tiers, which is why both checks below look into
        // the same text.
        var perCard = Assert.Single(Heard(() => Host.Press(Key.Tab)));
        Assert.StartsWith("R 每张 10.001% · 共9张：普通攻击*10、穿透攻击*10、", perCard);
        Assert.Contains("。SSR 每张 0.0915% · 共13张：普通攻击*1000、", perCard);
    }

    [Fact]
    public void TheDrawHistoryIsSaidWhenItsTabShowsEmptyOrRowByRow()
    {
        OpenDrawScreen(1000);
        // Lets the opening messages pass outside Heard, so that what follows belongs to the tab.
        Settle();
        Assert.Contains(DrawHistoryList.Empty, Heard(() =>
        {
            Host.Tap(Obj("history tab"));
            Settle();
        }));

        // By the odds' own ranges a 1 gives an R and 9999 an SSR. The tenth value is the SSR, yet
        // it is expected in row 1 and an R in row 10: the history runs from the newest draw back.
        FixNextDraw(1, 1, 1, 1, 1, 1, 1, 1, 1, 9999);
        Host.Tap(Obj("odds tab"));
        PressDraw();
        Host.Step(2);
        Open(CardDrawScene.Name);
        Settle();
        var rows = Heard(() =>
        {
            Host.Tap(Obj("history tab"));
            Settle();
        });
        Assert.Contains(rows, said => said.StartsWith(CardDrawScene.HistoryTitle + "：1 SSR ", StringComparison.Ordinal) && said.Contains("；10 R 普通攻击*10", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Verbosity.Brief, "普通攻击*1000，SSR")]
    [InlineData(Verbosity.Standard, "第 1 张，普通攻击*1000，SSR，")]
    [InlineData(Verbosity.Full, "第 1 张，普通攻击*1000，SSR，")]
    public void AFaceDownCardIsSaidToBeFaceDownAndNothingMoreUntilItTurns(Verbosity level, string face)
    {
        Store.SetInt(PlayerKeys.Verbosity, (int)level);
        OpenDrawScreen(1000);
        FixNextDraw(9999, 9999, 9999, 9999, 9999, 9999, 9999, 9999, 9999, 9999);
        PressDraw();
        Host.Step(3);
        Assert.Equal(ChouKaScene.Name, Scene);
        // The pattern also skips objects without the component, for which GetComponent gives null.
        var first = World.AllObjects().Select(o => o.GetComponent<cardVideo>()).First(c => c is { index: 0 })!;

        World.Focus.Set(first.Object.GetComponent<Selectable>());
        // Comparing the whole list proves that neither name nor tier slips out before the card
        // turns.
        Assert.Equal([NarrationText.FaceDown], Heard(() => Host.Step(2)));

        var turned = Heard(() =>
        {
            Host.Press(Key.Enter);
            Host.Step(40);
        });
        Assert.Contains(turned, said => said.StartsWith(face, StringComparison.Ordinal));
    }
}
