using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// Preferences kept in a small SQLite file. Reads come from an in-memory copy; each write is its own
/// committed transaction, so a value that <see cref="Set"/> returned for survives the game being killed.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    // 'HOOF' in the database header: tells our file apart from any other SQLite file that lands at this path.
    const long ApplicationId = 0x484F4F46;
    const long SchemaVersion = 1;

    // Stored type codes are pinned here rather than cast from PrefType, so reordering the enum can't misread old files.
    const long IntCode = 0, FloatCode = 1, StringCode = 2;

    static readonly string[] PrefsColumns = ["key", "type", "int_value", "float_value", "string_value"];

    readonly Lock gate = new();
    readonly SqliteConnection connection;
    readonly Dictionary<string, PrefValue> cache = new(StringComparer.Ordinal);
    readonly SqliteCommand upsert, delete, deleteAll;
    readonly SqliteParameter pKey, pType, pInt, pFloat, pString, pDeleteKey;
    readonly bool writeAheadLog;
    bool disposed;

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Number of stored preferences.</summary>
    public int Count { get { lock (gate) return cache.Count; } }

    SqlitePreferenceStore(string path, SqliteConnection connection, bool writeAheadLog, Action<string> log)
    {
        FilePath = path;
        this.connection = connection;
        this.writeAheadLog = writeAheadLog;
        LoadCache(log);

        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs (key, type, int_value, float_value, string_value) VALUES ($key, $type, $int, $float, $string) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, int_value = excluded.int_value, " +
            "float_value = excluded.float_value, string_value = excluded.string_value";
        pKey = upsert.Parameters.Add("$key", SqliteType.Text);
        pType = upsert.Parameters.Add("$type", SqliteType.Integer);
        pInt = upsert.Parameters.Add("$int", SqliteType.Integer);
        pFloat = upsert.Parameters.Add("$float", SqliteType.Real);
        pString = upsert.Parameters.Add("$string", SqliteType.Text);
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        pDeleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();

        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs";
        deleteAll.Prepare();
    }

    /// <summary>
    /// Opens (creating folder and file when missing) the preferences database at <paramref name="filePath"/>.
    /// A file that is damaged or not ours is moved aside to <c>name.damaged-yyyyMMdd-HHmmss[-n].ext</c>, reported
    /// through <paramref name="log"/> (the engine log when null), and the store starts empty.
    /// Throws <see cref="IOException"/> or <see cref="SqliteException"/> when no usable file can be had at all
    /// (read-only folder, file held by another running copy of the game); callers fall back to a memory store.
    /// </summary>
    public static SqlitePreferenceStore Open(string filePath, Action<string>? log = null) =>
        Open(filePath, log, () => DateTime.Now);

    internal static SqlitePreferenceStore Open(string filePath, Action<string>? log, Func<DateTime> clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        log ??= Log.Warning;
        var path = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        SqliteConnection? connection = null;
        string? problem;
        bool writeAheadLog = false;
        try
        {
            // Don't let SQLite loose on a file that isn't SQLite at all: it would delete a -wal next to it on close.
            problem = HasSqliteHeader(path) ? null : "not a SQLite database";
            if (problem is null)
            {
                connection = Connect(path);
                problem = PrepareFile(connection, out writeAheadLog);
            }
        }
        catch (SqliteException e) when (!IsContention(e))
        {
            problem = $"cannot be read as a database: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {e.Message}";
        }
        catch
        {
            Close(connection);
            throw;
        }

        if (problem is not null)
        {
            Close(connection);
            connection = null;
            var aside = SetAside(path, clock());
            log($"Preferences file '{path}' is unusable ({problem}); moved it to '{aside}' and starting with empty preferences.");
            try
            {
                connection = Connect(path);
                problem = PrepareFile(connection, out writeAheadLog);
                if (problem is not null)
                    throw new IOException($"A fresh preferences file at '{path}' is unusable: {problem}");
            }
            catch
            {
                Close(connection);
                throw;
            }
        }

        try
        {
            return new SqlitePreferenceStore(path, connection!, writeAheadLog, log);
        }
        catch
        {
            Close(connection);
            throw;
        }
    }

    static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // One long-lived connection per store; pooling would only keep the file open after Dispose.
            Pooling = false,
            // Only a second running copy of the game contends for the file; don't stall a frame for long on it.
            DefaultTimeout = 5,
        }.ToString());
        connection.Open();
        // Until the file has passed inspection, closing must not checkpoint or delete its -wal:
        // a rejected file is set aside exactly as it was found.
        SetCheckpointOnClose(connection, false);
        return connection;
    }

    static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        var rc = SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    static bool HasSqliteHeader(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0)
            return true; // SQLite makes a new database of it
        Span<byte> header = stackalloc byte[16];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.SequenceEqual("SQLite format 3\0"u8);
    }

    static void Close(SqliteConnection? connection)
    {
        if (connection is null) return;
        SqliteConnection.ClearPool(connection);
        connection.Dispose();
    }

    // A busy or locked file is in use, not broken: it must never be moved aside for that.
    static bool IsContention(SqliteException e) => e.SqliteErrorCode is 5 /* BUSY */ or 6 /* LOCKED */;

    /// <summary>Checks the file is healthy and ours (making an empty one ours); returns why not, or null.</summary>
    static string? PrepareFile(SqliteConnection connection, out bool writeAheadLog)
    {
        writeAheadLog = false;
        var integrity = Convert.ToString(Scalar(connection, "PRAGMA integrity_check"), CultureInfo.InvariantCulture);
        if (integrity != "ok")
            return $"integrity check failed: {integrity}";

        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
        bool blank = applicationId == 0 && version == 0 && objects == 0;

        if (!blank)
        {
            if (applicationId != ApplicationId)
                return "not a Hoofbeat preferences file";
            if (version != SchemaVersion)
                return $"unknown preferences format version {version}";
            if (!HasPrefsTable(connection))
                return "preferences table is missing or has the wrong columns";
        }

        // WAL: a commit is one append to the -wal file, which the OS keeps even if the process dies right after,
        // so synchronous=NORMAL is enough for crash safety and skips an fsync per write. Save() checkpoints
        // (with fsync) for power-loss safety. Some filesystems (network shares) refuse WAL; there the rollback
        // journal with synchronous=FULL keeps every write durable, just slower.
        var mode = Convert.ToString(Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture);
        writeAheadLog = string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase);
        Execute(connection, writeAheadLog ? "PRAGMA synchronous = NORMAL" : "PRAGMA synchronous = FULL");

        if (blank)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection,
                "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, " +
                "int_value INTEGER, float_value REAL, string_value TEXT)");
            Execute(connection, $"PRAGMA application_id = {ApplicationId}");
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
            transaction.Commit();
        }
        SetCheckpointOnClose(connection, true);
        return null;
    }

    static bool HasPrefsTable(SqliteConnection connection)
    {
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs')";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            columns.Add(reader.GetString(0));
        return PrefsColumns.All(columns.Contains);
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Moves the file and its -wal/-shm companions to the first free damaged-name; returns the new path.</summary>
    static string SetAside(string path, DateTime when)
    {
        if (Directory.Exists(path))
            throw new IOException($"Preferences path '{path}' is a folder, not a file.");

        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var stamp = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

        for (int n = 0; n < 10_000; n++)
        {
            var target = Path.Combine(folder, $"{stem}.damaged-{stamp}{(n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture))}{extension}");
            if (File.Exists(target) || Directory.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm"))
                continue;
            try
            {
                File.Move(path, target, overwrite: false);
            }
            catch (IOException) when (File.Exists(target))
            {
                continue; // someone took the name between the check and the move
            }
            // The side files must go too: a -wal left behind would be replayed into the fresh database.
            foreach (var side in (ReadOnlySpan<string>)["-wal", "-shm"])
            {
                if (File.Exists(path + side))
                    File.Move(path + side, target + side, overwrite: false);
            }
            return target;
        }
        throw new IOException($"No free name to set aside '{path}'.");
    }

    void LoadCache(Action<string> log)
    {
        int skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, string_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1)) { skipped++; continue; }
            var key = reader.GetString(0);
            long? number = reader.IsDBNull(2) ? null : reader.GetInt64(2);
            PrefValue? value = reader.GetInt64(1) switch
            {
                IntCode when number is >= int.MinValue and <= int.MaxValue => PrefValue.Of((int)number.Value),
                FloatCode when number is >= int.MinValue and <= int.MaxValue => PrefValue.Of(BitConverter.Int32BitsToSingle((int)number.Value)),
                StringCode when !reader.IsDBNull(3) => PrefValue.Of(reader.GetString(3)),
                _ => null,
            };
            if (value is null) { skipped++; continue; }
            cache[key] = value.Value;
        }
        if (skipped > 0)
            log($"Preferences file '{FilePath}': ignored {skipped} unreadable entries.");
    }

    public bool TryGet(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return cache.TryGetValue(key, out value);
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return cache.ContainsKey(key);
        }
    }

    /// <summary>Writes and commits one value; throws if it could not be stored, and then the old value stays.</summary>
    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value = value.Type switch
        {
            PrefType.Int => PrefValue.Of(value.Int),
            PrefType.Float => PrefValue.Of(value.Float),
            PrefType.String => PrefValue.Of(value.String ?? ""),
            _ => throw new ArgumentOutOfRangeException(nameof(value), value.Type, "Unknown preference type."),
        };
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            // Settings screens tend to re-set unchanged values every frame; those needn't touch the disk.
            if (cache.TryGetValue(key, out var current) && SameValue(current, value))
                return;

            pKey.Value = key;
            switch (value.Type)
            {
                case PrefType.Int:
                    pType.Value = IntCode;
                    pInt.Value = (long)value.Int;
                    pFloat.Value = DBNull.Value;
                    pString.Value = DBNull.Value;
                    break;
                case PrefType.Float:
                    // The bit pattern is what we read back, so -0, NaN payloads and subnormals survive exactly
                    // (SQLite turns NaN into NULL and may store whole REALs as integers). The REAL column is
                    // only there so the file is readable in a SQLite browser.
                    pType.Value = FloatCode;
                    pInt.Value = (long)BitConverter.SingleToInt32Bits(value.Float);
                    pFloat.Value = float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float;
                    pString.Value = DBNull.Value;
                    break;
                default:
                    pType.Value = StringCode;
                    pInt.Value = DBNull.Value;
                    pFloat.Value = DBNull.Value;
                    pString.Value = value.String;
                    break;
            }
            upsert.ExecuteNonQuery();
            cache[key] = value;
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!cache.ContainsKey(key))
                return;
            pDeleteKey.Value = key;
            delete.ExecuteNonQuery();
            cache.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            // Runs even with an empty cache: it also clears rows we could not read on load.
            deleteAll.ExecuteNonQuery();
            cache.Clear();
        }
    }

    /// <summary>
    /// Every write is already crash-safe; this folds the write-ahead log into the main file with fsync,
    /// which also makes it safe against power loss. Worth calling when leaving a settings screen or on quit.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (writeAheadLog)
                Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
    }

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var entries = cache.ToArray();
            Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            return entries;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            // Closing the last connection checkpoints and removes the -wal/-shm files.
            Close(connection);
        }
    }

    static bool SameValue(PrefValue a, PrefValue b) =>
        a.Type == b.Type
        && a.Int == b.Int
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float)
        && string.Equals(a.String, b.String, StringComparison.Ordinal);
}
