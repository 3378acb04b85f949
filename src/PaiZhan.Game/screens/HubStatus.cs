using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.presentation;
using PaiZhan.Game.text;

namespace PaiZhan.Game.screens;

/// <summary>The hub's level and hit points, rebuilt every frame; its gold counts up on its own (see <see cref="presentation.GoldCounter"/>).</summary>
public sealed class HubStatus : Component
{
    public Label? level;
    public Label? hp;

    protected override void Update()
    {
        if (level is not null)
            level.Text = "关卡 " + GameText.Num(Master.Instance?.master_Level ?? 0);
        if (hp is not null)
            hp.Text = "生命 " + HudFigures.Number(Math.Max(instanceData.Instance?.hp ?? 0, 0));
    }
}
