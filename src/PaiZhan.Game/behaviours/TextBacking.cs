using System.Numerics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// A dark pill kept round a label's lines as they were last drawn, so a text over the sky, the grass or a bright
/// backdrop keeps its contrast whatever lies behind it. It sits on its own object just before the label's.
/// </summary>
public sealed class TextBacking : Component
{
    public Label? label;
    /// <summary>Canvas pixels the pill reaches past the lines on every side.</summary>
    public float padding = 10;

    protected override void Update()
    {
        if (label is null || Object.Parent is not { } parent)
            return;
        var lines = label.TextBounds;
        if (!label.Object.ActiveInHierarchy || label.Text.Length == 0 || lines.Width <= 0)
        {
            Object.Size = Vector2.Zero;
            return;
        }
        var origin = Layout.Of(parent).CanvasBounds();
        Object.LocalPosition = new Vector3(lines.X - origin.X - padding, -(lines.Y - origin.Y - padding), 0);
        Object.Size = new Vector2(lines.Width + 2 * padding, lines.Height + 2 * padding);
    }
}
