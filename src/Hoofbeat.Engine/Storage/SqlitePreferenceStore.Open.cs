using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hoofbeat.Engine.Storage;

// Opening the file: what is damage (set aside, start afresh), what is only a file the game may not use right now
// (left alone, reported), and the write-ahead log copied aside before SQLite would drop it.
public sealed partial class SqlitePreferenceStore
{
    /// <summary>
    /// Opens (creating folder and file when missing, user-only) the preferences database at <paramref name="filePath"/>.
    /// A file that opened and proved not to be a preferences store is moved aside to
    /// <c>name.damaged-yyyyMMdd-HHmmss[-n].ext</c>, reported through <paramref name="log"/> (the engine log when
    /// null), and the store starts empty. A damaged write-ahead log is copied aside under such a name first.
    /// Throws <see cref="PreferenceStoreUnavailableException"/> when the file may not be read or written (permissions,
    /// a read-only folder or disk, another program holding it); it is then left exactly as it was.
    /// </summary>
    public static SqlitePreferenceStore Open(string filePath, Action<string>? log = null) =>
        Open(filePath, log, () => DateTime.Now);

    internal static SqlitePreferenceStore Open(string filePath, Action<string>? log, Func<DateTime> clock,
        SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        log ??= Log.Warning;
        var path = Path.GetFullPath(filePath);
        try
        {
            PrivateFiles.CreateFolder(Path.GetDirectoryName(path)!);
            if (Directory.Exists(path)) throw new PreferenceStoreUnavailableException(path, "it is a folder, not a file");

            var problem = HasSqliteHeader(path) ? null : "not a SQLite database";
            if (problem is null)
            {
                if (File.Exists(path) && new FileInfo(path).Length == 0)
                    log($"Preferences file '{path}' is empty (0 bytes); starting with empty preferences.");
                KeepDamagedLog(path, clock, log);
                PrivateFiles.CreateEmptyIfMissing(path);
                if (TryConnect(path, mode, log, out var found) is { } store) return store;
                problem = found;
            }

            var aside = SetAside(path, clock());
            log($"Preferences file '{path}' is unusable ({problem}); moved it to '{aside}' and starting with empty preferences.");
            PrivateFiles.CreateEmptyIfMissing(path);
            if (TryConnect(path, mode, log, out var fresh) is { } made) return made;
            throw new PreferenceStoreUnavailableException(path, $"a fresh file is unusable too: {fresh}");
        }
        catch (UnauthorizedAccessException e) { throw new PreferenceStoreUnavailableException(path, $"permission denied ({e.Message})", e); }
        catch (IOException e) when (e is not PreferenceStoreUnavailableException) { throw new PreferenceStoreUnavailableException(path, e.Message, e); }
    }

    /// <summary>Opens and inspects the file: the store when it is ours and writable, else null with why it is not a
    /// preferences store. A file that cannot be opened, read or written at all throws instead.</summary>
    static SqlitePreferenceStore? TryConnect(string path, SqliteOpenMode mode, Action<string> log, out string? problem)
    {
        SqliteConnection? connection = null;
        var hadLog = File.Exists(path + "-wal") || File.Exists(path + "-shm");
        try
        {
            connection = Connect(path, mode);
            problem = PrepareFile(connection, out var writeAheadLog);
            if (problem is null)
            {
                ProbeWritable(connection);
                var store = new SqlitePreferenceStore(path, connection, writeAheadLog, log);
                connection = null; // the store owns it now
                return store;
            }
            return null;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            problem = $"cannot be read as a database: {e.Message}";
            return null;
        }
        catch (SqliteException e)
        {
            Close(connection);
            connection = null;
            if (!hadLog) RemoveEmptyLog(path);
            throw new PreferenceStoreUnavailableException(path, IsContention(e) ? $"in use by another program ({e.Message})" : e.Message, e);
        }
        finally
        {
            Close(connection);
        }
    }

    /// <summary>A refused file is left as it was found: the empty log files SQLite made beside it go again.</summary>
    static void RemoveEmptyLog(string path)
    {
        try
        {
            if (new FileInfo(path + "-wal") is { Exists: true, Length: 0 }) File.Delete(path + "-wal");
            if (!File.Exists(path + "-wal") && File.Exists(path + "-shm")) File.Delete(path + "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // Only what SQLite read and found wrong is damage; "cannot open", "read-only", "permission", I/O errors are not.
    static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 /* CORRUPT */ or 26 /* NOTADB */;

    /// <summary>A file SQLite opens read-only (no write permission on it, its log or its folder) fails here, at the
    /// start, rather than at the game's first write.</summary>
    static void ProbeWritable(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        using (var command = connection.CreateCommand())
        {
            command.Transaction = transaction;
            command.CommandText = "INSERT INTO prefs (key, type, int_value) VALUES (char(0) || 'probe', 0, 0) ON CONFLICT (key) DO NOTHING";
            command.ExecuteNonQuery();
        }
        transaction.Rollback();
    }

    /// <summary>SQLite drops a write-ahead log that fails its checks, with the commits in it; keep a copy first.</summary>
    static void KeepDamagedLog(string path, Func<DateTime> clock, Action<string> log)
    {
        var wal = path + "-wal";
        if (WalInspector.Problem(wal, path + "-shm") is not { } problem) return;
        var copy = FreeAsideName(path, clock()) + "-wal";
        if (File.Exists(wal)) File.Copy(wal, copy, overwrite: false);
        else File.WriteAllBytes(copy, []);
        log($"Preferences log '{wal}' is damaged ({problem}); copied it to '{copy}' before opening, and what SQLite cannot read of it is lost.");
    }

    /// <summary>What can be read of a preferences file the game may not use, from a private copy of it (the
    /// original is not touched); empty when nothing can.</summary>
    public static IReadOnlyList<KeyValuePair<string, PrefValue>> ReadCopy(string filePath)
    {
        string? folder = null;
        try
        {
            folder = Directory.CreateTempSubdirectory("hoofbeat-read-").FullName;
            var copy = Path.Combine(folder, "preferences.db");
            File.Copy(filePath, copy);
            if (File.Exists(filePath + "-wal")) File.Copy(filePath + "-wal", copy + "-wal");
            using var store = Open(copy, _ => { });
            return store.Snapshot();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return [];
        }
        finally
        {
            if (folder != null)
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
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
        for (int attempt = 0; attempt < 100; attempt++)
        {
            var target = FreeAsideName(path, when);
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

    /// <summary>The first <c>name.damaged-yyyyMMdd-HHmmss[-n].ext</c> not taken by a file or its companions.</summary>
    static string FreeAsideName(string path, DateTime when)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var stamp = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < 10_000; n++)
        {
            var target = Path.Combine(folder, $"{stem}.damaged-{stamp}{(n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture))}{extension}");
            if (!File.Exists(target) && !Directory.Exists(target) && !File.Exists(target + "-wal") && !File.Exists(target + "-shm"))
                return target;
        }
        throw new IOException($"No free name to set aside '{path}'.");
    }
}
