using PaiZhan.Engine.Graphics;

namespace PaiZhan.Game.guide;

/// <summary>
/// The guide's colours: a cool cyan that the warm gold of the keyboard's focus ring is never taken for, with a
/// dark edge so it reads over light and dark screens alike.
/// </summary>
public static class GuideLook
{
    public static readonly Color Colour = new(96, 226, 255);
    public static readonly Color Shadow = new(8, 24, 48, 220);
}
