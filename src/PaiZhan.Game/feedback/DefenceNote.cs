using System.Globalization;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>
/// In the details, the one line that squares the battle log with the health bar: the log names a hit before the
/// monster's defence ("此卡牌造成20点伤害"), the bar and the rising figure show what it lost, so after such a
/// hit this says how much the defence took ("防御抵消 10").
/// </summary>
public sealed class DefenceNote : Component
{
    public Label? label;

    public const string DamageLine = "此卡牌造成";
    string _log = "";
    double _defence;

    protected override void Update()
    {
        if (label is null || instanceData.Instance is not { } hero || Master.Instance is not { } monster)
            return;
        if (hero.xiaoguo != _log)
        {
            _log = hero.xiaoguo;
            label.Text = Explain(_log, _defence);
        }
        // The defence the next hit meets: read after the play, so a kill's new monster is the one met next.
        _defence = monster.master_Defense;
    }

    /// <summary>The note for a play's log and the defence the hit met; "" when the log names no hit or nothing was taken off.</summary>
    public static string Explain(string log, double defence)
    {
        var at = log.IndexOf(DamageLine, StringComparison.Ordinal);
        if (at < 0 || !(defence > 0))
            return "";
        var start = at + DamageLine.Length;
        var end = log.IndexOf("点伤害", start, StringComparison.Ordinal);
        if (end < 0 || !double.TryParse(log.AsSpan(start, end - start), NumberStyles.Float, CultureInfo.InvariantCulture, out var total))
            return "";
        return "日志的 " + HudFigures.Number(total) + " 点是防御前的伤害：防御抵消 " + HudFigures.Number(defence) + "，怪物失去 " + HudFigures.Number(total - defence);
    }
}
