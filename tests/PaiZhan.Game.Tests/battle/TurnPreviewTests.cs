/*
 * Checks that TurnPreview.Of foretells a turn without changing anything, by taking the preview,
 * playing the same turn for real and comparing the two. Fight.Of captures the state of both sides
 * as a value that can be compared. A preview has a card part and an answer part, and either can be
 * null: a frozen hero plays no card, and a kill or an unanswered card brings no known strike. The
 * last test also checks the displayed texts and lets time run, to test the foretold poison kill.
 */
using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.battle;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;

namespace PaiZhan.Game.Tests.battle;

public sealed class TurnPreviewTests : CardPlayFixture
{
    // Hero at 90 with 3 poison layers and 10 extra damage waiting; the monster has 1000 hit points.
    [Theory]
    [InlineData("普通攻击*10", 10, 0, 0)]       // 20 against 10: lands for 10
    [InlineData("普通攻击*10", 25, 0, 0)]       // wholly stopped: nothing changes, the extra damage stays
    [InlineData("穿透攻击*10", 25, 0, 0)]
    [InlineData("寒冰攻击", 10, 2, 0)]           // frozen monster: the hit grows with the freeze, no answer
    [InlineData("毒气引爆-初", 10, 0, 4)]
    [InlineData("毒气炸裂-初", 30, 0, 4)]
    [InlineData("初级治疗", 10, 0, 0)]
    [InlineData("1.5倍伤害", 10, 0, 0)]
    [InlineData("灵药", 10, 0, 0)]
    [InlineData("引毒", 10, 0, 6)]
    [InlineData("毒药水", 10, 1, 6)]
    public void APreviewIsWhatThePlayThenDoesAndTouchesNothing(string card, double defence, double ice, double monsterPoison)
    {
        Monster.master_Defense = defence;
        MonsterBuff("冻结").useNumbers = ice;
        MonsterBuff("毒层").useNumbers = monsterPoison;
        HeroBuff("毒层").useNumbers = 3;
        HeroBuff("额外伤害").useNumbers = 10;
        Catalog.addCardNum(card);
        Hero.selectCardName = card;
        Save.saveData();
        // The stored values are copied after the save, so any key the preview writes shows up as a
        // difference.
        var stored = Stored();
        var before = Fight.Of(Hero, Monster);

        var preview = TurnPreview.Of(Catalog.getCardByName(card), Hero, Monster);

        Assert.Equal(before, Fight.Of(Hero, Monster));
        Assert.Equal(stored, Stored());
        Assert.Equal(1, Catalog.getCardByName(card).hadNumber);

        // Two draws cover the longest of these turns, the card's freeze check and the monster's;
        // neither freezes, in line with the preview.
        Draws.Add(NoFreeze, NoFreeze);
        Assert.True(Hero.attack());

        var outcome = preview.Card!;
        // The card's outcome stops before the answer, so the answer's effect is added here. Only a
        // strike by a monster that is not frozen changes the hero's hit points; with no answer, or
        // a frozen one, the card's own figure stands.
        var heroAfter = preview.Answer is { Frozen: false } strike ? strike.HeroHpAfter : outcome.After.HeroHp;
        // A frozen monster's answer uses up a turn: 寒冰攻击 against 2 turns of freeze must end with
        // 1. Without an answer the freeze stays as the card left it.
        Assert.Equal(outcome.After with { HeroHp = heroAfter, MonsterIce = preview.Answer?.FrozenAfter ?? outcome.After.MonsterIce }, Fight.Of(Hero, Monster));
        // Both forms of the answer, the strike and the thaw, name the monster in the log, so this
        // holds for a frozen monster too.
        Assert.Equal(outcome.MonsterAnswers, Hero.xiaoguo.Contains("怪物", StringComparison.Ordinal));
        // A hit the defence stops writes no damage line, and a card without a hit has a null Hit.
        // Both must count as no line.
        Assert.Equal(outcome.Hit is { Stopped: false }, Hero.xiaoguo.Contains("此卡牌造成", StringComparison.Ordinal));
    }

