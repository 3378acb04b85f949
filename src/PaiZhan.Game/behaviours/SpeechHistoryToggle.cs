using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.input;

namespace PaiZhan.Game.behaviours;

/// <summary>Opens 朗读记录 with its action on every screen, over a dialog too, and closes it with the same.</summary>
public sealed class SpeechHistoryToggle : Component, IActionHandler
{
    public SpeechHistoryView? history;

    public bool Take(ActionId action)
    {
        if (action != GameActions.SpeechHistory || history is null)
            return false;
        history.Toggle();
        return true;
    }
}
