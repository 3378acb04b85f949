using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.presentation;
using PaiZhan.Game.scenes;

namespace PaiZhan.Game.Tests.flow;

/// <summary>The first minute's guide, followed through the real hub and battle: each hint once, stored.</summary>
public sealed class GuideTests() : SceneFixture(realBattle: true)
{
    GuideMark Mark => Obj(GuideLayer.Name).GetComponent<GuideMark>()!;
    string Line => Obj(GuideLayer.Name).Find("frame")!.Find("line")!.Find("Text")!.GetComponent<Label>()!.Text;
    bool HowToShown => World.Find("how to") is { ActiveSelf: true };

    void ToHub()
    {
        Open(SplashScene.Name);
        Open(StartScene.Name);
        Host.Tap(Obj("新游戏"));
        Host.Step();
        if (DialogShown)
            TapDialog("ok");    // over a stored game
        Host.Tap(Obj("进入游戏"));
        Host.Step(2);
        Assert.Equal(HubScene.Name, Scene);
    }

    void Enter(string button, string scene)
    {
        Host.Tap(Obj(button));
        Host.Step(2);
        Assert.Equal(scene, Scene);
    }

    [Fact]
    public void TheGuideLeadsToTheDrawThenToTheBattleTeachesThePlayOnceAndEndsForGoodAtTheFirstKill()
    {
        ToHub();
        Assert.Equal((Obj("抽卡"), Guide.DrawLine), (Mark.Pointed, Line));

        Card.Instance!.getCardByName("穿透攻击*10").hadNumber = 6;   // as a draw would have given
        Host.Step();
        Assert.Equal((Obj("进入战斗"), Guide.BattleLine), (Mark.Pointed, Line));

        Enter("进入战斗", FittingScene.Name);
        Assert.True(HowToShown);
        Assert.Equal(Obj("attack"), Mark.Pointed);
        Host.Tap(Obj("attack"));
        Host.Step();
        Assert.False(HowToShown);
        Assert.Equal(1, Store.GetInt(Guide.HowToKey, 0));

        Enter("back", HubScene.Name);
        Enter("进入战斗", FittingScene.Name);
        Assert.False(HowToShown);                          // once per player
        for (var i = 0; i < 4; i++)                        // 10 a play through to the first monster's 50
            Host.Tap(Obj("attack"));
        Host.Step();
        Assert.Equal(1, Master.Instance!.master_Level);

        Enter("back", HubScene.Name);
        Assert.Null(Mark.Pointed);
        Assert.Equal(1, Store.GetInt(Guide.DoneKey, 0));

        ToHub();                                           // a new game: no card, yet the guide has done its work
        Assert.Null(Mark.Pointed);
    }

    [Fact]
    public void TheKeysStartOnTheDrawForANewPlayerThenOnTheBattle()
    {
        ToHub();
        Assert.Equal(Obj("抽卡"), World.Focus.Current?.Object);

        Card.Instance!.getCardByName("穿透攻击*10").hadNumber = 6;
        Enter("卡牌图鉴", CardBookScene.Name);
        Enter("back", HubScene.Name);
        Assert.Equal(Obj("进入战斗"), World.Focus.Current?.Object);
    }

    [Fact]
    public void AnEmptyHandShowsTheWayToTheDrawAndTheGuidePointsAtIt()
    {
        ToHub();
        Enter("进入战斗", FittingScene.Name);

        var toDraw = Obj("chooser").Find("去抽卡")!;
        Assert.True(toDraw.ActiveInHierarchy);
        Assert.Equal(toDraw, Mark.Pointed);
        Assert.False(HowToShown);
        Host.Tap(toDraw);
        Host.Step(2);
        Assert.Equal(CardDrawScene.Name, Scene);
        Assert.Equal(Obj("chouka"), Mark.Pointed);
    }

    // A hand that cannot bring the kill nearer sends the player back for a draw, or for the advert's gold when
    // none can be paid; poison that will kill soon is waited for. The card framed is never one that does nothing.
    [Theory]
    [InlineData(900, 50, 0, "back", BattleGuide.SpentLine)]
    [InlineData(0, 50, 0, "back", BattleGuide.NoGoldLine)]
    [InlineData(900, 1, 4, "monster", BattleGuide.WaitLine)]
    public void WithNoCardThatBringsTheKillNearerTheBattleGuideSaysWhatStillHelps(int gold, double monsterHp, double poison, string target, string line)
    {
        ToHub();
        Card.Instance!.getCardByName("口罩").hadNumber = 3;
        Card.Instance!.getCardByName("普通攻击*10").hadNumber = 3;
        Hero.gold = gold;
        Enter("进入战斗", FittingScene.Name);
        Master.Instance!.master_Hp = monsterHp;
        Buff.getBuffByName("毒层", Master.Instance.Buffs).useNumbers = poison;
        persistence.DataManager.Instance!.saveData();    // the battle clock restores the store every frame
        Host.Step();

        Assert.Equal((Obj(target), line), (Mark.Pointed, Line));
    }
}
