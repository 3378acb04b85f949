/*
 * Gives the engine's tests one table that ties each action id to its default keys and pad buttons.
 * Tests name the ids to compare with what was taken, and press the bound keys to ask for them.
 */
using PaiZhan.Engine.Input;

namespace PaiZhan.Engine.Tests;

/// <summary>An action table for the engine's tests, shaped as a game's: the focus's own actions and a few of the game's kinds.</summary>
public static class TestActions
{
    public static readonly ActionId Play = new("Play");
    public static readonly ActionId Details = new("Details");
    public static readonly ActionId Hear = new("Hear");
    public static readonly ActionId Full = new("Full");
    public static readonly ActionId Card1 = new("Card1");

    /// <summary>
    /// Space stands under both Confirm and Play, which declares this through SharesWith, so one
    /// press asks for two actions. Each Fixed list repeats some of its row's own triggers;
    /// Alt+Enter, for example, is bound to Full but not fixed.
    /// </summary>
    public static IReadOnlyList<ActionSpec> Table { get; } =
    [
        new(UiActions.Confirm, "确认", [Key.Enter, Key.Space, PadButton.A]),
        new(UiActions.Back, "返回", [Key.Escape, Key.Backspace, PadButton.B]) { Fixed = [Key.Escape, PadButton.B] },
        new(UiActions.Up, "向上", [Key.Up, Key.W, PadButton.Up]),
        new(UiActions.Down, "向下", [Key.Down, Key.S, PadButton.Down]),
        new(UiActions.Left, "向左", [Key.Left, Key.A, PadButton.Left]),
        new(UiActions.Right, "向右", [Key.Right, Key.D, PadButton.Right]),
        new(Play, "出牌", [Key.Space, Key.F, PadButton.X]) { SharesWith = UiActions.Confirm },
        new(Details, "详情", [Key.Tab, PadButton.Y]),
        new(Hear, "听", [Key.H, PadButton.Select]) { Anywhere = true },
        new(Card1, "第1张", [Key.D1]),
        new(Full, "全屏", [Key.F11, Trigger.AltWith(Key.Enter)]) { Fixed = [Key.F11], Anywhere = true },
    ];
}
