using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.screens;

/// <summary>The attack button: plays the chosen card and saves, or tells the player no copy is left. The play-card action (Space) presses it, and it takes the focus first.</summary>
public sealed class Attach : Component
{
    /// <summary>The scene's dialog object, shown with the notice.</summary>
    public SceneObject? message;

    // The save here stores what changed before the battle screen opened, ahead of the battle clock's first restore.
    protected override void FirstFrame()
    {
        if (Object.GetComponent<Button>() is { } button)
        {
            button.AddListener(OnClick);
            button.FocusFirst = true;
        }
        DataManager.Instance?.saveData();
    }

    protected override void Update()
    {
        // One play per press; a notice opened by one stops the rest.
        if (UiMessage.IsShown(World))
            return;
        // Space asks for both: here it plays, and the focus does not press the focused widget with it.
        for (var i = World.Actions.TakeAll(GameAction.PlayCard); i > 0 && !UiMessage.IsShown(World); i--)
        {
            World.Actions.Take(GameAction.Confirm);
            OnClick();
        }
    }

    public void OnClick()
    {
        if (instanceData.Instance is not { } hero)
            return;
        if (hero.attack())
        {
            DataManager.Instance?.saveData();
            return;
        }
        MessageBox.Show("卡牌不足", "提示", DialogResult.OKCancel, true);
        message?.SetActive(true);
    }
}
