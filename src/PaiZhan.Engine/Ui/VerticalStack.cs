using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// Lays the visible children out top to bottom, each below the last with <see cref="Spacing"/>, and makes
/// the object as tall as they are: the content of a scrolling log that entries are cloned into.
/// Only the vertical placement of a child changes (its top edge goes to its slot); its height and its
/// horizontal anchoring are its own.
/// </summary>
public sealed class VerticalStack : Component
{
    public float Spacing { get; set; }
    public float Padding { get; set; }

    protected override void Update() => Arrange();

    /// <summary>Places the children now (also done every frame).</summary>
    public void Arrange()
    {
        var y = Padding;
        foreach (var child in Object.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            child.Pivot = child.Pivot with { Y = 1 };
            child.LocalPosition = child.LocalPosition with { Y = -y };
            y += child.Size.Y + Spacing;
        }
        var height = MathF.Max(0, y - Spacing) + Padding;
        if (Object.AnchorMin.Y == Object.AnchorMax.Y)
            Object.Size = Object.Size with { Y = height };
    }
}
