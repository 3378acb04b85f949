using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The monster level and the battlefield with its effect, one line rebuilt every frame.</summary>
public sealed class showLevel : Component
{
    Label? m_Text;

    protected override void FirstFrame() => m_Text = Object.GetComponent<Label>();

    protected override void Update()
    {
        if (m_Text is null || Master.Instance is not { } monster || FittingBgMgr.Instance is not { } field)
            return;
        m_Text.Text = "难度:" + Num(monster.master_Level) + " 场景:" + field.name + " 效果:" + field.miaoshu;
    }
}
