using PaiZhan.Engine.Settings;

namespace PaiZhan.Engine.Input;

/// <summary>
/// Which inputs (keys, chords such as Alt+Enter, pad buttons) ask for each action of a table. Starts from each
/// row's defaults; the settings page lists them with <see cref="TriggersOf"/>, changes them with
/// <see cref="Rebind"/> and keeps them with <see cref="Store"/>. Rebinding takes the input from every other action
/// except the one its row may share with; a row's fixed inputs always stay on it (Esc and B go back, F11 toggles
/// fullscreen), so a player can always leave.
/// </summary>
public sealed class Bindings
{
    /// <summary>The prefix of the stored key holding an action's keys ("bind.key.Confirm" = "Enter,Space").</summary>
    public const string KeyPrefix = "bind.key.";
    /// <summary>The prefix of the stored key holding an action's gamepad buttons.</summary>
    public const string ButtonPrefix = "bind.pad.";

    static readonly InputDevice[] s_devices = [InputDevice.Keyboard, InputDevice.Gamepad];

    readonly Dictionary<ActionId, ActionSpec> _specs = [];
    readonly Dictionary<ActionId, List<Trigger>> _bound = [];

    /// <summary>Bindings of <paramref name="table"/>, each action at its defaults; none for an engine without a game.</summary>
    public Bindings(IReadOnlyList<ActionSpec>? table = null)
    {
        Table = table ?? [];
        foreach (var spec in Table)
            _specs.Add(spec.Id, spec);
        ResetToDefaults();
    }

    /// <summary>Every action, in the order a settings page lists them.</summary>
    public IReadOnlyList<ActionSpec> Table { get; }

    /// <summary>Counts the changes of what asks for what, so a hint that names keys knows when to be written again.</summary>
    public long Version { get; private set; }

    /// <summary>The row of <paramref name="action"/>, or null when the table has none.</summary>
    public ActionSpec? Spec(ActionId action) => _specs.GetValueOrDefault(action);

    /// <summary>What asks for <paramref name="action"/> now, keys before pad buttons.</summary>
    public IReadOnlyList<Trigger> TriggersOf(ActionId action) => _bound.TryGetValue(action, out var bound) ? bound : [];

    /// <summary>
    /// The actions <paramref name="trigger"/> asks for, each before the one it shares with; a chord nobody holds asks
    /// for what its bare key does (Alt+Space plays the card as Space does).
    /// </summary>
    public IReadOnlyList<ActionId> ActionsOf(Trigger trigger)
    {
        var found = Table.Where(s => _bound[s.Id].Contains(trigger)).ToList();
        if (found.Count == 0 && trigger.Alt)
            return ActionsOf(trigger.Bare);
        return [.. found.OrderBy(s => found.Any(o => o.SharesWith == s.Id) ? 1 : 0).Select(s => s.Id)];
    }

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> may ask for the same input (their row says so).</summary>
    public bool MayShare(ActionId a, ActionId b) => a == b || Spec(a)?.SharesWith == b || Spec(b)?.SharesWith == a;

    /// <summary>The first other action that holds <paramref name="trigger"/> and may not share it with <paramref name="action"/>, or null.</summary>
    public ActionId? ConflictOf(ActionId action, Trigger trigger) =>
        Table.Where(s => !MayShare(s.Id, action) && _bound[s.Id].Contains(trigger)).Select(s => (ActionId?)s.Id).FirstOrDefault();

    /// <summary>
    /// Why <paramref name="trigger"/> cannot become an input of <paramref name="action"/> now, or null when it can: the
    /// settings page refuses what this refuses, and a stored binding that breaks one of these rules is damage
    /// (<see cref="BindingCheck"/>).
    /// </summary>
    public BindingRefusal? Refusal(ActionId action, Trigger trigger) =>
        FixedTo(trigger) is { } owner && owner != action ? new(BindingRule.Fixed, owner)
        : ConflictOf(action, trigger) is { } holder ? new(BindingRule.Taken, holder) : null;

