using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The statistics page's figures, read from the store when the page opens.</summary>
public sealed class StatisticsView : Component
{
    /// <summary>The page's rows in order: each caption beside how its figure reads from the totals.</summary>
    public static readonly IReadOnlyList<(string Caption, Func<Statistics.Totals, string> Figure)> Rows =
    [
        ("最高关卡", t => Num(t.HighestLevel)),
        ("击败怪物", t => Num(t.MonstersBeaten)),
        ("出牌次数", t => Num(t.CardsPlayed)),
        ("造成伤害", t => Num(t.DamageDealt)),
        ("抽卡次数", t => Num(t.Draws)),
        ("抽卡花费金币", t => Num(t.DrawGold)),
        ("抽到 SSR", t => Num(t.SsrDrawn)),
        ("距上次 SSR", t => Num(t.SinceSsr) + " 张"),
        ("最常用的牌", t => t.MostPlayed is { } card ? card + " × " + Num(t.MostPlayedTimes) : "还没有出过牌"),
    ];

    /// <summary>The figure labels, one per row of <see cref="Rows"/>.</summary>
    public Label[] rows = [];

    protected override void FirstFrame()
    {
        var totals = Statistics.Read(World.Settings);
        for (var i = 0; i < rows.Length; i++)
            rows[i].Text = Rows[i].Figure(totals);
    }
}
