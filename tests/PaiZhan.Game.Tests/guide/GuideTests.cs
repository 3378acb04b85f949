using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.battle;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

using PaiZhan.Game.Tests.layouts;

namespace PaiZhan.Game.Tests.guide;

/// <summary>
/// The first minute's guide, followed through the real hub and battle: each hint once, stored; and fresh games
/// with fixed draws, played by doing only what the guide points at: each reaches the first kill, and the guide
/// asks for another draw exactly while no order of the cards owned could win.
/// </summary>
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
    [InlineData(900, 1, 4, "monster bar", BattleGuide.WaitLine)]
    public void WithNoCardThatBringsTheKillNearerTheBattleGuideSaysWhatStillHelps(int gold, double monsterHp, double poison, string target, string line)
    {
        ToHub();
        Card.Instance!.getCardByName("口罩").hadNumber = 3;
        Card.Instance!.getCardByName("普通攻击*10").hadNumber = 3;
        Hero.gold = gold;
        Enter("进入战斗", FittingScene.Name);
        Master.Instance!.master_Hp = monsterHp;
        Buff.getBuffByName("毒层", Master.Instance.Buffs).useNumbers = poison;
        Game.persistence.DataManager.Instance!.saveData();    // the battle clock restores the store every frame
        Host.Step();

        Assert.Equal((Obj(target), line), (Mark.Pointed, Line));
    }

    /// <summary>What following the guide through one game came to.</summary>
    public readonly record struct Played(int Draws, int Presses, int Adverts, bool FirstDrawCouldHurt);

    // Seeds chosen over the odds: a first draw that wins at once, ones that need a second or a third, and
    // first draws without a single card that hurts the first monster.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void FollowingOnlyTheGuideReachesTheFirstKill(int seed, int draws, bool firstDrawCouldHurt)
    {
        var played = Play(seed);

        Assert.Equal(1, Master.Instance!.master_Level);
        Assert.Equal((draws, firstDrawCouldHurt), (played.Draws, played.FirstDrawCouldHurt));
        // It ends there, for good: nothing pointed at, in the battle or in the hub.
        Host.Step();
        Assert.Null(Mark.Pointed);
        Host.Tap(Obj("back"));
        Host.Step(2);
        Assert.Equal(HubScene.Name, Scene);
        Assert.Null(Mark.Pointed);
    }

    public static TheoryData<int, int, bool> Seeds => new()
    {
        { 4, 1, true }, { 5, 1, true }, { 6, 1, false }, { 40, 1, false }, { 49, 1, false },
        { 2, 2, true }, { 10, 2, true }, { 15, 2, false }, { 28, 2, false }, { 34, 2, false },
        { 9, 3, true }, { 18, 3, true }, { 21, 3, true }, { 1, 3, false }, { 13, 3, false }, { 20, 3, false },
        { 8, 4, true }, { 14, 4, true }, { 27, 4, true }, { 3, 4, false }, { 16, 4, false }, { 58, 4, false },
        { 22, 5, true }, { 59, 6, false },
    };

    [Fact]
    public void WithNoGoldForADrawTheGuideLeadsToTheAdvertAndOnToTheKill()
    {
        var played = Play(seed: 6, gold: 0);

        Assert.Equal(1, Master.Instance!.master_Level);
        Assert.Equal(1, played.Adverts);
        Assert.Equal(1, played.Draws);
    }

    /// <summary>
    /// Fresh games at the published odds, 100 in the suite or as many as PAIZHAN_GUIDE_GAMES says (1000 take
    /// about half a minute): every one reaches the kill; prints the median draws and presses it took.
    /// </summary>
    [Fact]
    public void FreshGamesAtThePublishedOddsAllReachTheFirstKill()
    {
        var wanted = Environment.GetEnvironmentVariable("PAIZHAN_GUIDE_GAMES");
        var games = int.TryParse(wanted, out var asked) && asked > 0 ? asked : 100;
        var results = new List<Played>();
        var failed = new List<string>();
        for (var seed = 1; seed <= games; seed++)
        {
            using var game = new GuideTests();
            try
            {
                results.Add(game.Play(seed));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failed.Add(seed + ": " + e.Message.ReplaceLineEndings(" "));
            }
        }
        static double Median(IEnumerable<int> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2.0;
        }
        TestContext.Current.TestOutputHelper!.WriteLine(
            $"{results.Count} games reached the kill; draws median {Median(results.Select(r => r.Draws))}, max {results.Max(r => r.Draws)}; " +
            $"presses median {Median(results.Select(r => r.Presses))}, max {results.Max(r => r.Presses)}; adverts {results.Sum(r => r.Adverts)}; " +
            $"first draws with no card that hurts {results.Count(r => !r.FirstDrawCouldHurt)}");
        Assert.True(failed.Count == 0, string.Join("\n", failed));
    }

    /// <summary>
    /// Starts a new game and taps whatever the guide points at (answering the advert's offer and watching it)
    /// until the first monster falls. At each turn on the way it checks the guide against a search of every
    /// order of the cards owned, and that a card it frames in the battle does something.
    /// </summary>
    Played Play(int seed, int? gold = null)
    {
        World.Random = new SeededRandom(seed);
        ToHub();
        if (gold is { } left)
        {
            Hero.gold = left;
            Host.Step();
        }
        int draws = 0, presses = 0, adverts = 0;
        bool? firstDrawCouldHurt = null;
        for (var step = 0; Master.Instance!.master_Level == 0; step++)
        {
            Assert.True(step < 1000, "the guide went round in circles");
            if (DialogShown)
            {
                TapDialog("ok");                       // the advert's offer
                presses++;
                Watch();
                adverts++;
                continue;
            }
            var target = Mark.Pointed;
            Assert.True(target is not null, $"nothing pointed at in {Scene}: {Situation()}");
            CheckAgainstTheSearch(target);
            if (Line == BattleGuide.WaitLine)
            {
                Host.RunFor(0.5);                       // as the guide says: the poison does the rest
                continue;
            }
            if (Scene == FittingScene.Name && Line == BattleGuide.ChooseLine)
                Assert.False(CardPointedAt(target).Figure.Nothing, $"the guide frames a card that reads {CardPointedAt(target).Figure.Text}: {Situation()}");
            if (target.Name == "chouka" && Hero.gold >= DrawOdds.Price)
                draws++;
            Host.Tap(target);
            presses++;
            Host.Step(2);
            if (draws == 1 && firstDrawCouldHurt is null && Scene == chouka.RevealScene)
                firstDrawCouldHurt = Card.Instance!.CardsFromChouKa.Any(Hurts);
        }
        return new Played(draws, presses, adverts, firstDrawCouldHurt ?? false);
    }

    /// <summary>Outside the battle the guide leads on exactly when some order of the cards owned wins, else to the draw or its gold.</summary>
    void CheckAgainstTheSearch(SceneObject target)
    {
        if (Scene == FittingScene.Name)
            return;
        var (cards, copies) = Owned();
        var canWin = WinSearch.CanWin(WinPlan.Board.Now(Hero, Master.Instance!), cards, copies);
        var leadsOn = target.Name is "进入战斗" or "返回";
        Assert.True(canWin == leadsOn, $"in {Scene} the guide points at {target.Name} (\"{Line}\") though the cards owned {(canWin ? "can" : "cannot")} win: {Situation()}");
        // The hub's way to the draw is 十连抽卡, the draw screens' is their draw button, which also offers the advert.
        if (!canWin)
            Assert.Equal(Scene != HubScene.Name ? "chouka" : Hero.gold >= DrawOdds.Price ? "抽卡" : "金币", target.Name);
    }

    void Watch()
    {
        Ads.Raise(AdEvent.VideoStarted, Placement);
        Ads.Raise(AdEvent.Reward, Placement);
        Ads.Raise(AdEvent.Closed, Placement);
        Host.Step(2);
    }

    /// <summary>The board and the cards owned, for a failure's message.</summary>
    static string Situation() =>
        WinPlan.Board.Now(Hero, Master.Instance!) + " " + string.Join(",", Card.Instance!.AllCards().Where(c => c.hadNumber > 0).Select(c => c.name + "×" + c.hadNumber));

    CardPreviews.Shown CardPointedAt(SceneObject face)
    {
        var hand = Obj("fx").GetComponent<CardHand>()!;
        var name = hand.Cards.Single(c => c.Face == face).Name;
        return CardPreviews.Of(Card.Instance!.getCardByName(name), Hero, Master.Instance!);
    }

    static (Card[] Cards, int[] Copies) Owned()
    {
        var all = Card.Instance!.AllCards().ToArray();
        return (all, [.. all.Select(c => c.hadNumber)]);
    }

    // A card that takes hit points from the first monster by itself.
    static bool Hurts(Card card) => CardEffects.Preview(card, new Fight(100, 0, 1, 0, 0, 0, 0, 50, 10, 0, 0)).MonsterLoss > 0;
}
