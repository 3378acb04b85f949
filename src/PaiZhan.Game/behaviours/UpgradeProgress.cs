using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// Under a card button: how far its copies go towards the next upgrade (7/10) and what it becomes, or
/// that it can be upgraded now (the badge shows from eleven copies: one copy always stays).
/// </summary>
public sealed class UpgradeProgress : Component
{
    public static readonly Color Ready = new(58, 160, 72);
    public static readonly Color Filling = new(196, 118, 32);

    /// <summary>The card button above it.</summary>
    public showOneCard? card;
    /// <summary>The bar's count, such as 7/10.</summary>
    public Label? count;
    /// <summary>What the card becomes.</summary>
    public Label? target;
    /// <summary>The bar's fill, cut from the left.</summary>
    public Image? fill;

    [NotCloned] (Card? Shown, int Count, string? Rarity, Card? Upgrade, string? UpgradeName) _described;

    protected override void Update()
    {
        if (card is null || Card.Instance is not { } catalog)
            return;
        var shown = catalog.getCardByName(card.CardName);
        if (shown.name == "")
            return;
        // Worked out again only when the card, its count or what it becomes changed: the bag has a bar per card.
        var upgrade = catalog.Find(shown.ShengjiName);
        var facts = (shown, shown.hadNumber, shown.jibie, upgrade, upgrade?.name);
        if (facts == _described)
            return;
        _described = facts;
        var (countText, targetText, share) = Describe(shown, upgrade ?? catalog.getCardByName(shown.ShengjiName));
        if (count is not null)
            count.Text = countText;
        if (target is not null)
            target.Text = targetText;
        if (fill is not null)
        {
            fill.FillAmount = share;
            fill.Color = share >= 1 && shown.hadNumber > 10 ? Ready : Filling;
        }
    }

    /// <summary>The bar's text, the line under it and the bar's share for a card and the card it upgrades into.</summary>
    public static (string Count, string Target, float Share) Describe(Card card, Card upgrade)
    {
        if (upgrade.name == "")
            return (card.jibie == "SSR" ? "最高稀有度" : "不能升级", "", 0);
        var n = card.hadNumber;
        var becomes = "→ " + upgrade.name;
        if (n <= ShengjiOneCard.Spent)
            return (Num(n) + "/" + Num(ShengjiOneCard.Spent), becomes, n / (float)ShengjiOneCard.Spent);
        // Each trade leaves at least one copy, so eleven copies make one trade, twenty-one two.
        var trades = (n - 1) / ShengjiOneCard.Spent;
        return (trades > 1 ? "可升级 ×" + Num(trades) : "可升级", becomes, 1);
    }
}
