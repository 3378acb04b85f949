using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// Builds the one card face every screen uses (<see cref="CardFace"/>): the card's picture centred in the
/// top of the frame's parchment, and, when asked, the name under it and the frame on the face's own image.
/// </summary>
public static class CardFaces
{
    /// <summary>The parchment middle of every frame picture, as shares of the frame (x 36–444 of 480, y 72–628 of 672).</summary>
    public const float ParchmentLeft = 0.075f;
    public const float ParchmentTop = 0.107f;
    public const float ParchmentWidth = 0.85f;
    public const float ParchmentHeight = 0.828f;

    /// <summary>
    /// Puts the picture on <paramref name="face"/> (a card-shaped object of <paramref name="w"/> × <paramref name="h"/>):
    /// <paramref name="artShare"/> of the parchment's width wide, square. With <paramref name="nameSize"/> above
    /// zero the name goes under it; with <paramref name="ownsFrame"/> the face's image becomes the rarity frame.
    /// </summary>
    public static CardFace Add(SceneObject face, float w, float h, float artShare, int nameSize = 0, bool ownsFrame = false, bool smallFrame = true)
    {
        var side = w * ParchmentWidth * artShare;
        var top = h * ParchmentTop + h * 0.02f;
        var art = Box(face, "art", (w - side) / 2, top, side, side).AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.BlocksPointer = false;
        });
        Label? title = null;
        if (nameSize > 0)
        {
            var below = top + side + h * 0.015f;
            var left = w * ParchmentLeft + 2;
            title = Text(face, "name", left, below, w - 2 * left, h * (ParchmentTop + ParchmentHeight) - below, "", nameSize, Ink, TextAlign.Top);
        }
        var frame = ownsFrame ? face.GetComponent<Image>() ?? face.AddComponent<Image>() : null;
        return face.AddComponent<CardFace>(f =>
        {
            f.art = art;
            f.frame = frame;
            f.title = title;
            f.smallFrame = smallFrame;
        });
    }
}
