/*
 * Wraps a settings store so that its calls can be timed later without the code that made them.
 * Both Pass overloads forward to the inner store and, while Recording is set, also keep the call
 * as a delegate that takes the store as its argument, with key and value captured.
 */
using PaiZhan.Engine.Settings;

namespace PaiZhan.Bench;

/// <summary>Passes every call to a store and, while recording, keeps it so that it can be replayed alone.</summary>
sealed class RecordingSettings(IStoredSettings inner) : IStoredSettings
{
    readonly List<Action<IStoredSettings>> _calls = [];

    public bool Recording { get; set; }

    /// <summary>The calls made while recording, in order.</summary>
    public IReadOnlyList<Action<IStoredSettings>> Calls => _calls;

    T Pass<T>(Func<IStoredSettings, T> call)
    {
        // The wrapping lambda drops the result, so reads fit the same list as writes. Turning
        // Recording off keeps the list, and turning it on again appends.
        if (Recording)
            _calls.Add(s => call(s));
        return call(inner);
    }

    void Pass(Action<IStoredSettings> call)
    {
        if (Recording)
            _calls.Add(call);
        call(inner);
    }

    public int GetInt(string key, int defaultValue = 0) => Pass(s => s.GetInt(key, defaultValue));
    public float GetFloat(string key, float defaultValue = 0f) => Pass(s => s.GetFloat(key, defaultValue));
    public string GetString(string key, string defaultValue = "") => Pass(s => s.GetString(key, defaultValue));
    public void SetInt(string key, int value) => Pass(s => s.SetInt(key, value));
    public void SetFloat(string key, float value) => Pass(s => s.SetFloat(key, value));
    public void SetString(string key, string value) => Pass(s => s.SetString(key, value));
    public bool HasKey(string key) => Pass(s => s.HasKey(key));
    public bool Holds(string key, StoredValue value) => Pass(s => s.Holds(key, value));
    public void Save() => Pass(s => s.Save());
    /// <summary>
    /// These three properties bypass Pass, so reading them is never replayed.
    /// </summary>
    public string? QuarantinedFile => inner.QuarantinedFile;
    public string? DamagedCopy => inner.DamagedCopy;
    public string? SaveFailure => inner.SaveFailure;
}
