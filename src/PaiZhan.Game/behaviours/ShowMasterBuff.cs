/*
 * Builds the monster's buff list in Read, while Gather names the monster and its buffs as the
 * facts the text depends on.
 */
using System.Text;
using PaiZhan.Game.feedback;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The monster's active buffs, one line each, written again whenever it changes.</summary>
public sealed class ShowMasterBuff : LabelReadout
{
    protected override void Gather(ShownFacts facts) => facts.Add(Master.Instance).AddBuffs(Master.Instance?.Buffs);

    protected override string? Read()
    {
        // Null means there is no monster; a monster without active buffs gives an empty string
        // instead.
        if (Master.Instance is not { } monster)
            return null;
        var text = new StringBuilder();
        // Buffs at zero or below get no line.
        foreach (var buff in monster.Buffs)
            if (buff.useNumbers > 0)
                text.Append(buff.name).Append(':').Append(Num(buff.useNumbers)).Append("层").Append(Crlf);
        return text.ToString();
    }
}
