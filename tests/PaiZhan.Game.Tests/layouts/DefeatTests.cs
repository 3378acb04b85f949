/*
 * Covers the defeat screen and its two answers. The constructor runs before each test: it stores a
 * game with 900 gold and no health, continues it, and opens the screen, so the question is already
 * up when a test begins. Ok revives the hero and asks for a video, while cancel leaves with the
 * stored game unchanged.
 */
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.layouts;

public sealed class DefeatTests : SceneFixture
{
    /// <summary>
    /// Taken after the stored game is continued, so the reward is measured against the gold the
    /// hero really holds.
    /// </summary>
    readonly int _goldAtDefeat;

    public DefeatTests()
    {
        StoreGame(gold: 900, hp: 0);
        Open(StartScene.Name);
        Host.Tap(Obj("继续游戏"));
        Host.Step();
        _goldAtDefeat = Hero.gold;
        Open(LoseScene.Name);
    }

    [Fact]
    public void TheDefeatScreenAsksAtOnce()
    {
        Assert.True(DialogShown);
        Assert.Equal(Lose.Question, DialogText);
    }

    [Fact]
    public void TheMomentOfDefeatPlaysUnderTheQuestionAndSettles()
    {
        Host.Step();
        Assert.True(DialogShown);                                   // the question is there from the start
        Assert.True(Obj("defeat veil").ActiveSelf);
        Assert.True(Obj("title").LocalScale.X > 1);

        Host.RunFor(1);

        Assert.False(Obj("defeat veil").ActiveSelf);
        Assert.Equal(1f, Obj("title").LocalScale.X);
        Assert.True(DialogShown);
    }

    [Fact]
    public void OkRevivesTheHeroAtOnceAndReturnsToTheBattleWhateverTheVideoDoes()
    {
        TapDialog("ok");

        Assert.Equal(BattleStub, Scene);
        Assert.Equal(100, Hero.hp);
        Assert.Equal([Placement], Ads.Shows);
        // The video has been asked for but no Reward raised: health is back at 100 already, while
        // the gold waits for the event.
        Assert.Equal(_goldAtDefeat, Hero.gold);

        Ads.Raise(AdEvent.Reward, Placement);
        Host.Step();
        Assert.Equal(_goldAtDefeat + 1000, Hero.gold);
    }

    [Fact]
    public void CancelGoesToTheStartScreenWithTheDefeatedHeroStillStored()
    {
        TapDialog("cancel");

        Assert.Equal(StartScene.Name, Scene);
        Assert.Empty(Ads.Shows);
        // The default of -1 tells a stored health of 0 from a missing row.
        Assert.Equal(0f, Store.GetFloat(SaveKeys.HeroHp, -1));
        Assert.Equal(900, Store.GetInt(SaveKeys.Gold));
    }
}
