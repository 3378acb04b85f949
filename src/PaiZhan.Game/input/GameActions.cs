using PaiZhan.Engine;
using PaiZhan.Engine.Input;

namespace PaiZhan.Game.input;

/// <summary>
/// Every action of the game in one table: its stored name, what 按键设置 calls it, its default keys and pad buttons,
/// and its rules. A new action is a row here and a handler that takes it; the settings page, the save, the check of
/// damaged rows and every hint that names a key read this table.
/// </summary>
public static class GameActions
{
    public static readonly ActionId Confirm = UiActions.Confirm;
    public static readonly ActionId Back = UiActions.Back;
    public static readonly ActionId Up = UiActions.Up;
    public static readonly ActionId Down = UiActions.Down;
    public static readonly ActionId Left = UiActions.Left;
    public static readonly ActionId Right = UiActions.Right;
    public static readonly ActionId NextCard = new("NextCard");
    public static readonly ActionId PreviousCard = new("PreviousCard");
    public static readonly ActionId PlayCard = new("PlayCard");
    public static readonly ActionId Details = new("Details");
    /// <summary>Narration says both fighters' hit points (the hero's alone away from a battle).</summary>
    public static readonly ActionId HitPoints = new("HitPoints");
    public static readonly ActionId Fullscreen = new("Fullscreen");

    /// <summary>The actions that choose the first to ninth card of the hand.</summary>
    public static readonly IReadOnlyList<ActionId> Cards = [.. Enumerable.Range(1, 9).Select(n => new ActionId("Card" + n))];

    /// <summary>Which card of the hand <paramref name="action"/> chooses, from 0; -1 for any other action.</summary>
    public static int CardIndex(ActionId action)
    {
        for (var i = 0; i < Cards.Count; i++)
            if (Cards[i] == action)
                return i;
        return -1;
    }

    public static IReadOnlyList<ActionSpec> Table { get; } =
    [
        new(Confirm, "确认", [Key.Enter, Key.Space, PadButton.A]),
        // Esc and B always go back, so a player can always leave whatever they rebind.
        new(Back, "返回", [Key.Escape, Key.Backspace, PadButton.B]) { Fixed = [Key.Escape, PadButton.B] },
        new(Up, "向上", [Key.Up, Key.W, PadButton.Up]),
        new(Down, "向下", [Key.Down, Key.S, PadButton.Down]),
        new(Left, "向左", [Key.Left, Key.A, PadButton.Left]),
        new(Right, "向右", [Key.Right, Key.D, PadButton.Right]),
        new(NextCard, "下一张牌", [Key.E, PadButton.RightShoulder]),
        new(PreviousCard, "上一张牌", [Key.Q, PadButton.LeftShoulder]),
        // Space confirms on every screen and plays the card in the battle, where the play goes first.
        new(PlayCard, "出牌", [Key.Space, Key.F, PadButton.X]) { SharesWith = Confirm },
        new(Details, "详情", [Key.Tab, PadButton.Y]),
        // Heard over a dialog too: it only says what stands.
        new(HitPoints, "听生命", [Key.H, PadButton.Select]) { Anywhere = true },
        .. Cards.Select((card, i) => new ActionSpec(card, "第" + (i + 1) + "张牌", [Key.D1 + i])),
        new(Fullscreen, "全屏", [Key.F11, Trigger.AltWith(Key.Enter)]) { Fixed = [Key.F11], Anywhere = true },
    ];

    /// <summary>Gives <paramref name="world"/> the game's actions with the player's bindings from its save, and the window's own.</summary>
    public static void Install(World world)
    {
        var first = world.Bindings.Table != Table;
        world.Bindings = new Bindings(Table);
        world.Bindings.Load(world.Settings);
        if (first)
            world.Actions.Add(new FullscreenToggle(world));
    }
}
