using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The defeat screen's line about the run that just ended: the level reached, monsters beaten, cards played.</summary>
public sealed class RunSummary : Component
{
    public Label? line;

    public static string Text(Statistics.Run run) =>
        "本局：到达关卡 " + Num(run.Level) + "\n击败怪物 " + Num(run.MonstersBeaten) + " · 出牌 " + Num(run.CardsPlayed) + " 次";

    protected override void FirstFrame()
    {
        if (line is not null)
            line.Text = Text(Statistics.ReadRun(World.Settings, Master.Instance?.master_Level ?? 0));
    }
}
