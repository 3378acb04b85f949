namespace PaiZhan.Engine.Settings;

/// <summary>
/// Stored settings kept in memory, for tests. Several instances may share one <see cref="Backing"/>
/// dictionary to stand for the same save opened again; only <see cref="IStoredSettings.Save"/> reaches it.
/// </summary>
public sealed class MemorySettings : MirroredSettings
{
    public MemorySettings(Dictionary<string, StoredValue>? backing = null)
    {
        Backing = backing ?? new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        LoadSaved(Backing);
    }

    /// <summary>What has been saved: the "disk" of this store.</summary>
    public Dictionary<string, StoredValue> Backing { get; }

    /// <summary>How many saves wrote something.</summary>
    public int Commits { get; private set; }

    /// <summary>The keys of the latest save that wrote something.</summary>
    public IReadOnlyList<string> LastCommittedKeys { get; private set; } = [];

    /// <summary>Stands for a disk that fails (a reason) or works again (null), as a writing back end reports it.</summary>
    public void ReportSaveFailure(string? reason) => SaveFailure = reason;

    protected override void Commit(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
    {
        foreach (var (key, value) in changes)
            Backing[key] = value;
        Commits++;
        LastCommittedKeys = changes.Select(c => c.Key).ToList();
    }
}