    /// <summary>The action <paramref name="trigger"/> is fixed to, or null.</summary>
    public ActionId? FixedTo(Trigger trigger) =>
        Table.Where(s => s.Fixed.Contains(trigger)).Select(s => (ActionId?)s.Id).FirstOrDefault();

    /// <summary>
    /// Makes <paramref name="trigger"/> the only input of its device for <paramref name="action"/> (beside the row's
    /// fixed ones), taking it from any other action that may not share it. An input fixed to another action stays there.
    /// </summary>
    public void Rebind(ActionId action, Trigger trigger)
    {
        if (Spec(action) is not { } spec || FixedTo(trigger) is { } owner && owner != action)
            return;
        foreach (var (other, list) in _bound)
            if (!MayShare(other, action))
                list.Remove(trigger);
        // Replace counts the change.
        Replace(action, trigger.Device, [trigger, .. spec.Fixed.Where(f => f.Device == trigger.Device && f != trigger)]);
    }

    // Keys stay before pad buttons, each device in its own order.
    void Replace(ActionId action, InputDevice device, IEnumerable<Trigger> triggers)
    {
        _bound[action] = [.. _bound[action].Where(t => t.Device != device).Concat(triggers).OrderBy(t => t.Device)];
        Version++;
    }

    public void ResetToDefaults()
    {
        foreach (var spec in Table)
            _bound[spec.Id] = [.. spec.Defaults];
        Version++;
    }

    /// <summary>The stored key holding <paramref name="action"/>'s inputs of <paramref name="device"/>.</summary>
    public static string StoredKey(ActionId action, InputDevice device) =>
        (device == InputDevice.Gamepad ? ButtonPrefix : KeyPrefix) + action.Name;

    /// <summary>Every stored key and the text it holds now: each action's keys under <see cref="KeyPrefix"/>, its pad buttons under <see cref="ButtonPrefix"/>.</summary>
    public IEnumerable<(string Key, string Text)> Rows() =>
        Table.SelectMany(s => s_devices.Select(d => (StoredKey(s.Id, d), Written(_bound[s.Id].Where(t => t.Device == d)))));

    /// <summary>Writes every action's inputs (<see cref="Rows"/>).</summary>
    public void Store(IStoredSettings settings)
    {
        foreach (var (key, text) in Rows())
            settings.SetString(key, text);
    }

    /// <summary>What <see cref="Store"/> writes for some inputs of one device: their names, comma-separated.</summary>
    public static string Written(IEnumerable<Trigger> triggers) => string.Join(",", triggers);

    /// <summary>
    /// Reads what <see cref="Store"/> wrote; an action never stored keeps its default (an action added since the save
    /// was written, such as fullscreen), and so does one whose stored inputs break a rule of the settings page
    /// (<see cref="BindingCheck"/>): a damaged or edited save can never leave the player without a key that goes back.
    /// </summary>
    public void Load(IStoredSettings settings)
    {
        ResetToDefaults();
        string? Stored(string key) => settings.HasKey(key) ? settings.GetString(key, "") : null;
        var damaged = BindingCheck.Faults(Table, Stored).Select(f => f.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var spec in Table)
            foreach (var device in s_devices)
            {
                var key = StoredKey(spec.Id, device);
                if (Stored(key) is not { } text || damaged.Contains(key))
                    continue;
                Replace(spec.Id, device, Parse(text, device, out _));
            }
    }

    /// <summary>The inputs <paramref name="text"/> names; <paramref name="unknown"/> is the first name that is none.</summary>
    internal static List<Trigger> Parse(string text, InputDevice device, out string? unknown)
    {
        unknown = null;
        var items = new List<Trigger>();
        foreach (var name in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Trigger.TryParse(name, device, out var trigger))
            {
                if (!items.Contains(trigger))
                    items.Add(trigger);
            }
            else
                unknown ??= name;
        }
        return items;
    }
}
