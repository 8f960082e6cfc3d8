/*
 * Times single reads and writes against one preference store in a temporary folder. Setup opens
 * the store and seeds 200 keys, the benchmark methods share it, and Cleanup disposes it before
 * deleting the folder it lives in.
 */
using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Bench.Core;

/// <summary>Preference writes to the SQLite store (each one committed); writes per second = 1 s / mean.</summary>
[MemoryDiagnoser]
public class PreferenceWriteBench
{
    static readonly string[] Keys = Enumerable.Range(0, 200).Select(i => "key" + i).ToArray();
    static readonly string[] Names = ["Black Star", "Silver Wind"];
    string folder = null!;
    SqlitePreferenceStore store = null!;
    int n;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("hoofbeat-bench-").FullName;
        store = SqlitePreferenceStore.Open(DataPaths.PreferencesFile(folder), _ => { });
        for (var i = 0; i < Keys.Length; i++) store.Set(Keys[i], PrefValue.Of(i));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "write an int (same key)")]
    public void WriteInt() => store.Set("Coins", PrefValue.Of(++n));

    // Alternating values: writing the value a key already holds may be skipped by the store.
    [Benchmark(Description = "write a string (one of 200 keys)")]
    public void WriteString()
    {
        // The name flips once per 200 writes, so a key meets the other value on its next turn: n =
        // 200 writes Names[1] to key0, n = 400 writes Names[0].
        n++;
        store.Set(Keys[n % Keys.Length], PrefValue.Of(Names[(n / Keys.Length) & 1]));
    }

    /// <summary>
    /// Setup stored 0 under key0, so the value matches from the first call.
    /// </summary>
    [Benchmark(Description = "write the value a key already holds")]
    public void WriteUnchanged() => store.Set(Keys[0], PrefValue.Of(0));

    [Benchmark(Description = "read an int")]
    public bool ReadInt() => store.TryGet("key7", out _);
}
