/*
 * Feeds a label readout from the current monster: Gather lists the monster and its four values,
 * and Read builds one line from each.
 */
using PaiZhan.Game.feedback;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The monster's name, hit points, attack and defence, written again whenever it changes.</summary>
public sealed class masterState : LabelReadout
{
    protected override void Gather(ShownFacts facts)
    {
        // Must cover each value Read prints: one left out here could change without the label
        // being rewritten.
        if (Master.Instance is { } monster)
            facts.Add(monster).Add(monster.master_Name).Add(monster.master_Hp).Add(monster.master_attack).Add(monster.master_Defense);
    }

    protected override string? Read()
    {
        if (Master.Instance is not { } monster)
            return null;
        return
            "怪物:" + monster.master_Name + Crlf +
            "血量:" + Num(monster.master_Hp) + Crlf +
            "攻击:" + Num(monster.master_attack) + Crlf +
            "防御:" + Num(monster.master_Defense) + Crlf;
    }
}
