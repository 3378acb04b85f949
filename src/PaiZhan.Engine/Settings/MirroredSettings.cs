namespace PaiZhan.Engine.Settings;

/// <summary>
/// Keeps every value in memory and remembers what was last saved, so a back end only ever sees the keys
/// that really changed: the game may write every key each frame while the disk sees a write only when a
/// value differs.
/// </summary>
public abstract class MirroredSettings : IStoredSettings
{
    readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    readonly Dictionary<string, StoredValue> _saved = new(StringComparer.Ordinal);
    readonly HashSet<string> _touched = new(StringComparer.Ordinal);

    string? _saveFailure;

    public string? QuarantinedFile { get; protected set; }

    public string? DamagedCopy { get; protected set; }

    public string? ForeignJournal { get; protected set; }

    /// <summary>Set by a back end whose writes fail, cleared when one succeeds again; safe to set from any thread.</summary>
    public string? SaveFailure
    {
        get => Volatile.Read(ref _saveFailure);
        protected set => Volatile.Write(ref _saveFailure, value);
    }

    /// <summary>Fills the mirror with what the back end already holds; these count as saved.</summary>
    protected void LoadSaved(IEnumerable<KeyValuePair<string, StoredValue>> stored)
    {
        foreach (var (key, value) in stored)
        {
            _values[key] = value;
            _saved[key] = value;
        }
    }

    /// <summary>Forgets every value and change, then holds <paramref name="stored"/> as saved: the back end now holds exactly these.</summary>
    protected void ReplaceSaved(IEnumerable<KeyValuePair<string, StoredValue>> stored)
    {
        _values.Clear();
        _saved.Clear();
        _touched.Clear();
        LoadSaved(stored);
    }

    /// <summary>Writes the changed keys as one unit. Called only with at least one change.</summary>
    protected abstract void Commit(IReadOnlyList<KeyValuePair<string, StoredValue>> changes);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool Holds(string key, StoredValue value) => _values.TryGetValue(key, out var held) && held.SameAs(value);

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _touched.Add(key);
    }

    public void Save()
    {
        if (_touched.Count == 0)
            return;
        // A save that changes nothing (most frames of a battle) allocates nothing.
        List<KeyValuePair<string, StoredValue>>? changes = null;
        foreach (var key in _touched)
        {
            var now = _values[key];
            if (!_saved.TryGetValue(key, out var before) || !before.SameAs(now))
                (changes ??= []).Add(new(key, now));
        }
        if (changes is not null)
        {
            Commit(changes);
            foreach (var (key, value) in changes)
                _saved[key] = value;
        }
        _touched.Clear();
    }
}
