namespace PaiZhan.Engine.Graphics;

/// <summary>Widths of the four edges of a nine-slice picture, in picture pixels.</summary>
public readonly record struct Thickness(float Left, float Top, float Right, float Bottom)
{
    public Thickness(float all) : this(all, all, all, all) { }
}
