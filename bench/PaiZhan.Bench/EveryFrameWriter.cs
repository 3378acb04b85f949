/*
 * Times a baseline that rewrites all 55 battle rows in one transaction per call, whether or not
 * their values moved. The constructor opens the database and prepares a single upsert, which
 * WriteAll rebinds for each row that BattleKeys yields. The keys object belongs to the caller, so
 * whatever it holds at the moment of the call is what gets written.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace PaiZhan.Bench;

/// <summary>The way without a mirror: every key upserted and committed every frame, on the same table and settings.</summary>
sealed class EveryFrameWriter : IDisposable
{
    readonly BattleKeys _keys;
    readonly SqliteConnection _connection;
    readonly SqliteCommand _upsert;
    readonly string _wal;

    public EveryFrameWriter(string folder, BattleKeys keys, string synchronous)
    {
        _keys = keys;
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "save.db");
        _wal = file + "-wal";
        _connection = new SqliteConnection($"Data Source={file};Pooling=False");
        _connection.Open();
        SettingsBench.Exec(_connection, "PRAGMA journal_mode = WAL");
        SettingsBench.Exec(_connection, $"PRAGMA synchronous = {synchronous}");
        // With automatic checkpoints off, commits keep appending to the log, so its growth in
        // WriteAll reflects what each commit wrote.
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

    /// <summary>Writes and commits every key; returns the time it took and what the journal grew by.</summary>
    public (long Ticks, long WalBytes) WriteAll()
    {
        // A log that does not exist yet counts as 0 bytes.
        var walBefore = new FileInfo(_wal) is { Exists: true } before ? before.Length : 0;
        var start = Stopwatch.GetTimestamp();
        using (var transaction = _connection.BeginTransaction())
        {
            // Microsoft.Data.Sqlite refuses to execute a command whose Transaction is not the
            // connection's open one, so the reused command is attached anew each time.
            _upsert.Transaction = transaction;
            foreach (var (key, kind, value) in _keys.Rows())
            {
                _upsert.Parameters[0].Value = key;
                _upsert.Parameters[1].Value = kind;
                _upsert.Parameters[2].Value = value;
                _upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        // Read after the commit and the transaction's disposal, so both are timed, while the file
        // length lookups are not.
        var ticks = Stopwatch.GetTimestamp() - start;
        return (ticks, new FileInfo(_wal).Length - walBefore);
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }
}
