using System.Numerics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>The rows of the card bag and of the battle's buffs: clones of a template side by side from the left.</summary>
static class RowOfButtons
{
    /// <summary>
    /// Makes the content panel <paramref name="count"/> × <paramref name="spacing"/> wide at its start and puts
    /// that many clones of the template in it, one every <paramref name="spacing"/>; they stay hidden until
    /// the caller has told each what it shows.
    /// </summary>
    public static List<SceneObject> Fill(SceneObject panel, Button template, int count, int spacing)
    {
        panel.LocalPosition = Vector3.Zero;
        panel.Size = new Vector2(count * spacing, panel.Size.Y);
        var clones = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            var clone = template.Object.Clone(panel);
            clone.LocalScale = Vector3.One;
            clone.LocalPosition = new Vector3(i * spacing, 0, 0);
            clones.Add(clone);
        }
        return clones;
    }

    /// <summary>Moves the row's scroll bar to its end and back, so a fresh row shows its first buttons.</summary>
    public static void ToStart(ScrollBar? bar)
    {
        if (bar is null)
            return;
        bar.Value = 1;
        bar.Value = 0;
    }
}
