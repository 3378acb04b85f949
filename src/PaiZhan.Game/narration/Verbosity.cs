namespace PaiZhan.Game.narration;

/// <summary>
/// 详细程度: how much narration says about each thing. Every part of a message belongs to the lowest level that
/// says it, and a level says its own parts and those of the levels below:
/// <list type="bullet">
/// <item>简洁 — what the thing is and its one figure: a screen's title, a button's text, a setting's name and value,
/// a card's name and what it would do now, a revealed card's name and rarity, the monster's name and hit points,
/// a play's result in figures (the loss, the kill and its gold, the blow back), each tier's chance.</item>
/// <item>标准 (the default) — adds what comes of it: a red figure said as 没有效果, the monster's answer, the copies
/// left, what is left of each fighter, the next monster, the battle's keys as it opens, the buttons a dialog
/// offers, a revealed card's place and rule, each tier's chance per card.</item>
/// <item>详细 — adds the hints: a card's rule beside its figure, the field's effect as the battle opens, the rows of
/// the battle's details with the monster, the odds' rule and total.</item>
/// </list>
/// The rest of what a screen shows for reading (the introduction's rules, the gold, the statistics, the draw
/// history, the defeat's summary, the guide's line, a notice, a dialog's text) is said whole at every level.
/// </summary>
public enum Verbosity
{
    Brief = 0,
    Standard = 1,
    Full = 2,
}
