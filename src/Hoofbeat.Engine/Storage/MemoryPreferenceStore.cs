namespace Hoofbeat.Engine.Storage;

/// <summary>A store that lives only in memory (tests, and the fallback when no file can be used).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    public MemoryPreferenceStore() { }

    /// <summary>A stand-in for a file that could not be used, starting from what could be read of it.</summary>
    public MemoryPreferenceStore(IEnumerable<KeyValuePair<string, PrefValue>> initial, string unsavedReason)
    {
        foreach (var (key, value) in initial) values[key] = value;
        UnsavedReason = unsavedReason;
    }

    /// <summary>Set when this store stands in for a preferences file the game could not use.</summary>
    public string? UnsavedReason { get; }

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);
    public void Set(string key, PrefValue value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public void Save() { }

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot() =>
        values.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToList();

    public void Dispose() { }
}
