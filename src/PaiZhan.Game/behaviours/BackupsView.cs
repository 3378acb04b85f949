using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.behaviours;

/// <summary>The backups page's question before a restore, and what it says after.</summary>
public sealed class BackupsView : Component
{
    public const string Question = "恢复到这个备份吗？\n当前的进度会先另存为一个备份。\n";
    public const string Done = "已恢复到这个备份：";

    public SceneObject? message;

    public void Ask(Backup backup, SaveRestore.Summary summary)
    {
        MessageBox.Show(Question + SaveRestore.Line(backup, summary), "提示", DialogResult.OKCancel, true);
        MessageBox.clickOk = () => Restore(backup, summary);
        message?.SetActive(true);
    }

    void Restore(Backup backup, SaveRestore.Summary summary)
    {
        var failure = SaveRestore.Restore(World, backup);
        // The answer comes on the next frame: this dialog closes after its button's callback.
        StartRoutine(Told(failure is null ? Done + SaveRestore.Line(backup, summary) : "没有恢复：" + failure, failure is null));
    }

    System.Collections.IEnumerator Told(string text, bool restored)
    {
        yield return null;
        MessageBox.Show(text, "提示", DialogResult.Ok, true);
        // Restored: the start screen, from where 继续游戏 goes on with the copy.
        if (restored)
            MessageBox.clickOk = () => World.Scenes.Load(StartScene.Name);
        message?.SetActive(true);
    }
}
