namespace PaiZhan.Game.narration;

/// <summary>
/// 详细程度: how much narration says about each thing. Every part of a message belongs to the lowest level that
/// says it, and a level says its own parts and those of the levels below:
/// <list type="bullet">
/// <item>简洁 — what the thing is and its one figure: a screen's title, a button's text, a setting's name and value,
/// a card's name and what it would do now, the monster's name and hit points, a play's result in figures.</item>
/// <item>标准 — adds what comes of it: a red figure said as 没有效果, the monster's answer, the copies left, the
/// battle's keys as it opens, the buttons a dialog offers.</item>
/// <item>详细 — adds the hints: a card's rule, the field's effect as the battle opens, the rows of the battle's
/// details with the monster, the guide's line, the odds' rule and total.</item>
/// </list>
/// What a screen shows for reading (the introduction's rules, the statistics, the odds per tier, a notice) is said
/// at every level.
/// </summary>
public enum Verbosity
{
    Brief = 0,
    Standard = 1,
    Full = 2,
}
