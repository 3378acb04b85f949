namespace PaiZhan.Engine.Graphics;

/// <summary>How wide and tall text comes out in the font the renderer draws with, in canvas pixels.</summary>
public interface ITextMetrics
{
    float MeasureWidth(string text, float size);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float size);
}
