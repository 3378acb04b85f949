using Microsoft.Data.Sqlite;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Settings;

/// <summary>
/// An opened save: its connection, every row the game will use, what was wrong with the rest (rows it cannot
/// read, values that do not fit their key, a table without its key, tables that are not ours), one line per
/// fault, and the names of those other tables.
/// </summary>
internal sealed record OpenedFile(
    SqliteConnection Connection,
    List<KeyValuePair<string, StoredValue>> Rows,
    List<string> Damage,
    List<string> Foreign);
