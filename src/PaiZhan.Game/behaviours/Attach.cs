using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.input;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.behaviours;

/// <summary>The attack button: plays the chosen card and saves, or tells the player no copy is left. The play-card action (Space) presses it, and it takes the focus first.</summary>
public sealed class Attach : Component, IActionHandler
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

    // Space asks for both the play and the confirm: the play goes first, so the focus does not press what it holds too.
    public bool Take(ActionId action)
    {
        if (action != GameActions.PlayCard)
            return false;
        OnClick();
        return true;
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
