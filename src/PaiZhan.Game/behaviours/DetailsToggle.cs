using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.input;

namespace PaiZhan.Game.behaviours;

/// <summary>Opens and closes the battle's details (the full readouts of both fighters): the details action (Tab), a tap on a fighter, or the 详情 button.</summary>
public sealed class DetailsToggle : Component, IActionHandler
{
    public SceneObject? details;

    public void Toggle() => details?.SetActive(!details.ActiveSelf);

    /// <summary>Closes the details if they are open; true when they were.</summary>
    public bool Close()
    {
        if (details is not { ActiveSelf: true })
            return false;
        details.SetActive(false);
        return true;
    }

    public bool Take(ActionId action)
    {
        if (action != GameActions.Details)
            return false;
        Toggle();
        return true;
    }
}
