using Microsoft.Data.Sqlite;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// An opened save: its connection, the prepared upsert, every row it could read, and what was wrong with the
/// rest (rows it cannot read, values of the wrong kind, tables that are not ours), one line per fault.
/// </summary>
internal sealed record OpenedFile(
    SqliteConnection Connection,
    SqliteCommand Upsert,
    List<KeyValuePair<string, StoredValue>> Rows,
    List<string> Damage);
