using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;
using PaiZhan.Game.screens;

namespace PaiZhan.Game.presentation;

/// <summary>Pointing at a button of the buff row tells in the tooltip what that buff does and where it stands; a tap still opens the row's own tip.</summary>
public sealed class BuffRowHelp : Component
{
    /// <summary>The row's content, where the buff buttons are laid.</summary>
    public SceneObject? row;
    public Tooltip? tooltip;

    protected override void Update()
    {
        if (row is null || tooltip is null || instanceData.Instance is not { } hero)
            return;
        foreach (var button in row.Children)
        {
            if (button.GetComponent<showOneBuff>() is not { } entry || !Tooltip.Pointed(button))
                continue;
            var buff = Buff.getBuffByName(entry.CardName, hero.Buffs);
            if (buff.name != "")
                tooltip.Request(HudFigures.EffectHelp(buff), button);
        }
    }
}
