using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>The parts of one achievement's entry in the list: its lines, the glow and seal of an earned one, and the "新" badge.</summary>
public sealed class AchievementEntry : Component
{
    public Label? text;
    public SceneObject? earned;
    public SceneObject? badge;
}
