using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.behaviours;

/// <summary>The hero's health bar: its image filled by hit points out of 100.</summary>
public sealed class HeroHpBar : Component
{
    /// <summary>The bar's filled image.</summary>
    public Image? HP_Image;
    float HP_Percent = 1;
    const float Max_HP = 100;

    protected override void Update()
    {
        if (HP_Image is null || instanceData.Instance is not { } hero)
            return;
        HP_Percent = (float)hero.hp / Max_HP;
        HP_Image.FillAmount = HP_Percent;
    }
}
