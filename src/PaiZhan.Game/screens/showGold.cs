using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The hero's gold, rebuilt every frame.</summary>
public sealed class showGold : LabelReadout
{
    protected override string? Read() => instanceData.Instance is { } hero ? Num(hero.gold) : null;
}
