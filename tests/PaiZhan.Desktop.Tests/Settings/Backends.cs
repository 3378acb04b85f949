using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Tests.Settings;

/// <summary>One save on one back end, opened again as often as a test likes.</summary>
public sealed class Backend : IDisposable
{
    public const string Memory = "memory";
    public const string Sqlite = "sqlite";

    public static TheoryData<string> Names => new() { Memory, Sqlite };

    readonly string _name;
    readonly Dictionary<string, StoredValue> _backing = new(StringComparer.Ordinal);
    readonly TempFolder _folder = new();
    IStoredSettings? _current;

    public Backend(string name) => _name = name;

    /// <summary>Closes the open store, if any, and opens what was saved.</summary>
    public IStoredSettings Reopen()
    {
        (_current as IDisposable)?.Dispose();
        _current = _name switch
        {
            Memory => new MemorySettings(_backing),
            Sqlite => new SqliteSettings(_folder.Path),
            _ => throw new ArgumentException($"no back end {_name}"),
        };
        return _current;
    }

    public void Dispose()
    {
        (_current as IDisposable)?.Dispose();
        _folder.Dispose();
    }
}
