namespace PaiZhan.Engine.Ui;

/// <summary>Where a label's text block sits in its rectangle.</summary>
public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
