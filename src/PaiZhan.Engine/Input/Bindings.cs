using PaiZhan.Engine.Settings;

namespace PaiZhan.Engine.Input;

/// <summary>
/// Which keys and gamepad buttons ask for each action. Starts from <see cref="DefaultKeys"/> and
/// <see cref="DefaultButtons"/>; the settings page lists them with <see cref="KeysOf"/> and <see cref="ButtonsOf"/>,
/// changes them with <see cref="Rebind(GameAction, Key)"/> and keeps them with <see cref="Store"/>. Rebinding a key
/// or button takes it from every other action except the one pair that may share (Space both confirms and plays
/// the card). Esc and the pad's B always go back, whatever else back is bound to, so a player can always leave.
/// </summary>
public sealed class Bindings
{
    /// <summary>The prefix of the stored key holding an action's keys ("bind.key.Confirm" = "Enter,Space").</summary>
    public const string KeyPrefix = "bind.key.";
    /// <summary>The prefix of the stored key holding an action's gamepad buttons.</summary>
    public const string ButtonPrefix = "bind.pad.";

    public static IReadOnlyDictionary<GameAction, Key[]> DefaultKeys { get; } = new Dictionary<GameAction, Key[]>
    {
        [GameAction.Confirm] = [Key.Enter, Key.Space],
        [GameAction.Back] = [Key.Escape, Key.Backspace],
        [GameAction.Up] = [Key.Up, Key.W],
        [GameAction.Down] = [Key.Down, Key.S],
        [GameAction.Left] = [Key.Left, Key.A],
        [GameAction.Right] = [Key.Right, Key.D],
        [GameAction.NextCard] = [Key.E],
        [GameAction.PreviousCard] = [Key.Q],
        // Space confirms on every screen and plays the card in the battle, where the play takes the confirm with it.
        [GameAction.PlayCard] = [Key.Space, Key.F],
        [GameAction.Details] = [Key.Tab],
        [GameAction.HitPoints] = [Key.H],
        [GameAction.Repeat] = [Key.R],
        [GameAction.SpeechHistory] = [Key.L],
        [GameAction.Card1] = [Key.D1],
        [GameAction.Card2] = [Key.D2],
        [GameAction.Card3] = [Key.D3],
        [GameAction.Card4] = [Key.D4],
        [GameAction.Card5] = [Key.D5],
        [GameAction.Card6] = [Key.D6],
        [GameAction.Card7] = [Key.D7],
        [GameAction.Card8] = [Key.D8],
        [GameAction.Card9] = [Key.D9],
    };

    public static IReadOnlyDictionary<GameAction, PadButton[]> DefaultButtons { get; } = new Dictionary<GameAction, PadButton[]>
    {
        [GameAction.Confirm] = [PadButton.A],
        [GameAction.Back] = [PadButton.B],
        [GameAction.Up] = [PadButton.Up],
        [GameAction.Down] = [PadButton.Down],
        [GameAction.Left] = [PadButton.Left],
        [GameAction.Right] = [PadButton.Right],
        [GameAction.NextCard] = [PadButton.RightShoulder],
        [GameAction.PreviousCard] = [PadButton.LeftShoulder],
        [GameAction.PlayCard] = [PadButton.X],
        [GameAction.Details] = [PadButton.Y],
        [GameAction.HitPoints] = [PadButton.Select],
        [GameAction.Repeat] = [PadButton.RightStick],
        [GameAction.SpeechHistory] = [PadButton.Start],
    };

    /// <summary>The key that always goes back (and cancels a rebinding): it stays on back whatever back is bound to.</summary>
    public const Key BackKey = Key.Escape;
    /// <summary>The pad's button that always goes back.</summary>
    public const PadButton BackButton = PadButton.B;
    /// <summary>The key that toggles fullscreen: no action may have it.</summary>
    public const Key FullscreenKey = Key.F11;

    readonly Dictionary<GameAction, List<Key>> _keys = [];
    readonly Dictionary<GameAction, List<PadButton>> _buttons = [];

    public Bindings() => ResetToDefaults();

    /// <summary>Every action, in the order a settings page lists them.</summary>
    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    public IReadOnlyList<Key> KeysOf(GameAction action) => _keys[action];
    public IReadOnlyList<PadButton> ButtonsOf(GameAction action) => _buttons[action];

    /// <summary>The actions <paramref name="key"/> asks for.</summary>
    public IEnumerable<GameAction> ActionsOf(Key key) => Actions.Where(a => _keys[a].Contains(key));
    public IEnumerable<GameAction> ActionsOf(PadButton button) => Actions.Where(a => _buttons[a].Contains(button));

    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> may ask for the same key: confirm and play card, since
    /// in the battle the play takes the confirm with it.
    /// </summary>
    public static bool MayShare(GameAction a, GameAction b) =>
        a == b || (a, b) is (GameAction.Confirm, GameAction.PlayCard) or (GameAction.PlayCard, GameAction.Confirm);

