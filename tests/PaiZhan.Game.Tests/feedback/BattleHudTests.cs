using System.Numerics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.feedback;

/// <summary>The battle's HUD and feedback, read as a player reads them after each play.</summary>
public sealed class BattleHudTests : BattleScreenFixture
{
    List<string> Figures() => [.. Named("fx").Children.Where(c => c.Name == "figure" && !c.IsDestroyed)
        .Select(c => c.GetComponent<Label>()!.Text)];

    [Fact]
    public void AHitThatGetsThroughRisesAsTheDamageAfterDefenceAndTheBarsShowTheFigures()
    {
        OpenBattle(("穿透攻击*10", 1));
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);

        // 穿透 adds the monster's defence of 10 to its 10: 10 gets through; the monster answers with 1.
        Assert.Equal(["-10", "-1"], Figures());
        Assert.Equal(("40/50", 0.8f), (TextOf("figures"), Named("monster bar").Find("fill")!.GetComponent<Image>()!.FillAmount));
        Assert.Equal("99/100", TextOf("hp figures"));
        // The log names the hit before the defence (20); the details square it with the bar once.
        Assert.Contains("此卡牌造成20点伤害", Hero.xiaoguo);
        Assert.True(Named("flash").ActiveSelf);
        Host.RunFor(1);
        Assert.Equal("日志的 20 点是防御前的伤害：防御抵消 10，怪物失去 10", TextOf("defence note"));
        Assert.Empty(Figures());                 // the figures rise, fade and go
        Assert.False(Named("flash").ActiveSelf);
    }

    [Fact]
    public void WithReducedMotionAHitShowsNoFigureNoFlashAndNoFlinchWhileTheReadoutsTellIt()
    {
        Store.SetInt(PaiZhan.Game.persistence.PlayerKeys.ReducedMotion, 1);
        OpenBattle(("穿透攻击*10", 1));
        Draws.Add(9999, 9999);
        var home = Named("monster").LocalPosition;

        Host.Press(Key.Space);

        Assert.Empty(Figures());
        Assert.False(Named("flash").ActiveSelf);
        Assert.Equal(home, Named("monster").LocalPosition);
        Assert.Equal(("40/50", "99/100"), (TextOf("figures"), TextOf("hp figures")));
    }

    [Fact]
    public void AHitWhollyStoppedShowsABlockOnTheMonster()
    {
        Monster.master_attack = 0;
        OpenBattle(("普通攻击*10", 1));       // 10 against a defence of 10
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);

        Assert.Equal([BattleFeedback.BlockedFigure], Figures());
        Assert.Equal("50/50", TextOf("figures"));
    }

    [Theory]
    [InlineData(1, Master.MasterType.Mo, 10, "10/50")]
    [InlineData(3, Master.MasterType.HaoZhu, 80, "80/187.5")]
    [InlineData(16, Master.MasterType.JuYuan, 700, "700/800")]
    public void AfterARestoreTheMonstersBarIsFullAtTheHitPointsOfItsLevelAndKind(int level, Master.MasterType kind, double hp, string shown)
    {
        (Monster.master_Level, Monster.master_Type, Monster.master_Hp) = (level, kind, hp);
        var save = Game.persistence.DataManager.Instance!;
        save.saveData();
        save.initData();
        save.readData();                   // as 继续游戏 does
        Draws.Add(Enumerable.Repeat(1, 10).ToArray());   // from level 16 each frame draws the battlefield

        OpenBattle(("普通攻击*10", 1));

        Assert.Equal(shown, TextOf("figures"));
        Host.Tap(Named("back"));             // and after leaving the battle and coming back
        Host.Step();
        OpenBattle(("普通攻击*10", 1));
        Assert.Equal(shown, TextOf("figures"));
    }

    [Theory]
    [InlineData(1, 0.25f)]      // a scratch tints the screen faintly
    [InlineData(20, 0.6f)]
    [InlineData(50, 1f)]        // a third of the hit points or more: the full flash
    public void TheRedFlashGrowsWithTheShareOfHitPointsLost(double attack, float strength)
    {
        Monster.master_attack = attack;
        OpenBattle(("穿透攻击*10", 1));
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);

        // One quarter-second frame into the flash's fade, which moves on in steps of a thirtieth of a second.
        var faded = MathF.Floor(0.25f * BattleFeedback.FadeSteps) / BattleFeedback.FadeSteps;
        Assert.All(Named("flash").Children, rim => Assert.Equal((byte)(150 * strength * (1 - faded / BattleFeedback.FlashSeconds)), rim.GetComponent<Image>()!.Color.A));
        Assert.Equal(4, Named("flash").Children.Count);
    }

    [Fact]
    public void AHealRisesGreen()
    {
        Hero.hp = 50;
        OpenBattle(("初级治疗", 1));
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);

        Assert.Equal(["+10"], Figures());
        Assert.Equal(BattleFeedback.HealColor, Named("fx").Children.First(c => c.Name == "figure").Find("Text")!.GetComponent<Label>()!.Color);
    }

    [Fact]
    public void AKillShowsTheBannerWithTheGoldPaidWhileTheGoldCountsUp()
    {
        OpenBattle(("普通攻击*100", 1));
        Draws.Add(2, 9999, 9999);
        var gold = Hero.gold;

        Host.Press(Key.Space);

        Assert.True(Named("banner").ActiveSelf);
        Assert.Equal("击败！  +50 金币", Named("banner").Find("Text")!.GetComponent<Label>()!.Text);
        Assert.Contains("-50", Figures());       // all the monster had left
        Assert.InRange(int.Parse(TextOf("gold counter")), gold, gold + 49);
        // The next one waits unseen under the banner, off to the right, then walks in to its place.
        var home = new Vector3(340, -504, 0);
        Assert.Equal(0, Named("monster").GetComponent<RawImage>()!.Color.A);
        Assert.True(Named("monster").LocalPosition.X > home.X);
        Host.RunFor(1.5);
        Assert.Equal(255, Named("monster").GetComponent<RawImage>()!.Color.A);
        Assert.Equal(home, Named("monster").LocalPosition);
        Assert.Equal((gold + 50).ToString(), TextOf("gold counter"));
        Assert.False(Named("banner").ActiveSelf);
    }

    [Fact]
    public void EachFighterShowsItsEffectsInForceWithTheirFiguresAndPointingExplainsOne()
    {
        OpenBattle();
        Named("details").SetActive(false);
        Buff.getBuffByName("凛冬之怒", Hero.Buffs).useNumbers = 0.15f;
        Buff.getBuffByName("毒层", Monster.Buffs).useNumbers = 2;
        Game.persistence.DataManager.Instance!.saveData();       // the battle clock restores the store every frame
        Host.Step();

        var heroRow = Named("fx").Find("hero effects")!.GetComponent<EffectIcons>()!;
        var monsterRow = Named("fx").Find("monster effects")!.GetComponent<EffectIcons>()!;
        Assert.Equal(["凛冬之怒"], heroRow.Shown.Select(b => b.name));
        Assert.Equal(["毒层"], monsterRow.Shown.Select(b => b.name));
        var icon = Named("monster effects").Find("effect 0")!;
        Assert.Equal("2", icon.Find("pill")!.Find("count")!.GetComponent<Label>()!.Text);
        Assert.Equal("15%", Named("hero effects").Find("effect 0")!.Find("pill")!.Find("count")!.GetComponent<Label>()!.Text);

        Host.Hover(Layout.Of(icon).CanvasCenter);
        Host.Step();
        var tooltip = Named("tooltip").GetComponent<Tooltip>()!;
        // Outside the poison field the layers fade one a second: the icon counts down to the next, and says so.
        var countdown = icon.Find(EffectIcons.CountdownName)!.Find("Text")!.GetComponent<Label>()!;
        Assert.Matches(@"^-(0\.[358]|1)s$", countdown.Text);
        Assert.Matches(@"^毒层：每秒受到当前层数的伤害（当前 2）；每秒消退 1 层，(0\.[358]|1) 秒后退一层，毒要趁早用$", tooltip.Shown);
        // Beside the icon and clear of the battle log.
        var bubble = Layout.Of(Named("bubble")).CanvasBounds();
        Assert.True(bubble.Y + bubble.Height <= Layout.Of(Named("log panel")).CanvasBounds().Y);


        Host.Hover(new Vector2(540, 1800));
        Host.Step(2);
        Assert.Null(tooltip.Shown);

        // A figure that changes under a row that otherwise stands still is shown at once.
        var poison = Buff.getBuffByName("毒层", Monster.Buffs);
        poison.useNumbers = 7;
        Game.persistence.DataManager.Instance!.saveData();
        Host.Step();
        Assert.InRange(poison.useNumbers, 6, 7); // the layer timer may have taken one off in that frame
        Assert.Equal(HudFigures.EffectCount(poison), icon.Find("pill")!.Find("count")!.GetComponent<Label>()!.Text);

        for (var frame = 0; frame < 4 && countdown.Text != "-0.3s"; frame++)
            Host.Step();
        var layers = poison.useNumbers;
        Assert.Equal("-0.3s", countdown.Text);
        Host.Step();                             // the quarter second left: a layer goes, the count starts again
        Assert.Equal(("-1s", layers - 1), (countdown.Text, poison.useNumbers));
    }

    [Fact]
    public void PointingAtTheBuffRowOrTheLevelLineExplainsItBesideItAndClearOfTheLog()
    {
        OpenBattle();
        Named("details").SetActive(false);
        var tooltip = Named("tooltip").GetComponent<Tooltip>()!;
        var log = Layout.Of(Named("log panel")).CanvasBounds();

        var first = Named("Panel_Button1").Children.First(c => c.ActiveSelf);
        Host.Hover(Layout.Of(first).CanvasCenter);
        Host.Step();
        Assert.Equal("额外伤害：攻击会造成额外伤害（当前 +0）", tooltip.Shown);
        var bubble = Layout.Of(Named("bubble")).CanvasBounds();
        Assert.True(bubble.Y >= log.Y + log.Height, $"the bubble at {bubble.Y} covers the log ending at {log.Y + log.Height}");

        Host.Hover(Layout.Of(Named("level")).CanvasCenter);
        Host.Step();
        Assert.Equal("场景 草：无", tooltip.Shown);
    }

    [Fact]
    public void TabOrATapOnTheMonsterOpensTheDetailsWithTheReadoutsWordForWord()
    {
        OpenBattle();
        Named("details").SetActive(false);

        Host.Press(Key.Tab);
        Assert.True(Named("details").ActiveSelf);
        Assert.Equal("怪物:草*豪猪\r\n血量:50\r\n攻击:1\r\n防御:10\r\n", TextOf("monster state"));
        Host.Press(Key.Tab);
        Assert.False(Named("details").ActiveSelf);
        Host.Tap(Named("monster"));
        Assert.True(Named("details").ActiveSelf);
        Host.Tap(Named("details"));
        Assert.False(Named("details").ActiveSelf);
    }
}
