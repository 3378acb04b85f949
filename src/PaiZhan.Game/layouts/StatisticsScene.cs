/*
 * Builds the statistics page from StatisticsView.Rows: each entry gets a caption on the left and a
 * figure label on the right that starts blank, and the labels are handed to the StatisticsView
 * component in the same order as Rows.
 */
using PaiZhan.Engine;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>统计: what the player has done over every game, one figure a row; reached from the hub.</summary>
public static class StatisticsScene
{
    public const string Name = "Statistics";

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "statistics", "master/草", 160);
        Header(root, SceneTitles.Of(Name));
        var panel = Panel(root, "rows", 40, 260, 1000, 1340);
        var rows = new Label[StatisticsView.Rows.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 110 tall at a step of 140, so nine fit the 1340 panel: the ninth ends at 50
            // + 8 * 140 + 110 = 1280.
            var y = 50 + i * 140;
            var caption = StatisticsView.Rows[i].Caption;
            Text(panel, caption + " label", 50, y, 480, 110, caption, 46, Light, TextAlign.Left);
            rows[i] = Text(panel, caption, 530, y, 420, 110, "", 46, Gold, TextAlign.Right);
        }
        root.AddComponent<StatisticsView>(v => v.rows = rows);
        BackButton(root, 340, 1700, 400, 130, "返回", HubScene.Name);
        DialogObject.Build(world);
    }
}
