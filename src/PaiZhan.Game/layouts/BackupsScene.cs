/*
 * Lays out the screen of saved copies in one pass: a row for each copy that fits, or a hint when
 * there are none. A row's button passes its copy and summary to the BackupsView on the root, which
 * receives its dialog as the last step.
 */
using PaiZhan.Engine;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>存档备份: the copies of the save, newest first, each with its time, level, gold and cards and 恢复; reached from 设置.</summary>
public static class BackupsScene
{
    public const string Name = "Backups";
    public const string Empty = "还没有备份：每玩 10 分钟，游戏会自动保存一份。";
    const float RowHeight = 78;

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "backups", "start", 200);
        Header(root, SceneTitles.Of(Name));
        var panel = Panel(root, "rows", 40, 250, 1000, 1400);
        var view = root.AddComponent<BackupsView>();
        var backups = world.Settings.Backups;
        // Without a backup store the list is empty too, so the hint shows and the loop, with its
        // backups!, never runs.
        var kept = backups?.List() ?? [];
        if (kept.Count == 0)
            Text(panel, "empty", 40, 60, 920, 200, Empty, 40, Muted, TextAlign.Center);
        // Seventeen rows fit: the last starts at 36 + 16 × 78 = 1284 and ends at 1354, inside the
        // panel's 1400; an eighteenth would end at 1432.
        for (var i = 0; i < kept.Count && i < 17; i++)
        {
            var backup = kept[i];
            var summary = SaveRestore.Of(backups!, backup);
            var y = 36 + i * RowHeight;
            Text(panel, "backup " + (i + 1), 40, y, 740, RowHeight - 8, SaveRestore.Line(backup, summary), 32, summary is null ? Muted : Light, TextAlign.Left);
            // A copy with no summary keeps its muted line but gets no button, so summary.Value is
            // always set here.
            if (summary is not null)
                SecondButton(panel, "restore " + (i + 1), 790, y, 170, RowHeight - 10, "恢复", 36).AddListener(() => view.Ask(backup, summary.Value));
        }
        BackButton(root, 340, 1700, 400, 130, "返回", SettingsScene.Name);
        view.message = DialogObject.Build(world);
    }
}
