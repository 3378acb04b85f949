using System.Numerics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Engine.Graphics;

/// <summary>
/// What a drawing back end offers the world. Shapes are given in a widget's own rectangle (origin top-left,
/// y down, pixels) and a transform that takes them to the canvas, so a turned or mirrored widget draws
/// turned or mirrored.
/// </summary>
public interface IRenderer : ITextMetrics
{
    /// <summary>The canvas size the scene is laid out on.</summary>
    Vector2 CanvasSize { get; }

    void BeginFrame(Color background);
    void FillRect(in Matrix3x2 transform, Rect rect, Color color);

    /// <summary>Draws the <paramref name="source"/> part of a picture (picture pixels) stretched over <paramref name="dest"/>.</summary>
    void DrawPicture(in Matrix3x2 transform, Rect dest, Picture picture, Rect source, Color tint);

    /// <summary>Draws a nine-slice picture: corners kept, edges and middle stretched.</summary>
    void DrawSliced(in Matrix3x2 transform, Rect dest, Picture picture, Thickness border, Color tint);

    /// <summary>One line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(in Matrix3x2 transform, string text, Vector2 position, float size, Color color);

    /// <summary>Limits drawing to a canvas rectangle (intersected with the current limit) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect canvasRect);
    void PopClip();
    void EndFrame();
}
