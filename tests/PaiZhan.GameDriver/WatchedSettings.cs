/*
 * Forwards reads, writes and status queries unchanged to the wrapped store, and adds its own work
 * only in Save. There the store's current values are reduced to one comma-separated line, which is
 * printed with a running number if it differs from the line printed last. The wrapped store is
 * then told to save in either case, so a printed line tells what was handed over, not that it has
 * reached the disk. The line is built by a public static method, so the same summary can be taken
 * of another store and compared.
 */
using PaiZhan.Engine.Settings;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.GameDriver;

/// <summary>The store, printing the game as each save hands it over before it goes to the writer.</summary>
public sealed class WatchedSettings(IStoredSettings inner) : IStoredSettings
{
    /// <summary>
    /// Digest of the last printed save; replaced only when a save brings a different one, so
    /// repeated saves of an unchanged game stay silent.
    /// </summary>
    string _last = "";

    /// <summary>How many saves handed over a game that differed from the one before.</summary>
    public int Saves { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public bool Holds(string key, StoredValue value) => inner.Holds(key, value);
    public string? QuarantinedFile => inner.QuarantinedFile;
    public string? DamagedCopy => inner.DamagedCopy;
    public string? SaveFailure => inner.SaveFailure;

    public void Save()
    {
        // Taken before the inner save, so the line is out even if that call throws or the process
        // dies during it.
        var digest = Digest(inner);
        if (digest != _last)
        {
            _last = digest;
            Saves++;
            Console.WriteLine($"saved {Saves} {digest}");
            Console.Out.Flush();
        }
        inner.Save();
    }

    /// <summary>The keys a game is judged by: its progress, the hero, the monster and every card count.</summary>
    public static string Digest(IStoredSettings store)
    {
        // A card missing from the store counts as 0. The counts follow the order of CardNames, so
        // each card keeps its place in the line.
        var cards = SaveKeys.CardNames.Select(c => store.GetInt(c).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Floats go in as their bit patterns, so 100 appears as 1120403456 and even the smallest
        // change alters the line.
        return string.Join(",",
            [
                store.GetInt(SaveKeys.Version).ToString(System.Globalization.CultureInfo.InvariantCulture),
                store.GetInt(SaveKeys.Gold).ToString(System.Globalization.CultureInfo.InvariantCulture),
                BitConverter.SingleToInt32Bits(store.GetFloat(SaveKeys.HeroHp)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                BitConverter.SingleToInt32Bits(store.GetFloat(SaveKeys.MonsterLevel)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                BitConverter.SingleToInt32Bits(store.GetFloat(SaveKeys.MonsterHp)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                store.GetString(Chengjiu.StoreKey),
                .. cards,
            ]);
    }
}
