/*
 * Plays a whole run on the headless host up to the real battle screen and checks what reaches the
 * store as well as the live hero. Two tests start with NewGameToBattle, which taps through the
 * start screen and hub; the third stores a beaten hero and comes in through the defeat screen.
 * Memory and store are compared together because the battle clock reads the stored game back.
 */
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>The flow played on into the real battle screen, whose clock restores the stored game every frame.</summary>
public sealed class IntoBattleTests() : SceneFixture(realBattle: true)
{
    void NewGameToBattle()
    {
        Open(SplashScene.Name);
        Open(StartScene.Name);
        Host.Tap(Obj("新游戏"));
        Host.Step();
        Host.Tap(Obj("进入游戏"));
        Host.Step();
        Assert.Equal(HubScene.Name, Scene);
        Host.Tap(Obj("进入战斗"));
        Host.Step(2);
        Assert.Equal(FittingScene.Name, Scene);
    }

    [Fact]
    public void ANewGameReachesTheBattleWithItsAchievementGold()
    {
        NewGameToBattle();

        Assert.Equal(1100, Hero.gold);
        Assert.Equal(1100, Store.GetInt(SaveKeys.Gold));
    }

    [Fact]
    public void GoldWatchedDuringTheBattleSurvivesTheBattleClocksRestore()
    {
        NewGameToBattle();

        // The reward is worth 1000 gold, 1100 to 2100. The three frames after it let the clock
        // restore, which would bring back 1100 if the reward had not been stored.
        Ads.Raise(AdEvent.Reward, Placement);
        Host.Step(3);

        Assert.Equal(2100, Hero.gold);
        Assert.Equal(2100, Store.GetInt(SaveKeys.Gold));
    }

    [Fact]
    public void ARevivedHeroIsBackInTheBattleWithFullHitPointsStored()
    {
        StoreGame(gold: 900, hp: 0);
        Open(StartScene.Name);
        Host.Tap(Obj("继续游戏"));
        Host.Step();
        Open(LoseScene.Name);

        TapDialog("ok");
        Host.Step(2);

        Assert.Equal(FittingScene.Name, Scene);
        Assert.Equal(100, Hero.hp);
        Assert.Equal(100f, Store.GetFloat(SaveKeys.HeroHp));
    }
}
