/*
 * Passes each call on to another settings store and notes the key of each write on the way. A test
 * can place it between the game and its store through the fixture's StoreFor, call Forget, run an
 * action and then read from Written which keys were stored.
 */
using PaiZhan.Engine.Settings;

namespace PaiZhan.Game.Tests;

/// <summary>A store that remembers which keys the game wrote (whatever their value) since the last <see cref="Forget"/>.</summary>
public sealed class CountingSettings(IStoredSettings inner) : IStoredSettings
{
    /// <summary>
    /// A list and not a set, so that order and repeated writes stay visible.
    /// </summary>
    readonly List<string> _written = [];

    /// <summary>Every key written, in order, once per write.</summary>
    public IReadOnlyList<string> Written => _written;

    /// <summary>
    /// Written exposes this same list, so a reference taken earlier is emptied too; copy it to
    /// compare before and after.
    /// </summary>
    public void Forget() => _written.Clear();

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    /// <summary>
    /// The key is noted before the inner store is called, so a write counts even if it changes
    /// nothing or throws.
    /// </summary>
    public void SetInt(string key, int value) { _written.Add(key); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { _written.Add(key); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { _written.Add(key); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public bool Holds(string key, StoredValue value) => inner.Holds(key, value);
    public void Save() => inner.Save();
    public string? SaveFailure => inner.SaveFailure;
    public string? QuarantinedFile => inner.QuarantinedFile;
    public string? DamagedCopy => inner.DamagedCopy;
}
