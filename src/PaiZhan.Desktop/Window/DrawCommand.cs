using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Desktop.Window;

/// <summary>One call a frame made to the renderer, kept so the next frame can be told apart from it.</summary>
internal readonly record struct DrawCommand(
    DrawCommand.Kind Op, Matrix3x2 Transform, Rect Dest, Rect Source, Picture? Picture, Thickness Border, Color Color,
    string? Text, Vector2 Position, float Size)
{
    public enum Kind
    {
        Fill,
        Picture,
        Sliced,
        Text,
        PushClip,
        PopClip,
    }
}
