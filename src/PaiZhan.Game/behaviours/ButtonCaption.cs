using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>The label that says what a button does, as its builder made it, so a page can change the caption without looking it up by name.</summary>
public sealed class ButtonCaption : Component
{
    public Label? label;
}
