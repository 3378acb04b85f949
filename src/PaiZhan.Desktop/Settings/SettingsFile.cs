using Microsoft.Data.Sqlite;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Settings;

/// <summary>The SQLite side of the save: opening and checking the file, and how a value maps to a row.</summary>
internal static class SettingsFile
{
    const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    const string UpsertSql =
        "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    static ReadOnlySpan<byte> Header => "SQLite format 3\0"u8;

    /// <summary>
    /// Opens the file, proves it readable and writable and reads every row. <paramref name="rules"/> tell
    /// what the game keeps under a key (null: anything); a value that cannot be read or does not fit is listed
    /// as damage and read as the key's new-game value. Throws <see cref="UnreadableSaveException"/> when the content is not a
    /// store, <see cref="SaveStoreException"/> for anything else; a file it made itself is then removed again.
    /// </summary>
    public static OpenedFile Open(string path, Action<string> log, SaveRules? rules = null)
    {
        // SQLite deletes or replays a journal it finds beside a file, even one it then cannot read; so the file
        // is judged first without SQLite, then through a read-only connection, which leaves both untouched.
        CheckHeader(path);
        var existed = File.Exists(path);
        if (existed && new FileInfo(path).Length > 0)
            Probe(path);

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // SQLite quietly opens a file it may not write read-only; every save would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SaveStoreException($"存档文件是只读的, 无法保存: {path}");
            RefuseForeignFile(connection);
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                log($"存档不能使用 WAL 日志, 仍用 {mode}: {path}");
            // A committed save must survive a power cut: sync the journal at every commit.
            Scalar(connection, "PRAGMA synchronous = FULL");
            Scalar(connection, CreateTableSql);
            var foreign = ForeignTables(connection);
            var damage = foreign.Count > 0 ? [$"存档里还有别的表: {string.Join(", ", foreign)}"] : new List<string>();
            var keyed = KeyIsUnique(connection);
            if (!keyed)
                damage.Add("存档的 settings 表没有主键, 同一个键的多行以最后一行为准");
            var rows = ReadRows(connection, damage.Add, rules, inRowOrder: !keyed);
            return new OpenedFile(connection, rows, damage, foreign);
        }
        catch (Exception e)
        {
            connection.Dispose();
            if (!existed)
                RemoveMadeFile(path);
            if (e is SqliteException sqlite)
                throw Classify(sqlite, path);
            throw;
        }
    }

    // A file this open made and could not finish (a full disk) holds nothing: left behind, the next start
    // would take it for a save that lost the player's game.
    static void RemoveMadeFile(string path)
    {
        foreach (var suffix in (string[])["", "-wal", "-shm", "-journal"])
        {
            try
            {
                File.Delete(path + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the start fails with the reason it had.
            }
        }
    }

    /// <summary>
    /// After the damaged save was copied: rebuilds the settings table from <paramref name="rows"/> (what the
    /// game will use: the readable rows, a misfit as its new-game value, the last of a repeated key) and drops
    /// the tables of other programs, in one transaction, then gives their space back. The next start finds a
    /// clean save.
    /// </summary>
    public static void Mend(SqliteConnection connection, IReadOnlyList<KeyValuePair<string, StoredValue>> rows, IReadOnlyList<string> foreign)
    {
        using (var transaction = connection.BeginTransaction())
        {
            foreach (var name in foreign)
            {
                var type = Scalar(connection, $"SELECT type FROM sqlite_schema WHERE name = {Quoted(name, '\'')}");
                Scalar(connection, $"DROP {(type == "view" ? "VIEW" : "TABLE")} IF EXISTS {Quoted(name, '"')}");
            }
            Scalar(connection, "DROP TABLE settings");
            Scalar(connection, CreateTableSql);
            // A key read twice (a table without its key) goes in twice: the upsert keeps the last.
            using var insert = PrepareUpsert(connection);
            insert.Transaction = transaction;
            foreach (var (key, value) in rows)
            {
                insert.Parameters["$key"].Value = key;
                insert.Parameters["$kind"].Value = (long)value.Kind;
                insert.Parameters["$value"].Value = ToColumn(value);
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        try
        {
            // The space the damage took goes back to the disk now, not at the next checkpoint.
            Scalar(connection, "VACUUM");
            Scalar(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
            // No room to rebuild the file (VACUUM needs a second copy's worth): the freed pages are reused by later saves.
        }
    }

    static string Quoted(string name, char quote) => quote + name.Replace(quote.ToString(), new string(quote, 2), StringComparison.Ordinal) + quote;

    /// <summary>Whether the settings table's key is unique, as the upsert needs: a table without its primary key is not.</summary>
    static bool KeyIsUnique(SqliteConnection connection) => Scalar(connection,
        "SELECT count(*) FROM pragma_index_list('settings') AS i WHERE i.\"unique\" = 1 " +
        "AND (SELECT group_concat(name) FROM pragma_index_info(i.name)) = 'key'") != "0";

    static void CheckHeader(string path)
    {
        if (Directory.Exists(path))
            throw new UnreadableSaveException("存档位置是一个文件夹");
        var file = new FileInfo(path);
        if (!file.Exists)
            return;
        if (NonRegularFile.KindOf(path) is { } kind)
            throw new UnreadableSaveException($"存档位置不是普通文件, 而是{kind}");
        // SQLite would take an empty file for an empty store; but a save the game wrote is never empty, so one
        // that is has lost the player's game (a crash, a full disk) and the player must hear of it.
        if (file.Length == 0)
            throw new UnreadableSaveException(new FileInfo(path + "-wal") is { Exists: true, Length: > 0 } ? "存档是空文件, 旁边却有日志" : "存档是空文件");
        Span<byte> start = stackalloc byte[Header.Length];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length < 100 || stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length || !start.SequenceEqual(Header))
                throw new UnreadableSaveException("不是 SQLite 数据库");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"无法读取存档: {path} ({e.Message})", e);
        }
    }

    static void Probe(string path)
    {
        var walBefore = File.Exists(path + "-wal");
        var shmBefore = File.Exists(path + "-shm");
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            connection.Open();
            var check = Scalar(connection, "PRAGMA quick_check");
            if (check != "ok")
                throw new UnreadableSaveException($"检查未通过: {check}");
            RefuseForeignFile(connection);
            if (!HasSettingsTable(connection))
                return;
            if (Scalar(connection, "SELECT type FROM sqlite_schema WHERE name = 'settings' COLLATE NOCASE") != "table")
                throw new UnreadableSaveException("settings 不是一张表");
            // A table of another shape fails one of these; one that only lacks its key is mended after the copy.
            ReadRows(connection, _ => { }, null, inRowOrder: false);
            if (KeyIsUnique(connection))
                PrepareUpsert(connection).Dispose();
        }
        // A hot rollback journal needs a writer to roll it back; the read-write open does that and checks again.
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_READONLY)
        {
        }
        catch (SqliteException e)
        {
            throw Classify(e, path);
        }
        finally
        {
            // Reading a WAL-mode file creates an empty journal and its index; they hold nothing of the player's.
            if (!walBefore && new FileInfo(path + "-wal") is { Exists: true, Length: 0 })
                File.Delete(path + "-wal");
            if (!shmBefore)
                File.Delete(path + "-shm");
        }
    }

    /// <summary>A database of some other program, holding none of our rows: we must not add our table to it.</summary>
    static void RefuseForeignFile(SqliteConnection connection)
    {
        if (!HasSettingsTable(connection) && ForeignTables(connection) is { Count: > 0 } foreign)
            throw new UnreadableSaveException($"不是牌战的存档, 只有别的表: {string.Join(", ", foreign)}");
    }

    static bool HasSettingsTable(SqliteConnection connection) =>
        Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'settings' COLLATE NOCASE") != "0";

    static List<string> ForeignTables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT name FROM sqlite_schema WHERE type IN ('table', 'view') AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\' " +
            "AND name <> 'settings' COLLATE NOCASE ORDER BY name";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
            names.Add(reader.GetString(0));
        return names;
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose and leave the journal behind.
        Pooling = false,
        DefaultTimeout = 2,
    }.ToString());

    /// <summary>The upsert every save runs, prepared; fails on a table whose key is not unique.</summary>
    public static SqliteCommand PrepareUpsert(SqliteConnection connection)
    {
        var upsert = connection.CreateCommand();
        try
        {
            upsert.CommandText = UpsertSql;
            upsert.Parameters.Add("$key", SqliteType.Text);
            upsert.Parameters.Add("$kind", SqliteType.Integer);
            // No fixed type: a long binds as INTEGER, a string as TEXT.
            upsert.Parameters.AddWithValue("$value", DBNull.Value);
            // Preparing proves the table takes our upsert (its key is unique).
            upsert.Prepare();
            return upsert;
        }
        catch
        {
            upsert.Dispose();
            throw;
        }
    }

    static Exception Classify(SqliteException e, string path) => IsContentFault(e)
        ? new UnreadableSaveException(e.Message, e)
        : new SaveStoreException(
            e.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL ? $"磁盘已满, 无法写入存档: {path} ({e.Message})" : $"无法打开存档: {path} ({e.Message})", e);

    // Faults of what the file holds, as opposed to faults of reaching it (cannot open, read-only, disk full, busy).
    static bool IsContentFault(SqliteException e) => e.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_FORMAT => true,
        // Our fixed statements fail this way only against a foreign schema (a settings table of another shape).
        SQLitePCL.raw.SQLITE_ERROR => true,
        _ => false,
    };

    static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    /// <summary>Every row the game will use, as opening reads them (what does not fit takes its new-game value).</summary>
    public static List<KeyValuePair<string, StoredValue>> ReadAll(SqliteConnection connection, SaveRules? rules) =>
        ReadRows(connection, _ => { }, rules, inRowOrder: !KeyIsUnique(connection));

    // Rows it cannot read are told through damaged; one under a key the game keeps is read as that key's
    // new-game value, any other is left out. So is a value that does not fit what the game keeps under its
    // key (a text keeps what its rule can use), or that breaks a rule between keys. In row order a repeated key's last row comes last.
    static List<KeyValuePair<string, StoredValue>> ReadRows(SqliteConnection connection, Action<string> damaged, SaveRules? rules, bool inRowOrder)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(key), typeof(kind), typeof(value) FROM settings" + (inRowOrder ? " ORDER BY rowid" : "");
        using var reader = command.ExecuteReader();
        var rows = new List<KeyValuePair<string, StoredValue>>();
        while (reader.Read())
        {
            var keyType = reader.GetString(3);
            var kindType = reader.GetString(4);
            var valueType = reader.GetString(5);
            var key = keyType == "text" ? reader.GetString(0) : null;
            var rule = key is null ? null : rules?.Declared(key);
            var value = key is not null && kindType == "integer"
                ? FromColumn(reader.GetInt64(1), valueType, reader, 2)
                : null;
            if (value is not { } v)
            {
                damaged($"无法识别的一行: key {Describe(reader, 0, keyType)}, kind {Describe(reader, 1, kindType)}, value {valueType}");
                if (rule is not null)
                    rows.Add(new(key!, rule.NewGame));
                continue;
            }
            if (rule?.Misfit(v) is { } misfit)
            {
                damaged($"\"{key}\" {misfit}");
                v = rule.Mended(v);
            }
            rows.Add(new(key!, v));
        }
        if (rules is not null)
            BreakNoRuleTogether(rows, damaged, rules);
        return rows;
    }

    static void BreakNoRuleTogether(List<KeyValuePair<string, StoredValue>> rows, Action<string> damaged, SaveRules rules)
    {
        var last = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var (key, value) in rows)
            last[key] = value;
        foreach (var (key, why) in rules.Together(last).ToList())
        {
            damaged($"\"{key}\" {why}");
            rows.RemoveAll(r => r.Key == key);
            if (rules.Declared(key) is { } rule)
                rows.Add(new(key, rule.NewGame));
        }
    }

    static StoredValue? FromColumn(long kind, string valueType, SqliteDataReader reader, int ordinal) =>
        AsInt(kind) is { } k ? FromColumn((StoredKind)k, valueType, reader, ordinal) : null;

    static StoredValue? FromColumn(StoredKind kind, string valueType, SqliteDataReader reader, int ordinal) => kind switch
    {
        StoredKind.Int when valueType == "integer" && AsInt(reader.GetInt64(ordinal)) is { } i => StoredValue.Of(i),
        // SQLite reads a NaN back as NULL, so a float is kept as its 32-bit pattern.
        StoredKind.Float when valueType == "integer" && AsInt(reader.GetInt64(ordinal)) is { } bits =>
            StoredValue.Of(BitConverter.Int32BitsToSingle(bits)),
        StoredKind.String when valueType == "text" => StoredValue.Of(reader.GetString(ordinal)),
        _ => null,
    };

    /// <summary>What a value is stored as in the value column.</summary>
    public static object ToColumn(StoredValue value) => value.Kind switch
    {
        StoredKind.Int => (long)value.IntValue,
        StoredKind.Float => (long)BitConverter.SingleToInt32Bits(value.FloatValue),
        _ => value.Text ?? "",
    };

    static int? AsInt(long value) => value is >= int.MinValue and <= int.MaxValue ? (int)value : null;

    static string Describe(SqliteDataReader reader, int ordinal, string type) =>
        type is "text" or "integer" ? $"\"{reader.GetString(ordinal)}\"" : type;
}