    /// <summary>The first other action that holds <paramref name="key"/> and may not share it with <paramref name="action"/>, or null.</summary>
    public GameAction? ConflictOf(GameAction action, Key key) =>
        Actions.Where(a => !MayShare(a, action) && _keys[a].Contains(key)).Select(a => (GameAction?)a).FirstOrDefault();

    public GameAction? ConflictOf(GameAction action, PadButton button) =>
        Actions.Where(a => !MayShare(a, action) && _buttons[a].Contains(button)).Select(a => (GameAction?)a).FirstOrDefault();

    /// <summary>
    /// Why <paramref name="key"/> cannot become a key of <paramref name="action"/> now, or null when it can: the
    /// settings page refuses what this refuses, and a stored binding that breaks one of these rules is damage
    /// (<see cref="BindingCheck"/>).
    /// </summary>
    public BindingRefusal? Refusal(GameAction action, Key key) =>
        Reserved(action, key) is { } rule ? new(rule) : ConflictOf(action, key) is { } holder ? new(BindingRule.Taken, holder) : null;

    public BindingRefusal? Refusal(GameAction action, PadButton button) =>
        Reserved(action, button) is { } rule ? new(rule) : ConflictOf(action, button) is { } holder ? new(BindingRule.Taken, holder) : null;

    /// <summary>The rule <paramref name="key"/> breaks as a key of <paramref name="action"/> whatever else is bound, or null.</summary>
    public static BindingRule? Reserved(GameAction action, Key key) =>
        key == FullscreenKey ? BindingRule.Fullscreen : key == BackKey && action != GameAction.Back ? BindingRule.BackOnly : null;

    public static BindingRule? Reserved(GameAction action, PadButton button) =>
        button == BackButton && action != GameAction.Back ? BindingRule.BackOnly : null;

    /// <summary>
    /// Makes <paramref name="key"/> the only key of <paramref name="action"/> (back keeps <see cref="BackKey"/> beside
    /// it), taking it from any other action that may not share it. <see cref="BackKey"/> itself stays on back.
    /// </summary>
    public void Rebind(GameAction action, Key key) => Rebind(_keys, action, key, BackKey);

    /// <summary>The same for a pad button; <see cref="BackButton"/> stays on back.</summary>
    public void Rebind(GameAction action, PadButton button) => Rebind(_buttons, action, button, BackButton);

    static void Rebind<T>(Dictionary<GameAction, List<T>> bound, GameAction action, T input, T back) where T : struct, Enum
    {
        if (EqualityComparer<T>.Default.Equals(input, back) && action != GameAction.Back)
            return;
        foreach (var (other, list) in bound)
            if (!MayShare(other, action))
                list.Remove(input);
        bound[action] = action == GameAction.Back ? [.. new[] { input, back }.Distinct()] : [input];
    }

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            _keys[action] = [.. DefaultKeys.GetValueOrDefault(action, [])];
            _buttons[action] = [.. DefaultButtons.GetValueOrDefault(action, [])];
        }
    }

    /// <summary>Writes every action's keys and buttons under <see cref="KeyPrefix"/> and <see cref="ButtonPrefix"/>.</summary>
    public void Store(IStoredSettings settings)
    {
        foreach (var action in Actions)
        {
            settings.SetString(KeyPrefix + action, Written(_keys[action]));
            settings.SetString(ButtonPrefix + action, Written(_buttons[action]));
        }
    }

    /// <summary>What <see cref="Store"/> writes for keys or buttons: their names, comma-separated.</summary>
    public static string Written<T>(IEnumerable<T> items) where T : struct, Enum => string.Join(",", items);

    /// <summary>
    /// Reads what <see cref="Store"/> wrote; an action never stored keeps its default, and so does one whose
    /// stored keys or buttons break a rule of the settings page (<see cref="BindingCheck"/>): a damaged or
    /// edited save can never leave the player without a key that goes back or confirms.
    /// </summary>
    public void Load(IStoredSettings settings)
    {
        ResetToDefaults();
        string? Stored(string key) => settings.HasKey(key) ? settings.GetString(key, "") : null;
        var damaged = BindingCheck.Faults(Stored).Select(f => f.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var action in Actions)
        {
            if (Stored(KeyPrefix + action) is { } keys && !damaged.Contains(KeyPrefix + action))
                _keys[action] = Parse<Key>(keys, out _);
            if (Stored(ButtonPrefix + action) is { } buttons && !damaged.Contains(ButtonPrefix + action))
                _buttons[action] = Parse<PadButton>(buttons, out _);
        }
    }

    /// <summary>The keys or buttons <paramref name="text"/> names; <paramref name="unknown"/> is the first name that is none.</summary>
    internal static List<T> Parse<T>(string text, out string? unknown) where T : struct, Enum
    {
        unknown = null;
        var items = new List<T>();
        foreach (var name in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Names only: a number would parse as whichever key happens to have it.
            if (char.IsLetter(name[0]) && Enum.TryParse<T>(name, out var v) && Enum.IsDefined(v))
            {
                if (!items.Contains(v))
                    items.Add(v);
            }
            else
                unknown ??= name;
        }
        return items;
    }
}
