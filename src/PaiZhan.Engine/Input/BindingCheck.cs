namespace PaiZhan.Engine.Input;

/// <summary>
/// Checks stored bindings against the rules the settings page keeps while the player rebinds: every name a key
/// or button, an action that has keys (or buttons) by default keeps at least one, each row's fixed inputs on it
/// and on no other, no input shared by two actions that may not share. Loading the save and loading the
/// bindings both use it, so what the page refuses can never come in through the save.
/// </summary>
public static class BindingCheck
{
    static readonly InputDevice[] s_devices = [InputDevice.Keyboard, InputDevice.Gamepad];

    /// <summary>
    /// The stored keys (<c>bind.key.Back</c>, …) whose value breaks a rule, each with why; each takes its
    /// action's default. <paramref name="stored"/> gives the text under a key, or null when there is none
    /// (that action keeps its default). An input two actions hold restores the one that is not at its
    /// default (both when neither is), until no two clash.
    /// </summary>
    public static IReadOnlyList<(string Key, string Why)> Faults(IReadOnlyList<ActionSpec> table, Func<string, string?> stored)
    {
        var rules = new Bindings(table);
        return [.. s_devices.SelectMany(d => Faults(rules, d, stored))];
    }

    static IEnumerable<(string Key, string Why)> Faults(Bindings rules, InputDevice device, Func<string, string?> stored)
    {
        List<Trigger> Defaults(ActionSpec spec) => [.. spec.Defaults.Where(t => t.Device == device)];
        var bound = new Dictionary<ActionId, List<Trigger>>();
        var faults = new Dictionary<ActionId, string>();
        foreach (var spec in rules.Table)
        {
            var standard = Defaults(spec);
            bound[spec.Id] = standard;
            if (stored(Bindings.StoredKey(spec.Id, device)) is not { } text)
                continue;
            var items = Bindings.Parse(text, device, out var unknown);
            var why = unknown is not null ? $"有不认识的名字 \"{unknown}\""
                : items.Count == 0 && standard.Count > 0 ? "一个也没有"
                : spec.Fixed.Where(f => f.Device == device && !items.Contains(f)).Select(f => (Trigger?)f).FirstOrDefault() is { } missing
                    ? $"{spec.Id} 缺少 {missing}"
                : items.Select(i => rules.FixedTo(i) is { } owner && owner != spec.Id ? $"{i} 只能用于 {owner}" : null)
                    .FirstOrDefault(w => w is not null);
            if (why is null)
                bound[spec.Id] = items;
            else
                faults[spec.Id] = why;
        }
        // Each round restores at least one action that is off its default, and the defaults never clash: it ends.
        while (Clash(rules, bound) is var (a, b, input))
        {
            var why = $"{input} 同时用于 {a} 和 {b}";
            var offDefault = new[] { a, b }.Where(x => !bound[x].SequenceEqual(Defaults(rules.Spec(x)!))).ToList();
            if (offDefault.Count == 0)
                break;
            foreach (var action in offDefault)
            {
                bound[action] = Defaults(rules.Spec(action)!);
                faults[action] = why;
            }
        }
        return rules.Table.Where(s => faults.ContainsKey(s.Id)).Select(s => (Bindings.StoredKey(s.Id, device), faults[s.Id]));
    }

    static (ActionId, ActionId, Trigger)? Clash(Bindings rules, Dictionary<ActionId, List<Trigger>> bound)
    {
        var table = rules.Table;
        for (var i = 0; i < table.Count; i++)
            for (var j = i + 1; j < table.Count; j++)
                if (!rules.MayShare(table[i].Id, table[j].Id) && bound[table[i].Id].Intersect(bound[table[j].Id]).ToList() is [var input, ..])
                    return (table[i].Id, table[j].Id, input);
        return null;
    }
}
