using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.behaviours;

/// <summary>Centres the shown buttons of a row side by side, so a dialog with one button has it in the middle.</summary>
public sealed class ButtonRow : Component
{
    public SceneObject[] Buttons = [];
    public float Gap = 50;

    protected override void Update()
    {
        var shown = Buttons.Where(b => b.ActiveSelf).ToList();
        var width = shown.Sum(b => b.Size.X) + Gap * Math.Max(0, shown.Count - 1);
        var x = (Object.Size.X - width) / 2;
        foreach (var button in shown)
        {
            button.LocalPosition = button.LocalPosition with { X = x };
            x += button.Size.X + Gap;
        }
    }
}
