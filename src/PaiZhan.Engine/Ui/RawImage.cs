using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// A texture stretched over the object's rectangle, tinted by <see cref="Graphic.Color"/> (its alpha fades it).
/// Without a texture it shows nothing, so a picture that failed to load leaves an empty view.
/// </summary>
public sealed class RawImage : Graphic
{
    public Picture? Texture { get; set; }

    public override void Draw(IRenderer renderer, Placement placement)
    {
        if (Texture is not { } texture || Color.A == 0)
            return;
        renderer.DrawPicture(placement.ToCanvas, placement.Local, texture, new Rect(0, 0, texture.Width, texture.Height), Color);
    }
}
