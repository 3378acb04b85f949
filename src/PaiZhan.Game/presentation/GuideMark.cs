using System.Numerics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.screens;

namespace PaiZhan.Game.presentation;

/// <summary>
/// A glowing frame around the one thing the guide leads the player to, with one short line beside it. What it
/// points at is asked every frame (<see cref="target"/>, null for nothing), so it follows the game; the frame
/// lets every tap through and hides while a dialog is open.
/// </summary>
public sealed class GuideMark : Component
{
    /// <summary>The object to point at now, and the line to say; null hides the mark.</summary>
    public Func<GuidePoint?>? target;
    public SceneObject? frame;
    public Label? line;

    public const float Margin = 14;
    float _age;

    /// <summary>The object pointed at now, or null.</summary>
    public SceneObject? Pointed { get; private set; }

    protected override void Update()
    {
        _age += World.Clock.DeltaTime;
        var wanted = UiMessage.IsShown(World) ? null : target?.Invoke();
        Pointed = wanted is { Target.ActiveInHierarchy: true } ? wanted.Value.Target : null;
        if (frame is null)
            return;
        frame.SetActive(Pointed is not null);
        if (Pointed is null || wanted is null)
            return;
        var at = Layout.Of(Pointed).CanvasBounds();
        frame.LocalPosition = new Vector3(at.X - Margin, -(at.Y - Margin), 0);
        frame.Size = new Vector2(at.Width + 2 * Margin, at.Height + 2 * Margin);
        var glow = (byte)(150 + 105 * (0.5f + 0.5f * MathF.Sin(_age * 5)));
        foreach (var side in frame.Children)
            if (side != line?.Object.Parent && side.GetComponent<Image>() is { } image)
                image.Color = image.Color with { A = glow };
        if (line?.Object.Parent is not { } bubble)
            return;
        line.Text = wanted.Value.Line;
        bubble.SetActive(wanted.Value.Line != "");
        // As wide as the line (a Chinese character is a font size wide, a Latin one about half), so it hides little.
        var width = Ems(wanted.Value.Line) * line.FontSize + 60;
        bubble.Size = new Vector2(Math.Clamp(width, 240, World.CanvasSize.X - 20), bubble.Size.Y);
        // Above or below the target (or above the object the point names), kept on the canvas sideways.
        var near = wanted.Value.LineAbove is { } other ? Layout.Of(other).CanvasBounds() : at;
        var above = wanted.Value.Above || wanted.Value.LineAbove is not null
            || at.Y + at.Height + Margin + bubble.Size.Y + 20 > World.CanvasSize.Y;
        var centre = at.X + at.Width / 2;
        var half = bubble.Size.X / 2;
        var shift = Math.Clamp(near.X + near.Width / 2, half + 10, World.CanvasSize.X - half - 10) - centre;
        // The frame's top is the target's less the margin; the line sits 8 above the top of what it is put over.
        var rise = wanted.Value.LineAbove is null ? 8 : at.Y - Margin - near.Y + 8;
        bubble.AnchorMin = bubble.AnchorMax = new Vector2(0.5f, above ? 1 : 0);
        bubble.Pivot = new Vector2(0.5f, above ? 0 : 1);
        bubble.LocalPosition = new Vector3(shift, above ? rise : -8, 0);
    }

    // Summed as a double, as the query it replaces did, so the bubble keeps its exact width.
    static float Ems(string line)
    {
        var ems = 0.0;
        foreach (var c in line)
            ems += c < 128 ? 0.55f : 1f;
        return (float)ems;
    }
}
