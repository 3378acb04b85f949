using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>A button that loads the scene <see cref="SceneName"/> when pressed.</summary>
public sealed class LoadScene : Component, ISceneLink, IActionHandler
{
    /// <summary>The scene this button opens; set on each button in its scene.</summary>
    public string SceneName = "";

    string ISceneLink.TargetScene => SceneName;

    /// <summary>An action that presses the button too (back, for a way back) while nothing covers it; none by default.</summary>
    public ActionId? Shortcut;

    /// <summary>
    /// Asked before the shortcut leaves the screen: closes the topmost thing open over it (a tooltip, a panel)
    /// and answers true if it did, so that press goes no further. None by default.
    /// </summary>
    public Func<bool>? closeFirst;

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(OnClick);

    public bool Take(ActionId action)
    {
        if (action != Shortcut)
            return false;
        // What lies open over the screen (a tooltip, the details) closes first, one thing per press.
        if (closeFirst?.Invoke() == true)
            return true;
        // Covered by an open list, the action is the list's.
        if (Object.GetComponent<Button>() is not { } button || !Focus.Reachable(World, button))
            return false;
        OnClick();
        return true;
    }

    public void OnClick()
    {
        // A scene not built yet (or a name mistyped in a scene) is told in the log; the button stays put.
        if (!World.Scenes.IsRegistered(SceneName))
        {
            World.Log.Write($"scene button '{Object.Name}': there is no scene named '{SceneName}'");
            return;
        }
        World.Scenes.Load(SceneName);
    }
}
