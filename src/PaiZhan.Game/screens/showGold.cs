using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The hero's gold, rebuilt every frame.</summary>
public sealed class showGold : Component
{
    Label? m_Text;

    protected override void FirstFrame() => m_Text = Object.GetComponent<Label>();

    protected override void Update()
    {
        if (m_Text is not null && instanceData.Instance is { } hero)
            m_Text.Text = Num(hero.gold);
    }
}
