using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.scenes;

namespace PaiZhan.Game.screens;

/// <summary>
/// Tells the player once per run, through the dialog, that the save cannot be written: play goes on and the
/// progress is kept in memory until a save works again. Waits for a scene with a dialog and for any open
/// dialog to be answered, so it never replaces another question.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string Told = "存档暂时无法写入。游戏可以继续，进度先保留在内存中，存档恢复后会自动保存。";

    static World? s_toldIn;

    protected override void Update()
    {
        // Nor on a screen about to be replaced, where nobody would read it.
        if (World.Settings.SaveFailure is null || s_toldIn == World || MessageBox.state || World.Scenes.Pending is not null)
            return;
        // A dialog just answered hides itself later in the frame; shown again before that, it would keep the old text.
        if (World.Find(DialogObject.Name) is not { ActiveInHierarchy: false } dialog)
            return;
        s_toldIn = World;
        MessageBox.Show(Told, "提示", DialogResult.Ok, true);
        dialog.SetActive(true);
    }
}
