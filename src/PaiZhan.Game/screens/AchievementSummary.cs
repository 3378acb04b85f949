using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The achievement list's heading: how many are earned and the gold they add to every new game.</summary>
public sealed class AchievementSummary : Component
{
    public Label? earned;
    public Label? gold;

    protected override void Update()
    {
        if (Chengjiu.Instance is not { } achievements)
            return;
        var done = achievements.ChengjiuList.Where(a => achievements.findChengjiu(a.ID)).ToList();
        if (earned is not null)
            earned.Text = "已完成 " + Num(done.Count) + " / " + Num(achievements.ChengjiuList.Count);
        if (gold is not null)
            gold.Text = "新游戏起始金币 +" + Num(done.Where(a => a.jiangli.Contains("金币", StringComparison.Ordinal)).Sum(a => a.num));
    }
}
