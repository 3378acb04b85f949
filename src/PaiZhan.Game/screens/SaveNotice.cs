using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.screens;

/// <summary>Tells the player once per run, through the dialog, that a damaged save was moved aside.</summary>
public sealed class SaveNotice : Component
{
    public const string Told = "存档已损坏，无法读取。原存档已另存为 ";
    public const string Then = "，游戏将使用新的存档。";

    static World? s_toldIn;

    public SceneObject? message;

    protected override void FirstFrame()
    {
        if (World.Settings.QuarantinedFile is not { } file || s_toldIn == World)
            return;
        s_toldIn = World;
        MessageBox.Show(Told + Path.GetFileName(file) + Then, "提示", DialogResult.Ok, true);
        message?.SetActive(true);
    }
}
