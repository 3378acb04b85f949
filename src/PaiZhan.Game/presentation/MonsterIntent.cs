using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>Beside the monster, what it will do after the selected card: "反击 3", frozen and silent, or beaten.</summary>
public sealed class MonsterIntent : Component
{
    public Label? label;
    /// <summary>The label's backing, hidden with nothing to say.</summary>
    public SceneObject? pill;

    protected override void Update()
    {
        if (label is null || Card.Instance is not { } catalog || instanceData.Instance is not { } hero || Master.Instance is not { } monster)
            return;
        var card = catalog.getCardByName(hero.selectCardName);
        label.Text = card.name == "" ? "" : PreviewText.OfAnswer(CardPreviews.Of(card, hero, monster).Turn);
        pill?.SetActive(label.Text != "");
    }
}
