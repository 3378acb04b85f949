using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.text;

namespace PaiZhan.Game.screens;

/// <summary>The hub's gold, level and hit points, rebuilt every frame so a watched video's gold shows at once.</summary>
public sealed class HubStatus : Component
{
    public Label? gold;
    public Label? level;
    public Label? hp;

    protected override void Update()
    {
        if (gold is not null)
            gold.Text = "金币 " + GameText.Num(instanceData.Instance?.gold ?? 0);
        if (level is not null)
            level.Text = "关卡 " + GameText.Num(Master.Instance?.master_Level ?? 0);
        if (hp is not null)
            hp.Text = "生命 " + GameText.Num(instanceData.Instance?.hp ?? 0);
    }
}
