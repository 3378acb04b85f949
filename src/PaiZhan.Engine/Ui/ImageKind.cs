namespace PaiZhan.Engine.Ui;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageKind
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners kept, edges and middle stretched (panels, frames).</summary>
    Sliced,
    /// <summary>Only the left <see cref="Image.FillAmount"/> of the picture and rectangle (bars).</summary>
    Filled,
}
