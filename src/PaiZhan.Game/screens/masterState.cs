using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The monster's name, hit points, attack and defence, rebuilt every frame.</summary>
public sealed class masterState : LabelReadout
{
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
