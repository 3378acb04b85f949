using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.model;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.feedback;

/// <summary>
/// Lays over every card of the hand the figure it would deal or heal against the monster right now, worked out
/// by the rules without changing anything. A card that would do nothing says so in words and is dimmed, not
/// only red, so a player who cannot tell the red still sees it. Its own overlay on each card, so the card's face
/// can change without touching it.
/// </summary>
public sealed class HandPreview : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    public CardHand? hand;

    public const string OverlayName = "preview";
    /// <summary>The veil that dims a card that would do nothing.</summary>
    public const string VeilName = "does nothing";
    public const string Nothing = "无效果";
    public static readonly Color Does = new(255, 236, 150);
    public static readonly Color DoesNothing = new(255, 110, 100);

    // Each card's veil and figure, made on first use.
    readonly Dictionary<SceneObject, (SceneObject Veil, Label Figure)> _overlays = [];

    protected override void Update()
    {
        if (hand is null || Card.Instance is not { } catalog || instanceData.Instance is not { } hero || Master.Instance is not { } monster)
            return;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < hand.Cards.Count; i++)
        {
            var (name, face) = hand.Cards[i];
            if (!_overlays.TryGetValue(face, out var overlay))
                _overlays[face] = overlay = Overlay(face);
            var (veil, label) = overlay;
            var card = catalog.getCardByName(name);
            var figure = CardPreviews.Of(card, hero, monster).Figure;
            label.Text = Shown(figure, label.Text);
            label.Color = figure.Nothing ? DoesNothing : Does;
            veil.SetActive(figure.Nothing);
        }
    }

    /// <summary>The figure as the card shows it: "无效果" before one that does nothing. The text shown is kept while it is the same, so a still hand makes no garbage.</summary>
    static string Shown(PreviewText.Figure figure, string shown)
    {
        if (!figure.Nothing || figure.Text == Nothing)
            return figure.Text;
        const string before = Nothing + " · ";
        return shown.Length == before.Length + figure.Text.Length && shown.StartsWith(before, StringComparison.Ordinal) && shown.EndsWith(figure.Text, StringComparison.Ordinal)
            ? shown : before + figure.Text;
    }

    /// <summary>The card's veil and figure label: a dim layer over it and a dark band across its foot.</summary>
    static (SceneObject Veil, Label Figure) Overlay(SceneObject face)
    {
        // Over the card's picture, name and count, under the figure's band.
        var veil = Box(face, VeilName, 0, 0, CardHand.CardWidth, CardHand.CardHeight);
        veil.AddComponent<Image>(i =>
        {
            // Dark enough to tell in grey, light enough that the card's name keeps 4.5 : 1 under it.
            i.Color = new Color(10, 10, 20, 72);
            i.BlocksPointer = false;
        });
        var band = Box(face, OverlayName, 6, 136, CardHand.CardWidth - 12, 40);
        band.AddComponent<Image>(i =>
        {
            i.Color = new Color(12, 14, 32, 210);
            i.BlocksPointer = false;
        });
        var text = Text(band, "Text", 0, 0, CardHand.CardWidth - 12, 40, "", 28, Does, TextAlign.Center);
        // A kill or a heal's hit makes a longer figure: it breaks into two smaller lines rather than run off the card.
        text.ShrinkToFit = true;
        return (veil, text);
    }
}
