using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.input;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// Up and down scroll the view on its object, for a text a player reads without anything on it to focus (the
/// credits): the keys and the pad read it as the wheel does. Only for screens where up and down move nothing else.
/// </summary>
public sealed class ScrollByDirections : Component, IActionHandler
{
    public bool Take(ActionId action)
    {
        var notches = action == GameActions.Up ? 1 : action == GameActions.Down ? -1 : 0;
        if (notches == 0 || Object.GetComponent<ScrollView>() is not { } view)
            return false;
        view.OnScroll(notches);
        return true;
    }
}
