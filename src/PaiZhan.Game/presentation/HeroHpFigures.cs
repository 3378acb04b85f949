using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>The hero's hit points written on the health bar: "65/100".</summary>
public sealed class HeroHpFigures : Component
{
    public Label? label;

    protected override void Update()
    {
        if (instanceData.Instance is { } hero && label is not null)
            label.Text = HudFigures.Hp(hero.hp, instanceData.MaxHp);
    }
}
