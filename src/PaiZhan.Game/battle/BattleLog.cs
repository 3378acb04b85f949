using PaiZhan.Game.model;
using PaiZhan.Game.text;

namespace PaiZhan.Game.battle;

/// <summary>Writing to the hero's battle log.</summary>
static class BattleLog
{
    /// <summary>Appends one message and its CR LF.</summary>
    public static void Line(instanceData hero, string message) => hero.xiaoguo += message + GameText.Crlf;
}
