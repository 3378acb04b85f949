namespace PaiZhan.Engine.Settings;

/// <summary>
/// What a game keeps in its save, for the store to tell damage from a good row as it opens the save: each
/// key's kind, range and new-game value (<see cref="Declared"/>), and the rules that hold between keys
/// (<see cref="Together"/>, such as two actions bound to one key). A value that breaks either takes its key's
/// new-game value.
/// </summary>
public sealed class SaveRules(
    Func<string, StoredKey?> declared,
    Func<IReadOnlyDictionary<string, StoredValue>, IEnumerable<(string Key, string Why)>>? together = null)
{
    /// <summary>What the game keeps under <paramref name="key"/>, or null for a key it does not write.</summary>
    public StoredKey? Declared(string key) => declared(key);

    /// <summary>The declared keys of <paramref name="rows"/> whose values break a rule between keys, each with why.</summary>
    public IEnumerable<(string Key, string Why)> Together(IReadOnlyDictionary<string, StoredValue> rows) => together?.Invoke(rows) ?? [];
}
