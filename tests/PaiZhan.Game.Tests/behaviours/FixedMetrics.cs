using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>Text measured as the window would roughly: a Chinese character as wide as the font size, anything else half.</summary>
public sealed class FixedMetrics : ITextMetrics
{
    public float MeasureWidth(string text, float size) => text.Sum(c => c >= 0x2E80 ? size : size / 2f);
    public float LineHeight(float size) => size * 1.25f;

    /// <summary>A renderer that draws nothing and lays the phone-shaped canvas out with these metrics.</summary>
    public static MeasuringRenderer Renderer() => new(new FixedMetrics(), new Vector2(1080, 1920));
}
