/*
 * Paints the gallery's pictures in code and keeps them in static fields, so each is painted once,
 * when the class is first used, and then shared by all who read it. The three helpers follow one
 * path: make a Paint canvas, fill it pixel by pixel or with rounded rectangles, and turn it into a
 * named Picture.
 */
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Game.layouts.gallery;

/// <summary>Pictures the gallery paints for itself (until the game's art arrives): panels, buttons, card backs and faces.</summary>
public static class GalleryArt
{
    public static readonly Picture Background = Gradient(new Color(22, 28, 46), new Color(44, 30, 40));
    public static readonly Picture Panel = RoundBox(64, 64, 18, new Color(40, 46, 68, 235), new Color(30, 34, 52, 235), new Color(120, 132, 170), 3);
    public static readonly Picture ButtonNormal = RoundBox(96, 96, 26, new Color(214, 92, 64), new Color(168, 56, 44), new Color(255, 196, 120), 4);
    public static readonly Picture ButtonHighlighted = RoundBox(96, 96, 26, new Color(238, 122, 84), new Color(196, 76, 56), new Color(255, 226, 160), 4);
    /// <summary>
    /// The gradient runs from dark to light here, the reverse of the normal and highlighted
    /// buttons, which makes the pressed one look sunk in.
    /// </summary>
    public static readonly Picture ButtonPressed = RoundBox(96, 96, 26, new Color(140, 48, 38), new Color(176, 66, 48), new Color(220, 160, 100), 4);
    public static readonly Picture ButtonDisabled = RoundBox(96, 96, 26, new Color(96, 96, 104), new Color(72, 72, 80), new Color(140, 140, 150), 4);
    public static readonly Picture CardBack = Card(new Color(120, 28, 40), new Color(70, 14, 26), back: true);
    public static readonly Picture CardFace = Card(new Color(246, 232, 200), new Color(214, 190, 150), back: false);

    /// <summary>The edge width the button and panel pictures are sliced at.</summary>
    public const float ButtonBorder = 28;
    /// <summary>
    /// A border must be wider than the corner radius, or slicing would stretch the curve: 20 over
    /// 18 here, 28 over 26 for buttons. That leaves a middle of 64 - 2 * 20 = 24 and 96 - 2 * 28 =
    /// 40 to stretch.
    /// </summary>
    public const float PanelBorder = 20;

    static Picture Gradient(Color top, Color bottom)
    {
        var paint = new Paint(4, 256);
        // Dividing by 255 makes row 0 exactly the top colour and row 255 exactly the bottom one;
        // colour does not vary across, so four columns are enough.
        for (var y = 0; y < 256; y++)
            for (var x = 0; x < 4; x++)
                paint.Set(x, y, Color.Lerp(top, bottom, y / 255f));
        return paint.ToPicture("gallery/background");
    }

    static Picture RoundBox(int w, int h, float radius, Color top, Color bottom, Color edge, float edgeWidth)
    {
        var paint = new Paint(w, h);
        paint.RoundRect(0, 0, w, h, radius, (_, y) => Color.Lerp(top, bottom, y / (float)h), edge, edgeWidth);
        return paint.ToPicture($"gallery/box-{top}");
    }

    static Picture Card(Color light, Color dark, bool back)
    {
        const int w = 240, h = 336;
        var paint = new Paint(w, h);
        var gold = new Color(232, 188, 96);
        paint.RoundRect(0, 0, w, h, 22, (x, y) =>
        {
            if (!back)
                return Color.Lerp(light, dark, y / (float)h);
            // A diamond lattice, so the back's turn is easy to follow.
            var d = (Math.Abs((x - y + 1000) % 40 - 20) + Math.Abs((x + y) % 40 - 20)) / 40f;
            // Each term of d runs from 0 to 20, so d stays within 0 to 1: (0, 0) gives (20 + 20) /
            // 40 = 1, dark, and (20, 0) gives 0, light. The 1000 keeps x - y positive, as % keeps
            // the sign in C#, and being a multiple of 40 it does not shift the pattern.
            return Color.Lerp(light, dark, d);
        }, gold, 6);
        if (back)
        {
            // A radius of half the side turns the square into a disc, here and in the centre mark
            // below.
            paint.RoundRect(28, 28, 64, 64, 32, (_, _) => gold, new Color(255, 236, 170), 3);   // a mark in one corner shows the mirroring
            paint.RoundRect(w / 2 - 50, h / 2 - 50, 100, 100, 50, (_, _) => dark, gold, 5);
        }
        else
            paint.RoundRect(16, 16, w - 32, 110, 14, (_, y) => Color.Lerp(new Color(90, 150, 110), new Color(50, 110, 80), y / 110f), gold, 3);
        return paint.ToPicture(back ? "gallery/card-back" : "gallery/card-face");
    }
}
