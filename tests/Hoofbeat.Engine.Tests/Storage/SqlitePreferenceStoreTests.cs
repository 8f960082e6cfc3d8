/*
 * Exercises SqlitePreferenceStore and the Prefs facade over it against real database files in a
 * temporary folder. Most tests write through one store, dispose it and open another on the same
 * path, so what they check has come from disk and not from memory. Others copy the files of a
 * store that is still open, or plant a file the store cannot use and check that it is renamed
 * aside and logged. Open passes the store's messages to logLines, which the tests inspect.
 */
using Hoofbeat.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Hoofbeat.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the GUID gives each one its own
    /// folder. It isn't created here: Open makes it when needed, and tests that plant files first
    /// create it themselves.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "hoofbeat-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<string> logLines = new();

    string DbPath => Path.Combine(folder, "preferences.db");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A test that needs predictable names for files set aside passes a fixed clock; the others use
    /// the real time.
    /// </summary>
    SqlitePreferenceStore Open(string? path = null, Func<DateTime>? clock = null) =>
        SqlitePreferenceStore.Open(path ?? DbPath, logLines.Add, clock ?? (() => DateTime.Now));

    /// <summary>
    /// Edge values for storage and ordering. 16777218 is 2^24 + 2, in the range where floats can no
    /// longer hold every integer; the upper-case Z key must sort before the lower-case ones under
    /// ordinal order; the empty string is a valid key, and the SQL text must be stored as plain
    /// data.
    /// </summary>
    static readonly (string Key, PrefValue Value)[] Cases =
    [
        ("int.zero", PrefValue.Of(0)),
        ("int.min", PrefValue.Of(int.MinValue)),
        ("int.max", PrefValue.Of(int.MaxValue)),
        ("float.tenth", PrefValue.Of(0.1f)),
        ("float.negative-zero", PrefValue.Of(-0f)),
        ("float.whole", PrefValue.Of(3f)),
        ("float.smallest-subnormal", PrefValue.Of(float.Epsilon)),
        ("float.max", PrefValue.Of(float.MaxValue)),
        ("float.-inf", PrefValue.Of(float.NegativeInfinity)),
        ("float.nan-payload", PrefValue.Of(BitConverter.Int32BitsToSingle(0x7FC0_1234))),
        ("float.above-2^24", PrefValue.Of(16777218f)),
        ("string.empty", PrefValue.Of("")),
        ("string.unicode", PrefValue.Of("Ænglish saddle – 馬 🐎")),
        ("string.sql", PrefValue.Of("x'); DROP TABLE prefs; --")),
        ("string.long", PrefValue.Of(new string('h', 100_000))),
        ("Z-upper-sorts-before-lower", PrefValue.Of(1)),
        ("", PrefValue.Of("empty key")),
    ];

    /// <summary>
    /// Compares the type and all three value slots, whichever type is set. Floats are compared by
    /// bits, since == would treat -0 and 0 as equal and a NaN as different from itself. The key
    /// goes into each message to show which case failed.
    /// </summary>
    static void AssertSameValue(PrefValue expected, PrefValue actual, string key)
    {
        Assert.True(expected.Type == actual.Type, $"{key}: type {actual.Type}, expected {expected.Type}");
        Assert.True(expected.Int == actual.Int, $"{key}: int {actual.Int}, expected {expected.Int}");
        Assert.True(BitConverter.SingleToInt32Bits(expected.Float) == BitConverter.SingleToInt32Bits(actual.Float),
            $"{key}: float bits {BitConverter.SingleToInt32Bits(actual.Float):X8}, expected {BitConverter.SingleToInt32Bits(expected.Float):X8}");
        Assert.True(expected.String == actual.String, $"{key}: string differs");
    }

    /// <summary>Coins and keys are written mid-ride, one committed write each; those writes must make no garbage.</summary>
    [Fact]
    public void Writing_a_changed_value_allocates_nothing_once_warm()
    {
        using var store = Open();
        void Write(int i)
        {
            store.Set("Coins", PrefValue.Of(i));
            store.Set("volume", PrefValue.Of(i * 0.5f));
            // The two names are literals, so the test itself allocates no strings, and alternating
            // them makes each round a real change.
            store.Set("name", PrefValue.Of((i & 1) == 0 ? "Bella" : "Storm"));
        }
        // Lets one-time costs such as JIT compilation happen before measuring, and uses both
        // names.
        for (var i = 0; i < 20; i++) Write(i);

        // The counter covers this thread alone, so tests running in parallel don't disturb it. The
        // 40 measured rounds make 120 writes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 20; i < 60; i++) Write(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Closed early so the second store reads from disk; the using statement disposes it again
        // at the end, so Dispose must tolerate a second call. The last round was i = 59, which is
        // odd, hence "Storm".
        store.Dispose();
        using var reopened = Open();
        Assert.True(reopened.TryGet("Coins", out var coins) && coins.Int == 59);
        Assert.True(reopened.TryGet("name", out var name) && name.String == "Storm");
    }

    [Fact]
    public void Values_round_trip_bit_exact_and_survive_reopen()
    {
        using (var store = Open())
        {
            store.Set("volume", PrefValue.Of(3)); // then retyped: the last write decides the type
            foreach (var (key, value) in Cases)
                store.Set(key, value);
            store.Set("volume", PrefValue.Of(0.75f));
            // Read back first from the store that wrote them, then again below after a reopen.
            foreach (var (key, value) in Cases)
            {
                Assert.True(store.TryGet(key, out var read), key);
                AssertSameValue(value, read, key);
            }
        }

        using var reopened = Open();
        // The snapshot must come back in ordinal key order, with "volume" present once and as a
        // float although it was first written as an int.
        var expected = Cases.Append(("volume", PrefValue.Of(0.75f)))
            .OrderBy(c => c.Item1, StringComparer.Ordinal).ToList();
        var snapshot = reopened.Snapshot();
        Assert.Equal(expected.Select(c => c.Item1), snapshot.Select(kv => kv.Key));
        for (int i = 0; i < expected.Count; i++)
            AssertSameValue(expected[i].Item2, snapshot[i].Value, expected[i].Item1);
        Assert.Empty(logLines);
    }

    [Fact]
    public void Facade_reads_absent_keys_and_other_types_as_the_default()
    {
        // Prefs holds one store for the whole process, so the earlier one is put back in the
        // finally block. That runs before the using statement disposes this store, so Prefs isn't
        // left pointing at a closed one.
        var previous = Prefs.Store;
        using var store = Open();
        Prefs.Use(store);
        try
        {
            Prefs.SetInt("i", 42);
            Prefs.SetFloat("f", 0.5f);
            Prefs.SetString("s", "bay");

            (object Read, object Expected, string What)[] reads =
            [
                (Prefs.GetInt("i", 7), 42, "int as int"),
                (Prefs.GetFloat("f", 7f), 0.5f, "float as float"),
                (Prefs.GetString("s", "d"), "bay", "string as string"),
                (Prefs.GetFloat("i", 7f), 7f, "int as float"),
                (Prefs.GetString("i", "d"), "d", "int as string"),
                (Prefs.GetInt("f", 7), 7, "float as int"),
                (Prefs.GetString("f", "d"), "d", "float as string"),
                (Prefs.GetInt("s", 7), 7, "string as int"),
                (Prefs.GetFloat("s", 7f), 7f, "string as float"),
                (Prefs.GetInt("missing"), 0, "absent int"),
                (Prefs.GetFloat("missing"), 0f, "absent float"),
                (Prefs.GetString("missing"), "", "absent string"),
                (Prefs.HasKey("i"), true, "has written key"),
                (Prefs.HasKey("missing"), false, "has absent key"),
            ];
            // Equals on boxed values needs the same type as well as the same value: a boxed 7
            // doesn't equal a boxed 7f. So a read that returned the wrong type would fail too.
            foreach (var (read, expected, what) in reads)
                Assert.True(Equals(expected, read), $"{what}: read {read}, expected {expected}");
        }
        finally
        {
            Prefs.Use(previous);
        }
    }

    [Fact]
    public void Deletes_are_persisted()
    {
        using (var store = Open())
        {
            foreach (var key in new[] { "a", "b", "c" })
                store.Set(key, PrefValue.Of(key));
            store.DeleteKey("b");
            // Deleting a key that was never written must pass quietly.
            store.DeleteKey("never-written");
            Assert.False(store.HasKey("b"));
        }
        using (var store = Open())
        {
            // Each stage opens a new store, so both the single delete and the later DeleteAll are
            // seen to reach the disk.
            Assert.Equal(["a", "c"], store.Snapshot().Select(kv => kv.Key));
            store.DeleteAll();
            Assert.Empty(store.Snapshot());
        }
        using (var store = Open())
            Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void A_write_that_returned_is_in_the_files_even_if_the_process_dies_now()
    {
        // Lies inside the test folder, so Dispose removes it as well.
        var crashCopy = Path.Combine(folder, "crash", "preferences.db");
        using var store = Open();
        store.Set("old", PrefValue.Of(1));
        // "old" is written before the save and the rest after it, so recovery has to bring
        // together the database file and the log that follows it.
        store.Save();
        store.Set("gone", PrefValue.Of(2));
        store.DeleteKey("gone");
        store.Set("speed", PrefValue.Of(1.25f));
        store.Set("horse", PrefValue.Of("Comet"));

        // What a killed process leaves behind: the files as they are, no close, no checkpoint.
        Assert.True(File.Exists(DbPath + "-wal"), "expected write-ahead logging");
        Directory.CreateDirectory(Path.GetDirectoryName(crashCopy)!);
        File.Copy(DbPath, crashCopy);
        // The -shm file is left out on purpose: SQLite rebuilds that index from the log. The store
        // must stay open up to here, because closing the last connection folds the log into the
        // database and removes it.
        File.Copy(DbPath + "-wal", crashCopy + "-wal");

        using var recovered = Open(crashCopy);
        Assert.Equal(["horse", "old", "speed"], recovered.Snapshot().Select(kv => kv.Key));
        Assert.True(recovered.TryGet("speed", out var speed));
        AssertSameValue(PrefValue.Of(1.25f), speed, "speed");
        Assert.True(recovered.TryGet("horse", out var horse));
        Assert.Equal("Comet", horse.String);
        Assert.Empty(logLines);
    }

    /// <summary>
    /// Each name is a case in WriteUnusableFile; a name without one makes it throw.
    /// </summary>
    public static TheoryData<string> UnusableFiles => new() { "random-bytes", "other-apps-sqlite", "newer-format", "corrupted-page" };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void Unusable_file_is_set_aside_untouched_and_store_starts_empty(string kind)
    {
        Directory.CreateDirectory(folder);
        WriteUnusableFile(kind, DbPath);
        // Taken before the store sees the file, to prove that setting it aside changes no byte.
        var original = File.ReadAllBytes(DbPath);

        using (var store = Open())
        {
            Assert.Empty(store.Snapshot());
            store.Set("fresh", PrefValue.Of(1));
        }

        // Exactly one match also means that no stray log was set aside with it.
        var aside = Assert.Single(Directory.GetFiles(folder, "preferences.damaged-*"));
        Assert.Matches(@"^preferences\.damaged-\d{8}-\d{6}\.db$", Path.GetFileName(aside));
        Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(logLines);
        Assert.Contains(DbPath, line);
        Assert.Contains(aside, line);

        using var reopened = Open();
        Assert.Equal(["fresh"], reopened.Snapshot().Select(kv => kv.Key));
        // Still the one line from the first open: the replacement file is accepted without
        // complaint.
        Assert.Single(logLines);
    }

    [Fact]
    public void Set_aside_files_never_overwrite_each_other()
    {
        // Both files are set aside in the same second, so their names would collide; the second
        // one gets the suffix -1.
        var sameSecond = new DateTime(2025, 3, 14, 9, 26, 53);
        Directory.CreateDirectory(folder);
        var first = RandomBytes(3000, seed: 1);
        var second = RandomBytes(3000, seed: 2);
        var secondWal = RandomBytes(500, seed: 3);

        File.WriteAllBytes(DbPath, first);
        Open(clock: () => sameSecond).Dispose();
        // Overwrites the new database that the previous Open left at this path.
        File.WriteAllBytes(DbPath, second);
        // A log found beside the unusable database must move along with it under the same suffix.
        File.WriteAllBytes(DbPath + "-wal", secondWal);
        Open(clock: () => sameSecond).Dispose();

        string Aside(string name) => Path.Combine(folder, name);
        Assert.Equal(first, File.ReadAllBytes(Aside("preferences.damaged-20250314-092653.db")));
        Assert.Equal(second, File.ReadAllBytes(Aside("preferences.damaged-20250314-092653-1.db")));
        Assert.Equal(secondWal, File.ReadAllBytes(Aside("preferences.damaged-20250314-092653-1.db-wal")));
        // Two databases and one log, yet two log lines: one per open, not one per file.
        Assert.Equal(3, Directory.GetFiles(folder, "preferences.damaged-*").Length);
        Assert.Equal(2, logLines.Count);
    }

    /// <summary>
    /// Leaves a complete file at path with no log beside it, which the byte comparison in the
    /// caller depends on.
    /// </summary>
    void WriteUnusableFile(string kind, string path)
    {
        switch (kind)
        {
            case "random-bytes":
                File.WriteAllBytes(path, RandomBytes(8192, seed: 42));
                break;
            case "other-apps-sqlite":
                // A sound SQLite database, but with another program's table.
                RawSql(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 3);");
                break;
            case "newer-format":
                Open(path).Dispose();
                // Starts as a genuine store and only gets a higher version number. Leaving
                // write-ahead logging first puts everything into the one file.
                RawSql(path, "PRAGMA journal_mode = DELETE; PRAGMA user_version = 99;");
                break;
            case "corrupted-page":
                // 300 values of 200 characters come to about 60,000 bytes, enough to fill many
                // pages, so the second one is in use.
                using (var store = Open(path))
                    for (int i = 0; i < 300; i++)
                        store.Set("key" + i, PrefValue.Of(new string('x', 200)));
                RawSql(path, "PRAGMA journal_mode = DELETE;");
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    file.Position = 4096 + 8; // into the second page, past its header
                    // Covers bytes 4104 to 6103, which stay inside the second 4096-byte page; the
                    // first page, with the file header, remains intact.
                    file.Write(RandomBytes(2000, seed: 7));
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
        Assert.False(File.Exists(path + "-wal"));
    }

    static void RawSql(string path, string sql)
    {
        // Without pooling the connection really closes on dispose and lets go of the file, so it
        // can be read or overwritten next.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
