using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>Pointing at the level line explains the battlefield's effect in the tooltip.</summary>
public sealed class EnvironmentHelp : Component
{
    public Tooltip? tooltip;

    protected override void Update()
    {
        if (tooltip is not null && FittingBgMgr.Instance is { } field && Tooltip.Pointed(Object))
            tooltip.Request("场景 " + field.name + "：" + field.miaoshu, Object);
    }
}
