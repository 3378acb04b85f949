using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>Beside the monster, what it will do after the selected card: "反击 3", frozen and silent, or beaten.</summary>
public sealed class MonsterIntent : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    public Label? label;
    /// <summary>The label's backing, hidden with nothing to say.</summary>
    public SceneObject? pill;
    (CardPreviews.Shown? Shown, bool Made) _said;

    protected override void Update()
    {
        if (label is null || Card.Instance is not { } catalog || instanceData.Instance is not { } hero || Master.Instance is not { } monster)
            return;
        var card = catalog.getCardByName(hero.selectCardName);
        var shown = card.name == "" ? null : CardPreviews.Of(card, hero, monster);
        // The kept preview stands for its text: made again only when the preview was worked out again.
        if (!_said.Made || !ReferenceEquals(shown, _said.Shown))
        {
            label.Text = shown is null ? "" : PreviewText.OfAnswer(shown.Turn);
            _said = (shown, true);
        }
        pill?.SetActive(label.Text != "");
    }
}
