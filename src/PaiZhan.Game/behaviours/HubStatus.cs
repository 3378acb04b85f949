using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.feedback;
using PaiZhan.Game.model;
using PaiZhan.Game.text;

namespace PaiZhan.Game.behaviours;

/// <summary>The hub's level and hit points, written again when they change; its gold counts up on its own (see <see cref="feedback.GoldCounter"/>).</summary>
public sealed class HubStatus : Component
{
    public Label? level;
    public Label? hp;

    int? _level;
    double? _hp;

    protected override void Update()
    {
        var shownLevel = Master.Instance?.master_Level ?? 0;
        if (level is not null && _level != shownLevel)
        {
            level.Text = "关卡 " + GameText.Num(shownLevel);
            _level = shownLevel;
        }
        var shownHp = Math.Max(instanceData.Instance?.hp ?? 0, 0);
        if (hp is not null && !(_hp is { } written && written.Equals(shownHp)))
        {
            hp.Text = "生命 " + HudFigures.Number(shownHp);
            _hp = shownHp;
        }
    }
}
