namespace PaiZhan.Game.battle;

/// <summary>
/// One hit worked out: the total before the defence (the figure the log names), the hit points it takes, and
/// whether the defence stopped it wholly (a total short of the defence, which then changes nothing).
/// </summary>
public readonly record struct HitOutcome(double Total, double Loss, bool Stopped);
