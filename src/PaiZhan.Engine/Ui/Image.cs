using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Engine.Ui;

/// <summary>A picture (or, without one, a plain colour) in the object's rectangle: sprites, panels and bars.</summary>
public sealed class Image : Graphic
{
    float _fill = 1f;

    public Picture? Picture { get; set; }
    public ImageKind Kind { get; set; } = ImageKind.Simple;

    /// <summary>Edge widths for <see cref="ImageKind.Sliced"/>, in picture pixels.</summary>
    public Thickness Border { get; set; }

    /// <summary>The shown share from the left for <see cref="ImageKind.Filled"/>, kept within 0..1 (NaN reads as 0).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Set by a button: the picture of its current state, shown instead of <see cref="Picture"/>.</summary>
    public Picture? StatePicture { get; internal set; }

    /// <summary>Set by a button: the tint of its current state over <see cref="Graphic.Color"/>.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>What is on screen now: the state picture while a button shows one, else <see cref="Picture"/>.</summary>
    public Picture? ShownPicture => StatePicture ?? Picture;

    public override void Draw(IRenderer renderer, Placement placement)
    {
        var color = Color * StateTint;
        if (color.A == 0)
            return;
        var rect = placement.Local;
        var picture = ShownPicture;
        switch (Kind)
        {
            case ImageKind.Filled:
                if (_fill <= 0f)
                    return;
                rect = rect with { Width = rect.Width * _fill };
                if (picture is null)
                    renderer.FillRect(placement.ToCanvas, rect, color);
                else
                    renderer.DrawPicture(placement.ToCanvas, rect, picture, new Rect(0, 0, picture.Width * _fill, picture.Height), color);
                break;
            case ImageKind.Sliced when picture is not null:
                renderer.DrawSliced(placement.ToCanvas, rect, picture, Border, color);
                break;
            default:
                if (picture is null)
                    renderer.FillRect(placement.ToCanvas, rect, color);
                else
                    renderer.DrawPicture(placement.ToCanvas, rect, picture, new Rect(0, 0, picture.Width, picture.Height), color);
                break;
        }
    }
}
