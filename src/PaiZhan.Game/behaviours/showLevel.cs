using PaiZhan.Game.feedback;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The monster level and the battlefield with its effect, one line written again whenever it changes.</summary>
public sealed class showLevel : LabelReadout
{
    protected override void Gather(ShownFacts facts)
    {
        facts.Add(Master.Instance).Add(Master.Instance?.master_Level ?? 0);
        if (FittingBgMgr.Instance is { } field)
            facts.Add(field).Add(field.name).Add(field.miaoshu);
    }

    protected override string? Read()
    {
        if (Master.Instance is not { } monster || FittingBgMgr.Instance is not { } field)
            return null;
        return "难度:" + Num(monster.master_Level) + " 场景:" + field.name + " 效果:" + field.miaoshu;
    }
}
