using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.guide;

/// <summary>
/// The guide's arrow: a triangle pointing at what the guide leads to, bobbing towards it within its rectangle
/// (which leaves room for the bob), so it reads as "here" and never as the keyboard's still gold ring.
/// </summary>
public sealed class GuideArrow : Component, IDrawable
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    /// <summary>The way the arrow points: the unit step from it to its target (down when the target is below).</summary>
    public Vector2 Towards { get; set; } = Vector2.UnitY;

    /// <summary>Seconds the guide has shown, for the bob.</summary>
    public float Age { get; set; }

    public const float Bob = 10;
    const int Steps = 14;

    public void Draw(IRenderer renderer, Placement placement)
    {
        var size = placement.Size;
        var vertical = Towards.Y != 0;
        // Length along the way it points (less the bob), breadth across it.
        var length = (vertical ? size.Y : size.X) - Bob;
        var breadth = vertical ? size.X : size.Y;
        var bob = Bob * (0.5f + 0.5f * MathF.Sin(Age * 6));
        Strips(renderer, placement, length, breadth, bob, 0, GuideLook.Shadow);
        Strips(renderer, placement, length, breadth, bob, 5, GuideLook.Colour);
    }

    // The triangle as strips across its length, from its base (wide) to its tip (narrow); inset shrinks it for the inner colour.
    void Strips(IRenderer renderer, Placement placement, float length, float breadth, float bob, float inset, Color color)
    {
        var innerLength = length - 2 * inset;
        var step = innerLength / Steps;
        for (var i = 0; i < Steps; i++)
        {
            var width = (breadth - 2 * inset) * (1 - (i + 0.5f) / Steps);
            var along = inset + bob + i * step;
            var across = (breadth - width) / 2;
            // Along runs from the base to the tip: the tip is on the side the target is.
            var rect = (Towards.X, Towards.Y) switch
            {
                (0, > 0) => new Rect(across, along, width, step + 0.5f),
                (0, _) => new Rect(across, placement.Size.Y - along - step, width, step + 0.5f),
                ( > 0, _) => new Rect(along, across, step + 0.5f, width),
                _ => new Rect(placement.Size.X - along - step, across, step + 0.5f, width),
            };
            renderer.FillRect(placement.ToCanvas, rect, color);
        }
    }
}
