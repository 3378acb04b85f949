using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>The hero's hit points written on the health bar: "65/100".</summary>
public sealed class HeroHpFigures : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    public Label? label;
    double? _written;

    protected override void Update()
    {
        if (instanceData.Instance is not { } hero || label is null || _written is { } written && written.Equals(hero.hp))
            return;
        label.Text = HudFigures.Hp(hero.hp, instanceData.MaxHp);
        _written = hero.hp;
    }
}
