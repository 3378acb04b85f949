using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.screens;

namespace PaiZhan.Game.presentation;

/// <summary>Opens and closes the battle's details (the full readouts of both fighters): the details action (Tab), a tap on a fighter, or the 详情 button.</summary>
public sealed class DetailsToggle : Component
{
    public SceneObject? details;

    public void Toggle() => details?.SetActive(!details.ActiveSelf);

    protected override void Update()
    {
        if (!UiMessage.IsShown(World) && World.Actions.TakeAll(GameAction.Details) % 2 == 1)
            Toggle();
    }
}
