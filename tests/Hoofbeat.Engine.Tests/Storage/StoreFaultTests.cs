using Hoofbeat.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Hoofbeat.Engine.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
/// <summary>The store when the disk, the permissions or another copy of the game get in the way.</summary>
public sealed class StoreFaultTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-faults-").FullName;
    readonly List<string> logLines = new();

    string DbPath => Path.Combine(folder, "preferences.db");

    public void Dispose()
    {
        // Pooled connections can keep files open, so they are closed before the folder is deleted.
        SqliteConnection.ClearAllPools();
        // Gives back access that a test took away. Folders are skipped, since read and write
        // without execute would make them impossible to enter.
        foreach (var f in Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories))
            if (File.Exists(f)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The fixed time makes names of files set aside predictable: they carry 20260102-030405.
    /// </summary>
    SqlitePreferenceStore Open(string? path = null, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) =>
        SqlitePreferenceStore.Open(path ?? DbPath, logLines.Add, () => new DateTime(2026, 1, 2, 3, 4, 5), mode);

    static bool IsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    /// <summary>
    /// Sorted, so listings taken before and after an open can be compared directly.
    /// </summary>
    string[] Entries() => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Closes the store again, leaving a finished database that no connection holds.
    /// </summary>
    void Seed(int coins)
    {
        using var store = Open();
        store.Set("Coins", PrefValue.Of(coins));
    }

    [Fact]
    public void A_store_opened_read_only_is_refused_at_open_and_left_as_it_was()
    {
        Seed(1000);
        var before = File.ReadAllBytes(DbPath);

        // SQLite opens a file it may not write read-only without a word; this is that connection.
        var e = Assert.Throws<PreferenceStoreUnavailableException>(() => Open(mode: SqliteOpenMode.ReadOnly));

        Assert.Contains(DbPath, e.Message);
        // Dropping hyphens and spaces lets "read-only", "read only" and "readonly" all match.
        Assert.Contains("readonly", e.Reason.Replace("-", "").Replace(" ", ""), StringComparison.OrdinalIgnoreCase);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
        // The refused database can still be read through ReadCopy, so the saved coins aren't lost.
        Assert.Equal(1000, SqlitePreferenceStore.ReadCopy(DbPath).Single(kv => kv.Key == "Coins").Value.Int);
    }

    [Fact]
    public void A_file_the_player_may_not_write_is_refused_at_open()
    {
        if (IsRoot || OperatingSystem.IsWindows()) return; // root writes whatever the mode says
        Seed(1000);
        File.SetUnixFileMode(DbPath, UnixFileMode.UserRead);
        Assert.Throws<PreferenceStoreUnavailableException>(() => Open());
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
    }

    [Fact]
    public void A_write_the_disk_refuses_never_throws_and_is_kept_for_the_session()
    {
        using var store = Open();
        store.Set("Coins", PrefValue.Of(5));
        using (var command = store.ConnectionForTests.CreateCommand())
        {
            // Makes SQLite refuse writes on the store's own connection while reads go on working,
            // which gives a write failure without needing a full disk.
            command.CommandText = "PRAGMA query_only = 1";
            command.ExecuteNonQuery();
        }

        // From here each change is refused on disk, so the store has to answer from memory. After
        // the deletes, only the last value, 7, may be seen.
        store.Set("Coins", PrefValue.Of(6));
        store.Set("BuyHorse1", PrefValue.Of(1));
        store.DeleteKey("Coins");
        store.DeleteAll();
        store.Set("Coins", PrefValue.Of(7));
        store.Save();

        Assert.True(store.TryGet("Coins", out var coins));
        Assert.Equal(7, coins.Int);
        Assert.NotNull(store.UnsavedReason);
        // One line for the whole run of refused calls, not one for each.
        var line = Assert.Single(logLines);
        Assert.Contains(DbPath, line);
        Assert.Contains("this session only", line);
    }

    public static TheoryData<string> Unreadable => new() { "log-path-is-a-folder", "file-mode-0000", "folder-read-only" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_the_game_may_not_use_is_reported_and_never_set_aside(string kind)
    {
        Seed(1000);
        switch (kind)
        {
            case "log-path-is-a-folder":
                // Works as any user: SQLite cannot make its log, exactly as in a folder it may not write.
                Directory.CreateDirectory(DbPath + "-wal");
                break;
            case "file-mode-0000":
                if (IsRoot || OperatingSystem.IsWindows()) return;
                File.SetUnixFileMode(DbPath, UnixFileMode.None);
                break;
            case "folder-read-only":
                if (IsRoot || OperatingSystem.IsWindows()) return;
                // Read and execute still allow the folder to be listed and entered, so Entries
                // works below, but SQLite can't create its log files there.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }
        // Taken after the fault is in place, so a folder made at the log's path counts as part of
        // the expected state.
        var entries = Entries();

        try
        {
            var e = Assert.Throws<PreferenceStoreUnavailableException>(() => Open());
            Assert.Contains(DbPath, e.Message);
        }
        finally
        {
            // Done in a finally block so that access returns even if the assertion fails; the
            // checks below and Dispose need it.
            File.SetUnixFileMode(folder, PrivateFiles.FolderMode);
            if (File.Exists(DbPath)) File.SetUnixFileMode(DbPath, PrivateFiles.FileMode);
        }

        // Nothing was renamed, added or removed by the failed open.
        Assert.Equal(entries, Entries());
        Assert.Empty(logLines);
        // With the obstacle gone the same database must open with its value intact, which shows
        // that the refusal did no harm.
        if (Directory.Exists(DbPath + "-wal")) Directory.Delete(DbPath + "-wal");
        using var again = Open();
        Assert.True(again.TryGet("Coins", out var coins));
        Assert.Equal(1000, coins.Int);
    }

    public static TheoryData<string> DamagedLogs => new() { "emptied", "zeroed", "byte-flipped", "truncated-header" };

    [Theory]
    [MemberData(nameof(DamagedLogs))]
    public void A_damaged_write_ahead_log_is_copied_aside_before_opening(string kind)
    {
        var crash = Path.Combine(folder, "crash");
        Directory.CreateDirectory(crash);
        var crashDb = Path.Combine(crash, "preferences.db");
        using (var live = Open())
        {
            live.Set("Coins", PrefValue.Of(10));
            live.Save();
            // Written after the save, so these values sit in the log and there are frames to
            // damage. The copy is made while the store is open, because a clean close would remove
            // the log.
            for (var i = 0; i < 5; i++) live.Set("Coins", PrefValue.Of(100 + i));
            // What a killed process leaves: the three files as they are.
            foreach (var side in new[] { "", "-wal", "-shm" }) File.Copy(DbPath + side, crashDb + side);
        }
        var wal = File.ReadAllBytes(crashDb + "-wal");
        // A log starts with a 32-byte header, and each frame carries a 4096-byte page, so a longer
        // file holds at least one page of data.
        Assert.True(wal.Length > 32 + 4096, "expected uncheckpointed frames");
        switch (kind)
        {
            case "emptied": wal = []; break;
            case "zeroed": Array.Clear(wal); break;
            // Skips the log header (32) and the first frame's header (24) to flip one bit at byte
            // 100 of its page, so the frame's checksum no longer matches.
            case "byte-flipped": wal[32 + 24 + 100] ^= 0x40; break;
            // 20 bytes is less than the 32-byte header.
            case "truncated-header": wal = wal[..20]; break;
        }
        File.WriteAllBytes(crashDb + "-wal", wal);

        using var store = Open(crashDb);

        var copy = Assert.Single(Directory.GetFiles(crash, "*.damaged-*"));
        Assert.Equal("preferences.damaged-20260102-030405.db-wal", Path.GetFileName(copy));
        // The copy must hold the damaged bytes exactly as they were before SQLite touched the log.
        Assert.Equal(wal, File.ReadAllBytes(copy));
        var line = Assert.Single(logLines);
        Assert.Contains(crashDb + "-wal", line);
        Assert.Contains(copy, line);
        Assert.True(File.Exists(crashDb), "the database itself stays");
    }

    [Fact]
    public void A_sound_log_left_by_a_kill_is_replayed_with_no_copy_and_no_line()
    {
        var crash = Path.Combine(folder, "crash");
        Directory.CreateDirectory(crash);
        var crashDb = Path.Combine(crash, "preferences.db");
        using (var live = Open())
        {
            // Makes the log long enough that the single write after the save covers only its
            // beginning. The leftover frames behind it are normal and must not be taken for
            // damage.
            for (var i = 0; i < 40; i++) live.Set("Coins", PrefValue.Of(i));
            live.Save(); // the log restarts: older frames stay behind the new ones
            live.Set("Coins", PrefValue.Of(77));
            foreach (var side in new[] { "", "-wal", "-shm" }) File.Copy(DbPath + side, crashDb + side);
        }

        using var store = Open(crashDb);
        Assert.True(store.TryGet("Coins", out var coins));
        Assert.Equal(77, coins.Int);
        Assert.Empty(logLines);
        Assert.Empty(Directory.GetFiles(crash, "*.damaged-*"));
    }

    [Fact]
    public void An_empty_database_file_is_logged_as_such()
    {
        // SQLite accepts a zero-byte file as a new database, so without this line the loss of all
        // preferences would go unnoticed.
        File.WriteAllBytes(DbPath, []);
        using var store = Open();
        Assert.Contains("empty (0 bytes)", Assert.Single(logLines));
    }

    [Fact]
    public void A_batch_commits_as_one_and_a_kill_inside_it_keeps_nothing()
    {
        using var store = Open();
        store.Set("Coins", PrefValue.Of(500));
        store.BeginBatch();
        store.Set("Coins", PrefValue.Of(250));
        store.BeginBatch(); // nested: only the outermost end commits
        store.Set("BuySaddle1", PrefValue.Of(1));
        store.EndBatch();

        // ReadCopy sees only what is committed, so it shows what a kill at this point would leave:
        // Coins is still 500, while the open store already answers 250.
        var midway = SqlitePreferenceStore.ReadCopy(DbPath).ToDictionary(kv => kv.Key, kv => kv.Value.Int);
        Assert.Equal(500, midway["Coins"]);
        Assert.False(midway.ContainsKey("BuySaddle1"));
        Assert.Equal(250, store.TryGet("Coins", out var seen) ? seen.Int : -1);

        // Ends the outer batch, and both changes reach the file together.
        store.EndBatch();
        var after = SqlitePreferenceStore.ReadCopy(DbPath).ToDictionary(kv => kv.Key, kv => kv.Value.Int);
        Assert.Equal(250, after["Coins"]);
        Assert.Equal(1, after["BuySaddle1"]);
    }

    [Fact]
    public void Files_are_created_for_the_player_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        // The "new" folder doesn't exist yet, so the store has to create it and its mode can be
        // checked as well.
        var nested = Path.Combine(folder, "new", "preferences.db");
        using (var store = Open(nested))
        {
            store.Set("Coins", PrefValue.Of(1));
            // SQLite gives its log files the database's mode.
            Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(nested + "-wal"));
            // Both log files are checked while the store is open, as they disappear when it
            // closes.
            Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(nested + "-shm"));
        }
        Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(nested));
        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(Path.GetDirectoryName(nested)!));
    }

    [Fact]
    public void A_data_folder_has_one_holder_at_a_time_and_the_next_one_is_told_who()
    {
        using (var first = DataFolderLock.TryAcquire(folder, out _))
        {
            Assert.NotNull(first);
            // The lock also refuses a second attempt from the same process, and the holder text
            // includes its process id.
            Assert.Null(DataFolderLock.TryAcquire(folder, out var holder));
            Assert.Contains(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), holder);
            var waited = 0;
            // Acquire asks the callback whether to give up after each failed attempt: it answers
            // false twice and true on the third call, so the result is null with waited at 3. The
            // zero delay keeps the test fast.
            Assert.Null(DataFolderLock.Acquire(folder, () => ++waited >= 3, _ => { }, TimeSpan.Zero));
            Assert.Equal(3, waited);
        }
        // Disposing the first lock must free the folder at once.
        using var next = DataFolderLock.TryAcquire(folder, out _);
        Assert.NotNull(next);
    }
}
