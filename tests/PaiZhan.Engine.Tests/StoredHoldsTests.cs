using PaiZhan.Engine.Settings;

namespace PaiZhan.Engine.Tests;

/// <summary>
/// A store tells whether a key already holds a value, kind and bits alike, so a save can skip writing it:
/// the mirror from its own values, any other store from its reads alone.
/// </summary>
public sealed class StoredHoldsTests
{
    public static TheoryData<StoredValue?, StoredValue, bool> Cases => new()
    {
        { StoredValue.Of(7), StoredValue.Of(7), true },
        { StoredValue.Of(7), StoredValue.Of(8), false },
        { StoredValue.Of(0), StoredValue.Of(0), true },
        { null, StoredValue.Of(0), false },            // absent reads as the default, but holds nothing
        { null, StoredValue.Of(1), false },
        { null, StoredValue.Of(0f), false },
        { null, StoredValue.Of(""), false },
        { StoredValue.Of(0f), StoredValue.Of(0), false }, // the same number of another kind
        { StoredValue.Of("1"), StoredValue.Of(1), false },
        { StoredValue.Of(1.5f), StoredValue.Of(1.5f), true },
        { StoredValue.Of(0f), StoredValue.Of(-0f), false }, // other bits
        { StoredValue.Of(float.NaN), StoredValue.Of(float.NaN), true },
        { StoredValue.Of(""), StoredValue.Of(""), true },
        { StoredValue.Of("毒"), StoredValue.Of("草"), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AKeyHoldsOnlyItsOwnKindAndBits(StoredValue? stored, StoredValue asked, bool holds)
    {
        var store = new MemorySettings();
        if (stored is { } value)
        {
            switch (value.Kind)
            {
                case StoredKind.Int: store.SetInt("k", value.IntValue); break;
                case StoredKind.Float: store.SetFloat("k", value.FloatValue); break;
                default: store.SetString("k", value.Text!); break;
            }
        }

        Assert.Equal(holds, store.Holds("k", asked));
        Assert.Equal(holds, ((IStoredSettings)new ReadsOnly(store)).Holds("k", asked));
    }

    /// <summary>A store that answers reads and nothing more, so <see cref="IStoredSettings.Holds"/> is worked out from them.</summary>
    sealed class ReadsOnly(IStoredSettings inner) : IStoredSettings
    {
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => throw new NotSupportedException();
        public void SetFloat(string key, float value) => throw new NotSupportedException();
        public void SetString(string key, string value) => throw new NotSupportedException();
        public bool HasKey(string key) => inner.HasKey(key);
        public void Save() => throw new NotSupportedException();
        public string? SaveFailure => null;
        public string? QuarantinedFile => null;
        public string? DamagedCopy => null;
    }
}
