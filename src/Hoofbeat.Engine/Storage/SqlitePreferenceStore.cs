using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// Preferences kept in a small SQLite file. Reads come from an in-memory copy; each write is its own
/// committed transaction (or one commit per batch), so a value that <see cref="Set"/> returned for survives the
/// game being killed. Opening and inspecting the file is in SqlitePreferenceStore.Open.cs.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore
{
    // 'HOOF' in the database header: tells our file apart from any other SQLite file that lands at this path.
    const long ApplicationId = 0x484F4F46;
    const long SchemaVersion = 1;

    // Stored type codes are pinned here rather than cast from PrefType, so reordering the enum can't misread old files.
    const long IntCode = 0, FloatCode = 1, StringCode = 2;

    static readonly string[] PrefsColumns = ["key", "type", "int_value", "float_value", "string_value"];

    const string UpsertSql =
        "INSERT INTO prefs (key, type, int_value, float_value, string_value) VALUES (?1, ?2, ?3, ?4, ?5) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, int_value = excluded.int_value, " +
        "float_value = excluded.float_value, string_value = excluded.string_value";

    readonly Lock gate = new();
    readonly SqliteConnection connection;
    readonly Dictionary<string, PrefValue> cache = new(StringComparer.Ordinal);
    // The upsert runs on the raw statement: a command allocates a reader, binders and boxes per run, and coins and
    // keys are written mid-ride. It joins a batch's transaction by sharing the connection.
    readonly sqlite3_stmt upsert;
    readonly SqliteCommand delete, deleteAll;
    readonly SqliteParameter pDeleteKey;
    readonly bool writeAheadLog;
    readonly Action<string> log;
    SqliteTransaction? batch;
    int batchDepth;
    string? unsavedReason;
    bool disposed;

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>The open connection, for tests that make the disk refuse writes.</summary>
    internal SqliteConnection ConnectionForTests => connection;

    /// <summary>Number of stored preferences.</summary>
    public int Count { get { lock (gate) return cache.Count; } }

    SqlitePreferenceStore(string path, SqliteConnection connection, bool writeAheadLog, Action<string> log)
    {
        FilePath = path;
        this.connection = connection;
        this.writeAheadLog = writeAheadLog;
        this.log = log;
        LoadCache(log);

        var rc = raw.sqlite3_prepare_v2(connection.Handle, UpsertSql, out upsert);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        pDeleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();

        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs";
        deleteAll.Prepare();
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

    /// <summary>Writes and commits one value. A write the disk refuses is kept in memory for this session, logged once
    /// (<see cref="UnsavedReason"/>), and nothing throws.</summary>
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

            var st = upsert;
            raw.sqlite3_reset(st);
            BindText(st, 1, key);
            switch (value.Type)
            {
                case PrefType.Int:
                    raw.sqlite3_bind_int64(st, 2, IntCode);
                    raw.sqlite3_bind_int64(st, 3, value.Int);
                    raw.sqlite3_bind_null(st, 4);
                    raw.sqlite3_bind_null(st, 5);
                    break;
                case PrefType.Float:
                    // The bit pattern is what we read back, so -0, NaN payloads and subnormals survive exactly
                    // (SQLite turns NaN into NULL and may store whole REALs as integers). The REAL column is
                    // only there so the file is readable in a SQLite browser.
                    raw.sqlite3_bind_int64(st, 2, FloatCode);
                    raw.sqlite3_bind_int64(st, 3, BitConverter.SingleToInt32Bits(value.Float));
                    if (float.IsNaN(value.Float)) raw.sqlite3_bind_null(st, 4);
                    else raw.sqlite3_bind_double(st, 4, value.Float);
                    raw.sqlite3_bind_null(st, 5);
                    break;
                default:
                    raw.sqlite3_bind_int64(st, 2, StringCode);
                    raw.sqlite3_bind_null(st, 3);
                    raw.sqlite3_bind_null(st, 4);
                    BindText(st, 5, value.String!);
                    break;
            }
            cache[key] = value;
            WriteUpsert();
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
            cache.Remove(key);
            Write(delete);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            // Runs even with an empty cache: it also clears rows we could not read on load.
            cache.Clear();
            Write(deleteAll);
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
            if (!writeAheadLog || batch != null || unsavedReason != null) return;
            try { Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)"); }
            catch (SqliteException e) { log($"Preferences file '{FilePath}': saving to the main file failed ({e.Message}); the changes stay in its log."); }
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
            // A batch cut short by a fault still commits what it did: the cache already shows it.
            batchDepth = 1;
            EndBatchLocked();
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            // Closing the last connection checkpoints and removes the -wal/-shm files.
            Close(connection);
        }
    }

    public string? UnsavedReason { get { lock (gate) return unsavedReason; } }

    public void BeginBatch()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (batchDepth++ > 0 || unsavedReason != null) return;
            try { batch = connection.BeginTransaction(deferred: false); }
            catch (SqliteException e) { Failed(e); return; }
            delete.Transaction = deleteAll.Transaction = batch;
        }
    }

    public void EndBatch()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            EndBatchLocked();
        }
    }

    void EndBatchLocked()
    {
        if (batchDepth == 0 || --batchDepth > 0 || batch is not { } open) return;
        batch = null;
        delete.Transaction = deleteAll.Transaction = null;
        try { open.Commit(); }
        catch (SqliteException e) { Failed(e); }
        finally { open.Dispose(); }
    }

    void WriteUpsert()
    {
        if (unsavedReason != null) return;
        // A file busy elsewhere is waited for as a command would (its 30 s timeout), not taken for a refusal.
        var giveUp = Stopwatch.GetTimestamp() + 30 * Stopwatch.Frequency;
        int rc;
        while (true)
        {
            rc = raw.sqlite3_step(upsert);
            // The bindings stay for a retry; reset only ends the run.
            raw.sqlite3_reset(upsert);
            if (rc is not (raw.SQLITE_BUSY or raw.SQLITE_LOCKED) || Stopwatch.GetTimestamp() > giveUp) break;
            Thread.Sleep(10);
        }
        if (rc == raw.SQLITE_DONE) return;
        try { SqliteException.ThrowExceptionForRC(rc, connection.Handle); }
        catch (SqliteException e) { Failed(e); }
    }

    /// <summary>Binds UTF-16 text as it stands (no encoding copy); an empty one through the string overload, since an
    /// empty span would bind NULL.</summary>
    static void BindText(sqlite3_stmt st, int index, string text)
    {
        if (text.Length == 0) raw.sqlite3_bind_text(st, index, "");
        else raw.sqlite3_bind_text16(st, index, text.AsSpan());
    }

    void Write(SqliteCommand command)
    {
        if (unsavedReason != null) return;
        try { command.ExecuteNonQuery(); }
        catch (SqliteException e) { Failed(e); }
    }

    // From the first refused write on, the session runs on the cache alone: one line, not one per frame.
    void Failed(SqliteException e)
    {
        if (unsavedReason != null) return;
        unsavedReason = $"the preferences file cannot be written ({e.Message})";
        log($"Preferences file '{FilePath}' cannot be written ({e.Message}); changes from now on are kept for this session only.");
        if (batch is { } open)
        {
            batch = null;
            delete.Transaction = deleteAll.Transaction = null;
            try { open.Rollback(); } catch (SqliteException) { }
            open.Dispose();
        }
    }

    static bool SameValue(PrefValue a, PrefValue b) =>
        a.Type == b.Type
        && a.Int == b.Int
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float)
        && string.Equals(a.String, b.String, StringComparison.Ordinal);
}
