using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.behaviours;

/// <summary>The new-game button: asks first when a stored game would be overwritten.</summary>
public sealed class StartGame : Component, ISceneLink
{
    public const string OverwriteQuestion = "开始游戏将会覆盖原有存档，是否继续？";

    public string SceneName = "Intruduce";

    string ISceneLink.TargetScene => SceneName;

    public SceneObject? message;

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(OnClick);

    public void OnClick()
    {
        if (!NewGame.Exists(World))
        {
            Begin();
            return;
        }
        MessageBox.Show(OverwriteQuestion, "提示", DialogResult.OKCancel, true);
        MessageBox.clickOk = Begin;
        message?.SetActive(true);
    }

    void Begin()
    {
        if (NewGame.Store(World, "new game") is not { } save)
            return;
        // The game this one replaces stays within reach, in 设置 → 存档备份.
        if (NewGame.Exists(World))
            World.Settings.Backups?.KeepNow(BackupReason.BeforeNewGame);
        save.initData();
        Statistics.NewRun(World.Settings);
        save.saveData();
        save.readData();
        if (!NewGame.PayAchievements(World))
            return;
        // The achievement gold is only in memory until now; leaving before a battle must not lose it.
        save.saveData();
        NewGame.MarkInPlay();
        World.Scenes.Load(SceneName);
    }
}
