using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.battle;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>
/// The monster's name and health bar with its figures ("38/50"). The most hit points follow from the monster's
/// level and kind by the level-up's rule, so a restored game reads as it did (80/187.5, never 80/80); a monster
/// that somehow has more shows that as its most.
/// </summary>
public sealed class MonsterHud : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    public Label? title;
    public Image? bar;
    public Label? figures;

    double _max;
    // The figures the text was made from.
    (double Hp, double Max)? _written;

    /// <summary>The hit points that fill the bar.</summary>
    public double Max => _max;

    protected override void Update()
    {
        if (Master.Instance is not { } monster)
            return;
        _max = Math.Max(Math.Max(MonsterTurn.FullHp(monster.master_Level, monster.master_Type), monster.master_Hp), 1);
        if (title is not null)
            title.Text = monster.master_Name;
        if (bar is not null)
            bar.FillAmount = (float)(monster.master_Hp / _max);
        if (figures is not null && _written != (monster.master_Hp, _max))
        {
            figures.Text = HudFigures.Hp(monster.master_Hp, _max);
            _written = (monster.master_Hp, _max);
        }
    }
}
