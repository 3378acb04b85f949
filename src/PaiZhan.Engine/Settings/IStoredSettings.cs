namespace PaiZhan.Engine.Settings;

/// <summary>
/// The player's persistent key-value store. Reads and writes go to an in-memory mirror;
/// <see cref="Save"/> flushes what changed since the last save. A key holds one kind of value:
/// reading it as another kind gives the default.
/// </summary>
public interface IStoredSettings
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>
    /// True when <paramref name="key"/> holds exactly <paramref name="value"/> (the same kind and bits), so
    /// writing it again would change nothing: a game saved every frame writes only the keys that differ.
    /// </summary>
    bool Holds(string key, StoredValue value) => value.Kind switch
    {
        // Two different defaults: only a stored value of that kind can equal both.
        StoredKind.Int => GetInt(key, 0) == value.IntValue && GetInt(key, 1) == value.IntValue,
        StoredKind.Float => StoredValue.Of(GetFloat(key, 0f)).SameAs(value) && StoredValue.Of(GetFloat(key, 1f)).SameAs(value),
        _ => GetString(key, "") == value.Text && GetString(key, "\0") == value.Text,
    };

    /// <summary>
    /// Writes every key whose value changed since the last save, as one unit; nothing when nothing changed.
    /// A back end may write on a thread of its own: Save then hands the values over and returns at once.
    /// </summary>
    void Save();

    /// <summary>
    /// Why the latest attempt to write the save failed, or null while saving works. Values that could not be
    /// written stay in memory and go out with the next write that succeeds. A screen tells the player.
    /// </summary>
    string? SaveFailure { get; }

    /// <summary>
    /// Where an unreadable save was moved when this store was opened (a fresh store is in use), or null when
    /// the save opened normally. A screen tells the player about it.
    /// </summary>
    string? QuarantinedFile { get; }

    /// <summary>
    /// Where a copy of the save was kept when this store was opened because part of it was damaged (rows it
    /// could not read, values of the wrong kind, tables of another program); every readable row is in use.
    /// Null when nothing was wrong. A screen tells the player about it.
    /// </summary>
    string? DamagedCopy { get; }

    /// <summary>
    /// Where a journal beside the save that belongs to another database was moved when this store was opened
    /// (the save itself opened without it), or null. A screen tells the player about it.
    /// </summary>
    string? ForeignJournal => null;

    /// <summary>The copies of the save the player can go back to; null where the store keeps none.</summary>
    ISaveBackups? Backups => null;
}
