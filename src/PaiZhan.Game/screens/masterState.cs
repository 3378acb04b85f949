using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The monster's name, hit points, attack and defence, rebuilt every frame.</summary>
public sealed class masterState : Component
{
    Label? m_Text;

    protected override void FirstFrame() => m_Text = Object.GetComponent<Label>();

    protected override void Update()
    {
        if (m_Text is null || Master.Instance is not { } monster)
            return;
        m_Text.Text =
            "怪物:" + monster.master_Name + Crlf +
            "血量:" + Num(monster.master_Hp) + Crlf +
            "攻击:" + Num(monster.master_attack) + Crlf +
            "防御:" + Num(monster.master_Defense) + Crlf;
    }
}
