using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// A card's face wherever a card is shown: its own picture in the top of the frame's parchment and, where
/// the face has them, its rarity frame and its name. The picture carries the rarity's badge (R on a disc,
/// SR on a diamond, SSR on a star) and the frame its shape, so the rarity reads without colour too.
/// </summary>
public sealed class CardFace : Component
{
    /// <summary>The card's picture.</summary>
    public Image? art;
    /// <summary>The rarity frame, when this face sets it; faces whose frame another component sets leave it null.</summary>
    public Image? frame;
    /// <summary>The card's name under the picture, when the face has one.</summary>
    public Label? title;
    /// <summary>True for the small frames (CardBag/R1 …), false for the reveal's large ones (CardBag/R …).</summary>
    public bool smallFrame = true;

    /// <summary>The card shown, or null before one is.</summary>
    public Card? Shown { get; private set; }

    /// <summary>Shows <paramref name="card"/>; showing the same card again costs nothing.</summary>
    public void Show(Card card)
    {
        if (ReferenceEquals(card, Shown))
            return;
        Shown = card;
        var pictures = World.Pictures;
        if (art is not null)
        {
            art.Picture = CardPicture.Of(card) is { } path ? pictures.Get(path) : null;
            art.Color = art.Picture is null ? Color.Clear : Color.White;
        }
        if (frame is not null)
            frame.Picture = pictures.Get("CardBag/" + card.jibie + (smallFrame ? "1" : ""));
        if (title is not null)
            title.Text = card.name;
    }
}
