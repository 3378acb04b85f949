using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.screens;

/// <summary>The attack button: plays the chosen card and saves, or tells the player no copy is left. Space presses it.</summary>
public sealed class Attach : Component
{
    /// <summary>The scene's dialog object, shown with the notice.</summary>
    public SceneObject? message;

    // The save here stores what changed before the battle screen opened, ahead of the battle clock's first restore.
    protected override void FirstFrame()
    {
        Object.GetComponent<Button>()?.AddListener(OnClick);
        DataManager.Instance?.saveData();
    }

    protected override void Update()
    {
        // One play per press; a notice opened by one stops the rest.
        for (var i = World.Input.Presses(Key.Space); i > 0 && !UiMessage.IsShown(World); i--)
            OnClick();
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
