namespace PaiZhan.Engine.Input;

/// <summary>
/// Checks stored bindings against the rules the settings page keeps while the player rebinds: every name a key
/// or button, an action that has keys (or buttons) by default keeps at least one, no F11, Esc and B on back
/// and nowhere else, no input shared by two actions that may not share. Loading the save and loading the
/// bindings both use it, so what the page refuses can never come in through the save.
/// </summary>
public static class BindingCheck
{
    /// <summary>
    /// The stored keys (<c>bind.key.Back</c>, …) whose value breaks a rule, each with why; each takes its
    /// action's default. <paramref name="stored"/> gives the text under a key, or null when there is none
    /// (that action keeps its default). An input two actions hold restores the one that is not at its
    /// default (both when neither is), until no two clash.
    /// </summary>
    public static IReadOnlyList<(string Key, string Why)> Faults(Func<string, string?> stored) =>
    [
        .. Faults(Bindings.KeyPrefix, Bindings.DefaultKeys, Bindings.BackKey, Bindings.Reserved, stored),
        .. Faults(Bindings.ButtonPrefix, Bindings.DefaultButtons, Bindings.BackButton, Bindings.Reserved, stored),
    ];

    static IEnumerable<(string Key, string Why)> Faults<T>(string prefix, IReadOnlyDictionary<GameAction, T[]> defaults, T back,
        Func<GameAction, T, BindingRule?> reserved, Func<string, string?> stored) where T : struct, Enum
    {
        var bound = new Dictionary<GameAction, List<T>>();
        var faults = new Dictionary<GameAction, string>();
        foreach (var action in Bindings.Actions)
        {
            var standard = defaults.GetValueOrDefault(action, []);
            bound[action] = [.. standard];
            if (stored(prefix + action) is not { } text)
                continue;
            var items = Bindings.Parse<T>(text, out var unknown);
            var why = unknown is not null ? $"有不认识的名字 \"{unknown}\""
                : items.Count == 0 && standard.Length > 0 ? "一个也没有"
                : action == GameAction.Back && !items.Contains(back) ? $"返回缺少 {back}"
                : items.Select(i => reserved(action, i) switch
                {
                    BindingRule.Fullscreen => $"{i} 用于切换全屏",
                    BindingRule.BackOnly => $"{i} 只能用于返回",
                    _ => null,
                }).FirstOrDefault(w => w is not null);
            if (why is null)
                bound[action] = items;
            else
                faults[action] = why;
        }
        // Each round restores at least one action that is off its default, and the defaults never clash: it ends.
        while (Clash(bound) is var (a, b, input))
        {
            var why = $"{input} 同时用于 {a} 和 {b}";
            var offDefault = new[] { a, b }.Where(x => !bound[x].SequenceEqual(defaults.GetValueOrDefault(x, []))).ToList();
            if (offDefault.Count == 0)
                break;
            foreach (var action in offDefault)
            {
                bound[action] = [.. defaults.GetValueOrDefault(action, [])];
                faults[action] = why;
            }
        }
        return Bindings.Actions.Where(faults.ContainsKey).Select(a => (prefix + a, faults[a]));
    }

    static (GameAction, GameAction, T)? Clash<T>(Dictionary<GameAction, List<T>> bound) where T : struct, Enum
    {
        foreach (var a in Bindings.Actions)
            foreach (var b in Bindings.Actions)
                if (a < b && !Bindings.MayShare(a, b) && bound[a].Intersect(bound[b]).ToList() is [var input, ..])
                    return (a, b, input);
        return null;
    }
}
