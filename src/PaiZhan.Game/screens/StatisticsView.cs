/*
 * Fills the statistics rows once, from a single read of the stored totals in FirstFrame, so
 * figures that change later are not picked up by this component.
 */
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The statistics page's figures, read from the store when the page opens.</summary>
public sealed class StatisticsView : Component
{
    /// <summary>
    /// Same order as the figures in FirstFrame, nine of each; only position ties them together, so
    /// a change to one list needs the same change in the other.
    /// </summary>
    public static readonly IReadOnlyList<string> Captions =
        ["最高关卡", "击败怪物", "出牌次数", "造成伤害", "抽卡次数", "抽卡花费金币", "抽到 SSR", "距上次 SSR", "最常用的牌"];

    public Label[] rows = [];

    protected override void FirstFrame()
    {
        var t = Statistics.Read(World.Settings);
        string[] figures =
        [
            Num(t.HighestLevel), Num(t.MonstersBeaten), Num(t.CardsPlayed), Num(t.DamageDealt), Num(t.Draws),
            Num(t.DrawGold), Num(t.SsrDrawn), Num(t.SinceSsr) + " 张",
            t.MostPlayed is { } card ? card + " × " + Num(t.MostPlayedTimes) : "还没有出过牌",
        ];
        for (var i = 0; i < rows.Length && i < figures.Length; i++)
            rows[i].Text = figures[i];
    }
}
