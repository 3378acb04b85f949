using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace PaiZhan.Bench;

/// <summary>
/// The plain way without a writer thread: on the frame thread, the keys that changed since the last frame
/// upserted and committed, on the same table and settings; a frame where nothing changed writes nothing.
/// </summary>
sealed class ChangeOnlyWriter : IDisposable
{
    readonly BattleKeys _keys;
    readonly Dictionary<string, object> _written = new(StringComparer.Ordinal);
    readonly SqliteConnection _connection;
    readonly SqliteCommand _upsert;
    readonly string _wal;

    public ChangeOnlyWriter(string folder, BattleKeys keys, string synchronous)
    {
        _keys = keys;
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "save.db");
        _wal = file + "-wal";
        _connection = new SqliteConnection($"Data Source={file};Pooling=False");
        _connection.Open();
        SettingsBench.Exec(_connection, "PRAGMA journal_mode = WAL");
        SettingsBench.Exec(_connection, $"PRAGMA synchronous = {synchronous}");
        SettingsBench.Exec(_connection, "PRAGMA wal_autocheckpoint = 0");
        SettingsBench.Exec(_connection,
            "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        _upsert = _connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsert.Parameters.AddWithValue("$value", DBNull.Value);
        _upsert.Prepare();
    }

    /// <summary>Writes and commits the keys that changed; returns the time it took, whether it committed and what the journal grew by.</summary>
    public (long Ticks, bool Committed, long WalBytes) WriteChanged()
    {
        var walBefore = new FileInfo(_wal) is { Exists: true } before ? before.Length : 0;
        var start = Stopwatch.GetTimestamp();
        SqliteTransaction? transaction = null;
        try
        {
            foreach (var (key, kind, value) in _keys.Rows())
            {
                if (_written.TryGetValue(key, out var old) && old.Equals(value))
                    continue;
                _written[key] = value;
                if (transaction is null)
                {
                    transaction = _connection.BeginTransaction();
                    _upsert.Transaction = transaction;
                }
                _upsert.Parameters[0].Value = key;
                _upsert.Parameters[1].Value = kind;
                _upsert.Parameters[2].Value = value;
                _upsert.ExecuteNonQuery();
            }
            transaction?.Commit();
        }
        finally
        {
            transaction?.Dispose();
        }
        var ticks = Stopwatch.GetTimestamp() - start;
        return (ticks, transaction is not null, new FileInfo(_wal).Length - walBefore);
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }
}
