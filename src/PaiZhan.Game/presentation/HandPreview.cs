using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.scenes.GameUi;

namespace PaiZhan.Game.presentation;

/// <summary>
/// Lays over every card of the hand the figure it would deal or heal against the monster right now, worked out
/// by the rules without changing anything; a card that would do nothing reads red. Its own overlay on each
/// card, so the card's face can change without touching it.
/// </summary>
public sealed class HandPreview : Component
{
    public CardHand? hand;

    public const string OverlayName = "preview";
    public static readonly Color Does = new(255, 236, 150);
    public static readonly Color DoesNothing = new(255, 110, 100);

    protected override void Update()
    {
        if (hand is null || Card.Instance is not { } catalog || instanceData.Instance is not { } hero || Master.Instance is not { } monster)
            return;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < hand.Cards.Count; i++)
        {
            var (name, face) = hand.Cards[i];
            var label = Overlay(face);
            var card = catalog.getCardByName(name);
            var figure = CardPreviews.Of(card, hero, monster).Figure;
            label.Text = figure.Text;
            label.Color = figure.Nothing ? DoesNothing : Does;
        }
    }

    /// <summary>The card's figure label, made on first use: a dark band across the card's foot.</summary>
    static Label Overlay(SceneObject face)
    {
        if (face.Find(OverlayName)?.Find("Text")?.GetComponent<Label>() is { } made)
            return made;
        var band = Box(face, OverlayName, 6, 136, CardHand.CardWidth - 12, 40);
        band.AddComponent<Image>(i =>
        {
            i.Color = new Color(12, 14, 32, 210);
            i.BlocksPointer = false;
        });
        var text = Text(band, "Text", 0, 0, CardHand.CardWidth - 12, 40, "", 28, Does, TextAlign.Center);
        // A kill or a heal's hit makes a longer figure: it breaks into two smaller lines rather than run off the card.
        text.ShrinkToFit = true;
        return text;
    }
}
