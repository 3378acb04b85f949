using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>A button that loads the scene <see cref="SceneName"/> when pressed.</summary>
public sealed class LoadScene : Component, ISceneLink
{
    /// <summary>The scene this button opens; set on each button in its scene.</summary>
    public string SceneName = "";

    string ISceneLink.TargetScene => SceneName;

    /// <summary>An action that presses the button too (back, for a way back) while nothing covers it; none by default.</summary>
    public GameAction? Shortcut;

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(OnClick);

    protected override void Update()
    {
        // Covered by a dialog or an open list, the action is theirs.
        if (Shortcut is { } action && World.Actions.Count(action) > 0 && Object.GetComponent<Button>() is { } button
            && Focus.Reachable(World, button) && !UiMessage.IsShown(World))
        {
            World.Actions.Take(action);
            OnClick();
        }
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
