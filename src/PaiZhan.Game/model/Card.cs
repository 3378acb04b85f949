using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.model;

/// <summary>
/// One card kind with the copies the player owns (a plain record) and, as the one component made by the
/// start-up scene, the catalog: the R, SR and SSR tiers and the cards of the latest draw.
/// </summary>
public sealed class Card : Component
{
    /// <summary>What a card does when played.</summary>
    public enum AttackType
    {
        PuTongGongJi = 0,
        ChuanTouGongJi = 1,
        FuJiaGongJi = 2,
        BaoJi = 3,
        ZhiLiao = 4,
        XueCi = 5,
        LinDong = 6,
        Dongjie = 7,
        HanBingGongJi = 8,
        JieDu = 9,
        DuQiHuDun = 10,
        DuQiZhaLie = 11,
        DuQiYinBao = 12,
        YinDu = 13,
        YiDu = 14,
        DuYaoShui = 15,
    }

    static Card? instance;

    public static Card? Instance => instance;

    public string name = "";
    public string discrip = "";
    public AttackType leixing;
    public double useNumbers;
    /// <summary>Rarity: "R", "SR" or "SSR".</summary>
    public string jibie = "";
    /// <summary>Copies owned.</summary>
    public int hadNumber;
    /// <summary>The card ten copies of this one upgrade into; "" when there is none.</summary>
    public string ShengjiName = "";

    public List<Card> RCard = [];
    public List<Card> SRCard = [];
    public List<Card> SSRCard = [];
    /// <summary>The latest draw in draw order; the entries are the catalog's own records.</summary>
    public List<Card> CardsFromChouKa = [];

    /// <summary>The engine's constructor, for the catalog component.</summary>
    public Card() { }

    public Card(string name, string discrip, AttackType leixing, double useNumbers, string jibie, int hadNumber, string Shengji)
    {
        this.name = name;
        this.discrip = discrip;
        this.leixing = leixing;
        this.useNumbers = useNumbers;
        this.jibie = jibie;
        this.hadNumber = hadNumber;
        ShengjiName = Shengji;
    }

    protected override void Start()
    {
        if (!Singleton.Claim(ref instance, this))
            return;
        initRCard();
        initSRCard();
        initSSRCard();
    }

    protected override void OnRemoved() => Singleton.Release(ref instance, this);

    public void initRCard() => RCard = CardTiers.R();
    public void initSRCard() => SRCard = CardTiers.SR();
    public void initSSRCard() => SSRCard = CardTiers.SSR();

    readonly List<Card> _all = [];

    /// <summary>
    /// Every card of the three tiers, R first, as they stand now. The save reads and writes them every frame of
    /// a battle, so the list is one list refilled at each call: walk it before asking again.
    /// </summary>
    public List<Card> AllCards()
    {
        _all.Clear();
        _all.AddRange(RCard);
        _all.AddRange(SRCard);
        _all.AddRange(SSRCard);
        return _all;
    }

    /// <summary>All the copies owned, of every card (more than one card's count can hold).</summary>
    public long CopiesOwned()
    {
        var copies = 0L;
        foreach (var tier in (ReadOnlySpan<List<Card>>)[RCard, SRCard, SSRCard])
            foreach (var card in tier)
                copies += card.hadNumber;
        return copies;
    }

    public List<string> getTypeR() => Names(RCard, owned: false);
    public List<string> getTypeSR() => Names(SRCard, owned: false);
    public List<string> getTypeSSR() => Names(SSRCard, owned: false);
    public List<string> getTypeAll() => [.. getTypeR(), .. getTypeSR(), .. getTypeSSR()];

    public List<string> getHadR() => Names(RCard, owned: true);
    public List<string> getHadSR() => Names(SRCard, owned: true);
    public List<string> getHadSSR() => Names(SSRCard, owned: true);
    public List<string> getHadAll() => [.. getHadR(), .. getHadSR(), .. getHadSSR()];

    public List<Card> getHadRCard() => Owned(RCard);
    public List<Card> getHadSRCard() => Owned(SRCard);
    public List<Card> getHadSSRCard() => Owned(SSRCard);
    public List<Card> getHadAllCard() => [.. getHadRCard(), .. getHadSRCard(), .. getHadSSRCard()];

    static List<Card> Owned(List<Card> tier) => tier.Where(c => c.hadNumber >= 1).ToList();

    static List<string> Names(List<Card> tier, bool owned) =>
        tier.Where(c => !owned || c.hadNumber >= 1).Select(c => c.name).ToList();

    /// <summary>The first card of that name, R tier first; on a miss a new empty record that belongs to no list.</summary>
    public Card getCardByName(string inName)
    {
        return Find(inName) ?? new Card("", "", AttackType.PuTongGongJi, 0, "", 0, "");
    }

    /// <summary>The first card of that name, R tier first; null on a miss.</summary>
    public Card? Find(string cardName)
    {
        foreach (var tier in (ReadOnlySpan<List<Card>>)[RCard, SRCard, SSRCard])
            foreach (var card in tier)
                if (card.name == cardName)
                    return card;
        return null;
    }

    /// <summary>Spends one copy; false when there is none to spend (a count at or below 0 spends nothing).</summary>
    public bool reduceCardNum(string cardName)
    {
        if (Find(cardName) is not { hadNumber: > 0 } card)
            return false;
        card.hadNumber--;
        return true;
    }

    /// <summary>Adds one copy; a name that no card bears changes nothing.</summary>
    public void addCardNum(string cardName)
    {
        if (Find(cardName) is { } card)
            card.hadNumber = Saturating.Add(card.hadNumber, 1);
    }
}
