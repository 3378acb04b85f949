using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The monster level and the battlefield with its effect, one line rebuilt every frame.</summary>
public sealed class showLevel : LabelReadout
{
    protected override string? Read()
    {
        if (Master.Instance is not { } monster || FittingBgMgr.Instance is not { } field)
            return null;
        return "难度:" + Num(monster.master_Level) + " 场景:" + field.name + " 效果:" + field.miaoshu;
    }
}
