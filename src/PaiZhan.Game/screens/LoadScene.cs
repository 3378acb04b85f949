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

    /// <summary>A key that presses the button too (Esc for a way back), while no dialog is shown; none by default.</summary>
    public Key? Shortcut;

    /// <summary>
    /// Asked before the shortcut leaves the screen: closes the topmost thing open over it (a tooltip, a panel)
    /// and answers true if it did, so that press goes no further. None by default.
    /// </summary>
    public Func<bool>? closeFirst;

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(OnClick);

    protected override void Update()
    {
        if (Shortcut is { } key && World.Input.KeysPressed.Contains(key) && !UiMessage.IsShown(World) && closeFirst?.Invoke() != true)
            OnClick();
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
