using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The card bag's heading: how many kinds and copies are owned, the card picked for battle, and a hint while the bag is empty.</summary>
public sealed class BagSummary : Component
{
    public Label? owned;
    public Label? picked;
    /// <summary>Shown while no card is owned.</summary>
    public SceneObject? empty;

    // What the texts were made from: they are made again only when it changes.
    (int Kinds, long Copies)? _counted;
    (string? Pick, bool Made) _pickedFor;

    protected override void Update()
    {
        if (Card.Instance is not { } catalog || instanceData.Instance is not { } hero)
            return;
        var (kinds, copies) = (0, 0L);
        foreach (var card in catalog.AllCards())
            if (card.hadNumber >= 1)
                (kinds, copies) = (kinds + 1, copies + card.hadNumber);
        if (owned is not null && _counted != (kinds, copies))
        {
            owned.Text = "已拥有 " + Num(kinds) + " 种 · 共 " + Num(copies) + " 张";
            _counted = (kinds, copies);
        }
        var pick = catalog.Find(hero.selectCardName) is { hadNumber: > 0 } ? hero.selectCardName : null;
        if (picked is not null && _pickedFor != (pick, true))
        {
            picked.Text = "出战卡牌：" + (pick ?? "点选下方的卡牌");
            _pickedFor = (pick, true);
        }
        empty?.SetActive(kinds == 0);
    }
}
