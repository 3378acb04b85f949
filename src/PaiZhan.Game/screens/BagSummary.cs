using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The card bag's heading: how many kinds and copies are owned, the card picked for battle, and a hint while the bag is empty.</summary>
public sealed class BagSummary : Component
{
    public Label? owned;
    public Label? picked;
    /// <summary>Shown while no card is owned.</summary>
    public SceneObject? empty;

    protected override void Update()
    {
        if (Card.Instance is not { } catalog || instanceData.Instance is not { } hero)
            return;
        var cards = catalog.getHadAllCard();
        if (owned is not null)
            owned.Text = "已拥有 " + Num(cards.Count) + " 种 · 共 " + Num(cards.Sum(c => (long)c.hadNumber)) + " 张";
        if (picked is not null)
            picked.Text = "出战卡牌：" + (catalog.getCardByName(hero.selectCardName).hadNumber > 0 ? hero.selectCardName : "点选下方的卡牌");
        empty?.SetActive(cards.Count == 0);
    }
}