    [Fact]
    public void AFrozenHeroSeesOnlyTheMonstersAnswerToTheThaw()
    {
        HeroBuff("冻结").useNumbers = 1;
        Monster.master_attack = 4;
        MonsterBuff("凛冬之怒").useNumbers = 0.15;

        var preview = TurnPreview.Of(Catalog.getCardByName("普通攻击*10"), Hero, Monster);

        Assert.Null(preview.Card);
        // The monster is not frozen, has 0 turns left, strikes for 4, leaves the hero at 90 − 4 =
        // 86 and would freeze him with a chance of 0.15.
        Assert.Equal(new AnswerOutcome(false, 0, 4, 86, 0.15), preview.Answer);
        Draws.Add(NoFreeze);
        Hero.attack();
        Assert.Equal(86, Hero.hp);
    }

    [Fact]
    public void AKillShowsTheNextMonstersStrikeAsTheRangeOfItsKinds()
    {
        Monster.master_Hp = 5;
        Monster.master_Level = 3;
        Catalog.addCardNum("穿透攻击*10");

        var preview = TurnPreview.Of(Catalog.getCardByName("穿透攻击*10"), Hero, Monster);

        Assert.True(preview.Card!.Kills);
        // The next monster's kind is not drawn yet, so no single answer can be named; the range
        // checked below stands in for it.
        Assert.Null(preview.Answer);
        // The kill takes level 3 to 4 and pays 4 × 50.
        Assert.Equal(200, preview.KillGold);
        // The range is what the level-up then makes of each kind it can draw, against the hero's defence.
        Hero.defense = 0.5;
        // The range depends on the hero's defence, so the preview is taken again after that
        // changed.
        preview = TurnPreview.Of(Catalog.getCardByName("穿透攻击*10"), Hero, Monster);
        var strikes = new List<double>();
        foreach (var draw in new[] { 1, 2, 3 })
        {
            // LevelUp builds the monster from the level as it stands, so it has to be 4 before the
            // call. The attack is then 2 for draws 1 and 2 and 2.5 for draw 3; less 0.5 defence,
            // the strikes are 1.5, 1.5 and 2.
            Monster.master_Level = 4;
            Draws.Add(draw);
            Monster.LevelUp();
            strikes.Add(MonsterTurn.Preview(Monster, Hero)!.Value.Damage);
        }
        Assert.Equal((strikes.Min(), strikes.Max()), preview.NextMonsterStrike);
        Assert.True(strikes.Min() < strikes.Max(), "every kind strikes alike, so the range shows nothing");
    }

