/*
 * Gather reports the hero and the gold, 0 without a hero; Read formats that same gold, or gives
 * null when there is no hero.
 */
using PaiZhan.Game.feedback;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The hero's gold, written again whenever it changes.</summary>
public sealed class showGold : LabelReadout
{
    protected override void Gather(ShownFacts facts) => facts.Add(instanceData.Instance).Add(instanceData.Instance?.gold ?? 0);

    protected override string? Read() => instanceData.Instance is { } hero ? Num(hero.gold) : null;
}
