using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.behaviours;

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
        if (World.Settings.SaveFailure is not null && s_toldIn != World && Notice.TryShow(World, Told))
            s_toldIn = World;
    }
}
