using PaiZhan.Engine.Settings;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests;

/// <summary>
/// The store as the game's tests give it to the game: a write under a key that neither the game's table
/// (<see cref="SaveKeys.Game"/>) nor the player's (<see cref="PlayerKeys"/>) declares fails at once, with the
/// key, so a key written but never declared (and so never checked, mended or reset) cannot slip in.
/// </summary>
public sealed class DeclaredKeysOnly(IStoredSettings inner) : IStoredSettings
{
    static void Check(string key, StoredKind kind)
    {
        if (SaveKeys.Declared(key) is not { } declared)
            throw new InvalidOperationException($"the game wrote \"{key}\", which no table of stored keys declares");
        if (declared.Kind != kind)
            throw new InvalidOperationException($"the game wrote a {kind} under \"{key}\", declared as a {declared.Kind}");
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Check(key, StoredKind.Int); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Check(key, StoredKind.Float); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Check(key, StoredKind.String); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public bool Holds(string key, StoredValue value) => inner.Holds(key, value);
    public void Save() => inner.Save();
    public string? SaveFailure => inner.SaveFailure;
    public string? QuarantinedFile => inner.QuarantinedFile;
    public string? DamagedCopy => inner.DamagedCopy;
    public string? ForeignJournal => inner.ForeignJournal;
    public ISaveBackups? Backups => inner.Backups;
}
