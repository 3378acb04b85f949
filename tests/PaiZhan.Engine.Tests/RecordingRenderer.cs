using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Engine.Tests;

/// <summary>
/// A renderer that remembers what was drawn, with a fixed-pitch font: a Chinese character is as wide as
/// the font size, anything else half as wide.
/// </summary>
public class RecordingRenderer : IRenderer
{
    public sealed record Text(string Value, Vector2 CanvasPosition, float Size, Rect? Clip);

    readonly Stack<Rect> _clips = new();

    public List<Text> Texts { get; } = [];
    public List<(Picture Picture, Vector2[] Corners)> Pictures { get; } = [];
    /// <summary>The filled rectangles of the last frame, in the space they were given.</summary>
    public List<(Rect Rect, Color Color)> Fills { get; } = [];
    public int Clips { get; private set; }

    public Vector2 CanvasSize => new(1080, 1920);

    public virtual void BeginFrame(Color background)
    {
        Texts.Clear();
        Pictures.Clear();
        Fills.Clear();
    }

    public void FillRect(in Matrix3x2 transform, Rect rect, Color color) => Fills.Add((rect, color));

    public void DrawPicture(in Matrix3x2 transform, Rect dest, Picture picture, Rect source, Color tint)
    {
        var m = transform;
        Vector2[] corners = [new(dest.X, dest.Y), new(dest.Right, dest.Y), new(dest.Right, dest.Bottom), new(dest.X, dest.Bottom)];
        Pictures.Add((picture, corners.Select(c => Vector2.Transform(c, m)).ToArray()));
    }

    public void DrawSliced(in Matrix3x2 transform, Rect dest, Picture picture, Thickness border, Color tint) =>
        DrawPicture(transform, dest, picture, default, tint);

    public void DrawText(in Matrix3x2 transform, string text, Vector2 position, float size, Color color) =>
        Texts.Add(new Text(text, Vector2.Transform(position, transform), size, _clips.Count > 0 ? _clips.Peek() : null));

    /// <summary>How many texts have been measured.</summary>
    public int Measured { get; private set; }

    public float MeasureWidth(string text, float size)
    {
        Measured++;
        return text.Sum(c => c >= 0x2E80 ? size : size / 2f);
    }
    public float LineHeight(float size) => size * 1.25f;

    public void PushClip(Rect canvasRect)
    {
        Clips++;
        _clips.Push(canvasRect);
    }

    public void PopClip() => _clips.Pop();
    public void EndFrame() { }
}
