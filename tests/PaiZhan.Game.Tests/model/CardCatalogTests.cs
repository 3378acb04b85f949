/*
 * Checks the card catalogue: the three tiers R, SR and SSR, the upgrade links between them, the
 * lookup by name and the counting of owned copies. Ownership is just hadNumber on the catalogue's
 * own record, so the owned lists are filtered views of the tiers and follow addCardNum and
 * reduceCardNum. Names serve as keys throughout, for lookups, for counts and for upgrade targets.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using static PaiZhan.Game.model.Card.AttackType;

namespace PaiZhan.Game.Tests.model;

public sealed class CardCatalogTests() : GameFixture(battlefield: false)
{
    [Fact]
    public void TheCatalogStartsWithThirtyFourUnownedCardsInThreeTiers()
    {
        Assert.Equal((9, 12, 13), (Catalog.RCard.Count, Catalog.SRCard.Count, Catalog.SSRCard.Count));
        Assert.All(Catalog.RCard, c => Assert.Equal("R", c.jibie));
        Assert.All(Catalog.SRCard, c => Assert.Equal("SR", c.jibie));
        Assert.All(Catalog.SSRCard, c => Assert.Equal("SSR", c.jibie));
        Assert.All(Catalog.AllCards(), c => Assert.Equal(0, c.hadNumber));
        // 9 + 12 + 13 = 34 distinct names. A name used twice would leave one of its cards out of
        // reach of the lookup by name.
        Assert.Equal(34, Catalog.getTypeAll().Distinct().Count());
        Assert.Equal(
            ["普通攻击*10", "穿透攻击*10", "额外10点伤害", "初级治疗", "草药", "口罩", "毒气炸裂-初", "毒气引爆-初", "毒药水"],
            Catalog.getTypeR());
        Assert.Empty(Catalog.getHadAll());
        Assert.Empty(Catalog.getHadRCard());
        Assert.Empty(Catalog.getHadSRCard());
        Assert.Empty(Catalog.getHadSSRCard());
        Assert.Empty(Catalog.CardsFromChouKa);
    }

    [Fact]
    public void EveryUpgradeLeadsToACardOfTheNextTier()
    {
        // An upgrade is only a name, so each one is looked up in the tier directly above. An empty
        // name means that the card has no upgrade: no R card, three SR cards and all SSR cards.
        foreach (var (tier, next) in new[] { (Catalog.RCard, Catalog.SRCard), (Catalog.SRCard, Catalog.SSRCard) })
            foreach (var card in tier.Where(c => c.ShengjiName != ""))
                Assert.Contains(next, n => n.name == card.ShengjiName);
        Assert.All(Catalog.RCard, c => Assert.NotEqual("", c.ShengjiName));
        Assert.Equal(["1.1倍伤害", "引毒", "易毒"], Catalog.SRCard.Where(c => c.ShengjiName == "").Select(c => c.name));
        Assert.All(Catalog.SSRCard, c => Assert.Equal("", c.ShengjiName));
    }

    /// <summary>
    /// 血刺 and 凛冬之怒 are names of buffs as well, yet looked up here they must give the card with its
    /// own text and value.
    /// </summary>
    [Theory]
    [InlineData("草药", "减少1层毒气,恢复1生命", JieDu, 1.0)]
    [InlineData("1.1倍伤害", "下次攻击造成1.1倍伤害", BaoJi, 1.1)]
    [InlineData("引毒", "将敌人毒层引入自身毒层", YinDu, 0.0)]
    [InlineData("血刺", "获得Buff'血刺':恢复生命时造成恢复生命值*血刺层数的伤害", XueCi, 1.0)]
    [InlineData("凛冬之怒", "获得Buff'凛冬之怒':出卡概率冻结敌人二回合", LinDong, 0.001)]
    [InlineData("寒冰攻击", "造成怪物冰冻层数*100的伤害", HanBingGongJi, 100.0)]
    [InlineData("毒药桶", "增加敌人15层毒", DuYaoShui, 15.0)]
    public void ACardIsFoundByNameWithItsTextKindAndValue(string name, string discrip, Card.AttackType kind, double value)
    {
        var card = Catalog.getCardByName(name);
        Assert.Equal((name, discrip, kind, value), (card.name, card.discrip, card.leixing, card.useNumbers));
    }

    [Theory]
    [InlineData("")]
    [InlineData("不存在的卡")]
    [InlineData("毒层")] // a buff's name, not a card's
    public void AMissGivesALooseEmptyCard(string name)
    {
        // The record for a miss has PuTongGongJi as its kind, the same as a real attack could
        // have, so a caller must recognise a miss by the empty name.
        var card = Catalog.getCardByName(name);
        Assert.Equal(("", "", "", "", PuTongGongJi, 0.0, 0), (card.name, card.discrip, card.jibie, card.ShengjiName, card.leixing, card.useNumbers, card.hadNumber));
        Assert.DoesNotContain(card, Catalog.AllCards());
    }

    /// <summary>
    /// reduceCardNum returns whether a copy was really spent. It must refuse at zero, below zero
    /// and for an unknown name, and leave the count alone when it does.
    /// </summary>
    [Fact]
    public void CopiesAreSpentOneAtATimeAndNeverBelowZero()
    {
        Catalog.addCardNum("草药");
        Assert.True(Catalog.reduceCardNum("草药"));
        Assert.False(Catalog.reduceCardNum("草药"));
        Assert.Equal(0, Catalog.getCardByName("草药").hadNumber);

        Catalog.getCardByName("口罩").hadNumber = -3; // only a damaged save could do this
        Assert.False(Catalog.reduceCardNum("口罩"));
        Assert.Equal(-3, Catalog.getCardByName("口罩").hadNumber);

        Assert.False(Catalog.reduceCardNum("不存在的卡"));
        Catalog.addCardNum("不存在的卡");
        // Only 口罩 with its -3 is left, so the sum is -3 and adding 3 gives 0. A copy credited to
        // any card for the unknown name would break the balance.
        Assert.Equal(0, Catalog.AllCards().Sum(c => c.hadNumber) + 3);
    }

    [Fact]
    public void OwnedCardsAreListedTierByTierInTableOrder()
    {
        // The names are added out of order and 仙药 twice. The list must still follow the tiers and
        // name 仙药 once, with both copies counted on its single record.
        foreach (var name in new[] { "仙药", "毒药水", "普通攻击*10", "引毒", "仙药" })
            Catalog.addCardNum(name);
        Assert.Equal(["普通攻击*10", "毒药水", "引毒", "仙药"], Catalog.getHadAll());
        Assert.Equal(2, Assert.Single(Catalog.getHadSSRCard()).hadNumber);
        Assert.Same(Catalog.getCardByName("引毒"), Assert.Single(Catalog.getHadSRCard()));
        Assert.Equal(Catalog.getHadAll(), Catalog.getHadAllCard().Select(c => c.name));
    }

    /// <summary>
    /// initRCard replaces the records of its tier, so a reference taken earlier no longer belongs
    /// to the catalogue. CardsFromChouKa is not rebuilt and still holds the old record.
    /// </summary>
    [Fact]
    public void RebuildingATierForgetsItsCountsAndKeepsOldRecordsOutOfTheCatalog()
    {
        Catalog.addCardNum("口罩");
        var old = Catalog.getCardByName("口罩");
        Catalog.CardsFromChouKa.Add(old);
        Catalog.initRCard();
        Assert.Equal(0, Catalog.getCardByName("口罩").hadNumber);
        Assert.DoesNotContain(old, Catalog.RCard);
        Assert.Same(old, Assert.Single(Catalog.CardsFromChouKa));
    }
}
