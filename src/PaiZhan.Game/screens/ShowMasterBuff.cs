/*
 * Looks up the Label on its own object once, then polls Master.Instance and replaces the label's
 * whole text, so no buff change has to be announced to it.
 */
using System.Text;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The monster's active buffs, one line each, rebuilt every frame.</summary>
public sealed class ShowMasterBuff : Component
{
    Label? m_Text;

    protected override void FirstFrame() => m_Text = Object.GetComponent<Label>();

    protected override void Update()
    {
        if (m_Text is null || Master.Instance is not { } monster)
            return;
        var text = new StringBuilder();
        // Counts of zero or less get no line; with none above zero the label goes blank.
        foreach (var buff in monster.Buffs)
            if (buff.useNumbers > 0)
                text.Append(buff.name).Append(':').Append(Num(buff.useNumbers)).Append("层").Append(Crlf);
        m_Text.Text = text.ToString();
    }
}
