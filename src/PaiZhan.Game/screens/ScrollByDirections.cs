using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>
/// Up and down scroll the view on its object, for a text a player reads without anything on it to focus (the
/// credits): the keys and the pad read it as the wheel does. Only for screens where up and down move nothing else.
/// </summary>
public sealed class ScrollByDirections : Component
{
    protected override void Update()
    {
        if (Object.GetComponent<ScrollView>() is not { } view || UiMessage.IsShown(World))
            return;
        var notches = World.Actions.TakeAll(GameAction.Up) - World.Actions.TakeAll(GameAction.Down);
        if (notches != 0)
            view.OnScroll(notches);
    }
}
