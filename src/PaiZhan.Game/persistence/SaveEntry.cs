using PaiZhan.Engine.Settings;

namespace PaiZhan.Game.persistence;

/// <summary>
/// One stored key: its kind, range and new-game value (<see cref="Kind"/>), what it reads as when absent or
/// damaged (<see cref="Absent"/>), and how the model holds it. <see cref="Get"/> gives the value to save, or
/// null when its model object is missing; <see cref="Set"/> puts a value into the model (loading and the new
/// game). A key the player keeps across games (a setting, a statistic) has neither. A <see cref="Strict"/> key
/// reads a value outside its range as absent; any other only refuses a float that is not a finite number.
/// </summary>
public sealed record SaveEntry(
    string Key,
    StoredKey Kind,
    Func<SaveModel, StoredValue?>? Get = null,
    Action<SaveModel, StoredValue>? Set = null,
    StoredValue? Absent = null,
    bool Strict = false)
{
    /// <summary>Writes the model's value, when it has one and the store does not hold it already; does not flush.</summary>
    public void Save(IStoredSettings store, SaveModel model)
    {
        if (Get?.Invoke(model) is not { } value || store.Holds(Key, value))
            return;
        switch (value.Kind)
        {
            case StoredKind.Int: store.SetInt(Key, value.IntValue); break;
            case StoredKind.Float: store.SetFloat(Key, value.FloatValue); break;
            default: store.SetString(Key, value.Text ?? ""); break;
        }
    }

    /// <summary>Puts the stored value into the model.</summary>
    public void Load(IStoredSettings store, SaveModel model) => Set?.Invoke(model, Read(store));

    /// <summary>Puts the new game's value into the model.</summary>
    public void Reset(SaveModel model) => Set?.Invoke(model, Kind.NewGame);

    /// <summary>
    /// The stored value; <see cref="Absent"/> (zero or empty unless told) when the key is missing, holds
    /// another kind, a float that is not finite or, for a strict key, a value outside its range.
    /// </summary>
    public StoredValue Read(IStoredSettings store)
    {
        var absent = Absent ?? Kind.Kind switch
        {
            StoredKind.Int => StoredValue.Of(0),
            StoredKind.Float => StoredValue.Of(0f),
            _ => StoredValue.Of(""),
        };
        var value = Kind.Kind switch
        {
            StoredKind.Int => StoredValue.Of(store.GetInt(Key, absent.IntValue)),
            StoredKind.Float => StoredValue.Of(store.GetFloat(Key, absent.FloatValue)),
            _ => StoredValue.Of(store.GetString(Key, absent.Text ?? "")),
        };
        var refused = Strict ? Kind.Misfit(value) is not null : value.Kind == StoredKind.Float && !float.IsFinite(value.FloatValue);
        return refused ? absent : value;
    }
}
