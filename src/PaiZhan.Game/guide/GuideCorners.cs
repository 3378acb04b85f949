using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.guide;

/// <summary>
/// Four pulsing corner brackets just inside what the guide points at: they mark it without a closed frame (the
/// focus ring's shape) and without reaching over its neighbours.
/// </summary>
public sealed class GuideCorners : Component, IDrawable
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    /// <summary>Seconds the guide has shown, for the pulse.</summary>
    public float Age { get; set; }

    const float Thickness = 7;

    public void Draw(IRenderer renderer, Placement placement)
    {
        var (w, h) = (placement.Size.X, placement.Size.Y);
        var pulse = 0.5f + 0.5f * MathF.Sin(Age * 5);
        var inset = 3 + 5 * pulse;
        var arm = Math.Clamp(MathF.Min(w, h) * 0.3f, 14, 48);
        if (w < 2 * (inset + Thickness) || h < 2 * (inset + Thickness))
            return;
        var colour = GuideLook.Colour with { A = (byte)(150 + 105 * pulse) };
        var t = placement.ToCanvas;
        foreach (var (x, y, dx, dy) in new[] { (inset, inset, 1, 1), (w - inset, inset, -1, 1), (inset, h - inset, 1, -1), (w - inset, h - inset, -1, -1) })
        {
            var along = dx > 0 ? x : x - arm;
            var down = dy > 0 ? y : y - arm;
            renderer.FillRect(t, new Rect(along, dy > 0 ? y : y - Thickness, arm, Thickness), colour);
            renderer.FillRect(t, new Rect(dx > 0 ? x : x - Thickness, down, Thickness, arm), colour);
        }
    }
}
