using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>
/// The monster's name and health bar with its figures ("38/50"). The most hit points are those the monster
/// was first seen with at its level (a new monster comes in whole), or more if it ever had more.
/// </summary>
public sealed class MonsterHud : Component
{
    public Label? title;
    public Image? bar;
    public Label? figures;

    int _level = -1;
    double _max;

    /// <summary>The hit points that fill the bar.</summary>
    public double Max => _max;

    protected override void Update()
    {
        if (Master.Instance is not { } monster)
            return;
        if (monster.master_Level != _level || monster.master_Hp > _max)
        {
            _level = monster.master_Level;
            _max = Math.Max(monster.master_Hp, 1);
        }
        if (title is not null)
            title.Text = monster.master_Name;
        if (bar is not null)
            bar.FillAmount = (float)(monster.master_Hp / _max);
        if (figures is not null)
            figures.Text = HudFigures.Hp(monster.master_Hp, _max);
    }
}
