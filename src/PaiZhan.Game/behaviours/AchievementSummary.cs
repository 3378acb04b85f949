using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The achievement list's heading: how many are earned and the gold they add to every new game.</summary>
public sealed class AchievementSummary : Component
{
    public Label? earned;
    public Label? gold;
    (int Done, int All, long Bonus)? _written;

    protected override void Update()
    {
        if (Chengjiu.Instance is not { } achievements)
            return;
        // Counted in a loop and written again only when a figure changed: the page asks every frame.
        var (done, bonus) = (0, 0L);
        foreach (var a in achievements.ChengjiuList)
        {
            if (!achievements.findChengjiu(a.ID))
                continue;
            done++;
            if (a.jiangli.Contains("金币", StringComparison.Ordinal))
                bonus += a.num;
        }
        var figures = (done, achievements.ChengjiuList.Count, bonus);
        if (figures == _written)
            return;
        _written = figures;
        if (earned is not null)
            earned.Text = "已完成 " + Num(done) + " / " + Num(achievements.ChengjiuList.Count);
        if (gold is not null)
            gold.Text = "新游戏起始金币 +" + Num(bonus);
    }
}