    // Every figure a play changes, as its preview names it: the hit (a heal's too, with the bonuses it uses up),
    // the kill and its gold, and poison that kills within the next ticks; a card with no copy left only says so.
    [Theory]
    [InlineData("中级治疗", 100, 1, 0, 39.5, 0, 1, "治疗 10 伤害 100 击败", "击败！得 50 金币，用掉 额外+100")]
    [InlineData("初级治疗", 10, 1.5, 0, 1000, 0, 1, "治疗 10 伤害 20", "这张牌不引来反击，用掉 额外+10 ×1.5")]
    [InlineData("初级治疗", 0, 1, 0, 1000, 0, 1, "治疗 10", "这张牌不引来反击")]
    [InlineData("初级治疗", 0, 1, 2, 15, 0, 1, "治疗 10 伤害 20 击败", "击败！得 50 金币")]
    [InlineData("普通攻击*100", 0, 1.5, 0, 1000, 0, 1, "伤害 140", "反击 1，用掉 ×1.5")]
    [InlineData("额外100点伤害", 0, 1, 0, 1000, 0, 1, "下击 +100", "这张牌不引来反击")]
    [InlineData("1.5倍伤害", 10, 1.1, 0, 1000, 0, 1, "下击 ×1.65", "这张牌不引来反击")]
    [InlineData("穿透攻击*10", 0, 1, 0, 8, 0, 1, "伤害 10 击败", "击败！得 50 金币，新怪物反击 0.5~0.63")]
    [InlineData("穿透攻击*10", 0, 1, 0, 8, 0, 0, "卡牌不足", "卡牌不足")]
    [InlineData("毒药箱", 0, 1, 0, 5, 0, 1, "毒 +5 毒杀", "反击 1；毒 3 秒内击败它（+1000 金币）")]
    [InlineData("毒气引爆-初", 0, 1, 0, 44, 4, 1, "伤害 40 毒杀", "反击 1；毒 3 秒内击败它（+1000 金币）")]
    [InlineData("毒药水", 0, 1, 0, 500, 0, 1, "毒 +1", "反击 1")]
    public void EveryFigureThePlayChangesIsInItsPreview(string card, double extra, double factor, double thorns, double monsterHp, double monsterPoison, int copies, string figure, string answer)
    {
        // At level 0 a kill by a card pays 50 and leads to level 1, which is how the checks below
        // recognise a kill. Figures in the texts are after the defence of 10: 100 × 1.5 = 150
        // shows as 140.
        Monster.master_Level = 0;
        Monster.master_Hp = monsterHp;
        MonsterBuff("毒层").useNumbers = monsterPoison;
        HeroBuff("额外伤害").useNumbers = extra;
        HeroBuff("暴击").useNumbers = factor;
        HeroBuff("血刺").useNumbers = thorns;
        Catalog.getCardByName(card).hadNumber = copies;
        Hero.selectCardName = card;
        // The battle clock restores the stored game on every frame, so the values set above must
        // be saved or the later frames would undo them.
        Save.saveData();
        var before = Fight.Of(Hero, Monster);
        var gold = Hero.gold;

        var preview = TurnPreview.Of(Catalog.getCardByName(card), Hero, Monster);
        Assert.Equal((figure, answer), (PreviewText.OfCard(Catalog.getCardByName(card), preview).Text, PreviewText.OfAnswer(preview)));

        // No freeze chance on either side: whatever the draws, they decide only the next monster's kind.
        World.Random = new SeededRandom(7);
        // A missing copy is the only reason here for the play to be refused.
        Assert.Equal(!preview.NoCopies, Hero.attack());
        // Stores the result of the play before time runs, for the same reason as the save above.
        Save.saveData();
        // This is the row without a copy: the preview has no card part, and the refused play must
        // leave the fight as it was.
        if (preview.Card is not { } outcome)
        {
            Assert.Equal(before, Fight.Of(Hero, Monster));
            return;
        }
        Assert.Equal(outcome.Kills, Monster.master_Level == 1);
        Assert.Equal(preview.KillGold, Hero.gold - gold);
        // After a kill Monster already holds its successor's values, so its loss can only be
        // measured when it survived.
        if (!outcome.Kills)
        {
            Assert.Equal(outcome.MonsterLoss, before.MonsterHp - Monster.master_Hp);
            Assert.Equal(outcome.After.Extra, HeroBuff("额外伤害").useNumbers);
            Assert.Equal(outcome.After.Factor, HeroBuff("暴击").useNumbers);
        }

        // The poison's kill comes at the tick the preview named, and pays the poison's gold.
        for (var second = 1; second <= TurnPreview.PoisonLookAhead && Monster.master_Level == 0; second++)
        {
            // A tick takes half a point per layer and then removes one layer. 毒药箱 puts 5 layers on
            // 5 hit points: 2.5, 2 and 1.5 add up to 6, so the kill comes in second 3.
            Host.RunFor(1);
            if (Monster.master_Level == 1)
            {
                Assert.Equal(preview.PoisonKillSeconds, second);
                // The gold is compared with the amount before the play, so it also shows that the
                // card itself paid nothing.
                Assert.Equal(BattleClock.PoisonKillGold, Hero.gold - gold);
            }
        }
        // Also covers the opposite case: when neither the card nor the poison was foretold to
        // kill, the monster must still be at level 0 after the whole look-ahead.
        Assert.Equal(outcome.Kills || preview.PoisonKillSeconds is not null, Monster.master_Level == 1);
    }

    Dictionary<string, StoredValue> Stored() => new(Store.Backing);
}
